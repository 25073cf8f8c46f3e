using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The eye care, played by the hint that shows: a hand asks for a drag, so the tool that can be
/// dragged is carried with its working end (its trigger) onto the place the hint leads to and
/// held there until the hint goes; an arrow that counts anywhere asks for a swipe the way the
/// arrow points; a ring over something that hears presses asks for a tap on it.
/// </summary>
public sealed partial class GirlAutoplay
{
    /// <summary>Frames an eye-care drag is held on its target before it lets go.</summary>
    private const int EyeHold = 20;

    /// <summary>Where each tap ring was seen last: a ring is tapped once it has come to rest.</summary>
    private readonly Dictionary<HintTarget, Vector2> _ringsSeen = [];

    private bool EyeCare(GameObject activity, Camera camera, World world) =>
        activity.GetComponent<EyeCloseUp>() != null && ByHints(activity, camera, world);

    private bool ByHints(GameObject activity, Camera camera, World world)
    {
        var hints = activity.GetComponentsInChildren<HintTarget>().Where(h => h.GameObject.ActiveInHierarchy).ToList();
        return hints.Any(h => Drag(h, activity, camera)) || hints.Any(h => SwipeAsked(h, world)) || hints.Any(h => TapAsked(h, camera, world));
    }

    private bool Drag(HintTarget hint, GameObject activity, Camera camera)
    {
        if (!IsArt(hint, ArtIds.Hints.HandPoint) || hint.targets.FirstOrDefault(t => t != null) is not { } target)
        {
            return false;
        }

        var tool = activity.GetComponentsInChildren<DragingObjectGirlAsmr>().FirstOrDefault(d => d.canDrag && d.dragObject != null && d.dragObjectCollider != null);
        if (tool == null)
        {
            return false;
        }

        var end = tool.dragObjectCollider!;
        var origin = tool.dragObject!.Transform.Position;
        var working = end.Transform.TransformPoint(new Vector3(end.Offset, 0f));
        var at = target.Transform.TransformPoint(new Vector3(target.Offset, 0f));
        var goal = new Vector2(at.X, at.Y) - new Vector2(working.X - origin.X, working.Y - origin.Y);
        var gesture = ToolGestures.DragTo(tool, camera, goal, MaxStep);
        for (var i = 0; i < EyeHold; i++)
        {
            gesture.Add(gesture[^1]);
        }

        _gesture.Play(gesture, () => hint != null && hint.GameObject.ActiveInHierarchy);
        return true;
    }

    private bool SwipeAsked(HintTarget hint, World world)
    {
        if (!hint.anywhere)
        {
            return false;
        }

        Vector2? way = IsArt(hint, ArtIds.Hints.SwipeLeft) ? new Vector2(-1f, 0f)
            : IsArt(hint, ArtIds.Hints.SwipeRight) ? new Vector2(1f, 0f)
            : IsArt(hint, ArtIds.Hints.SwipeDown) ? new Vector2(0f, -1f)
            : IsArt(hint, ArtIds.Hints.SwipeUp) ? new Vector2(0f, 1f)
            : null;
        if (way is not { } step)
        {
            return false;
        }

        // Away from the banner and the corner buttons: the middle of the screen.
        var middle = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.45f);
        _gesture.Play(Swipe(middle, step * SwipeStep));
        return true;
    }

    private bool TapAsked(HintTarget hint, Camera camera, World world)
    {
        if (!IsArt(hint, ArtIds.Hints.TapRing) && !IsArt(hint, ArtIds.Hints.TapRingBold))
        {
            return false;
        }

        var target = hint.targets.FirstOrDefault(t => t != null && t.IsActiveAndEnabled && t.GetComponent<IPointerDownHandler>() != null);
        if (target == null)
        {
            return false;
        }

        // A ring that comes in with its tool is tapped once it has come to rest on the screen.
        var end = hint.End;
        var resting = _ringsSeen.TryGetValue(hint, out var before) && Vector2.Distance(before, end) < 1e-4f;
        _ringsSeen[hint] = end;
        var at = Screen(camera, end);
        if (!resting || at.X < 0f || at.Y < 0f || at.X > world.Screen.Width || at.Y > world.Screen.Height)
        {
            return false;
        }

        _gesture.Tap(at);
        return true;
    }

    private static bool IsArt(HintTarget hint, string art) => hint.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } && sprite.Name == art;
}
