using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the girl's salon by itself. Each time it is free it looks at the activity on screen
/// (which objects and hints are shown, which tools can be taken, which of their targets are
/// still to reach, through <see cref="OnScreen"/>) and plays the gesture a player would, one
/// pointer frame per game frame, through the input layer only: a shade button is clicked; a
/// painting tool that is on is dragged so its tip covers every checkpoint still on; a bottle,
/// lipstick or mascara whose tap hint shows is tapped; the foundation bottle is dragged onto a
/// spot not used yet; the remedy tool under a tap hint is tapped, a container under a swipe
/// hint is swiped to the right, and the spoon is stirred sideways from when its stir hint shows
/// until its bar goes; in the eye care it follows the hint that shows (see its own file).
/// Nothing is done while tools come in or leave.
/// </summary>
public sealed partial class GirlAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the pointer between two frames, in world units.</summary>
    public const float MaxStep = 0.12f;

    /// <summary>Frames a dragged tool is held on its target, so the trigger step sees it there.</summary>
    private const int HoldOnTarget = 8;

    /// <summary>Pixels a swipe moves the pointer each frame.</summary>
    private const float SwipeStep = 30f;

    /// <summary>Pixels the stirring finger goes to each side each frame.</summary>
    private const float StirStep = 24f;

    private readonly PointerGesture _gesture = new();
    private float _stirSide = 1f;
    private int _choices;

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_gesture.Step(world.Input))
        {
            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        var activity = CurrentActivity(world);
        if (camera == null || activity == null)
        {
            return;
        }

        _ = ChooseShade(activity) || Paint(activity, camera) || Foundation(activity, camera) || OpenProduct(activity, camera) || Remedy(activity, camera, world) || PeelPack(activity, world) || EyeCare(activity, camera, world) || SkinCare(activity, camera, world) || FreshStart(activity, camera);
    }

    /// <summary>Plays on the gesture under way, if there is one; true while it lasts.</summary>
    internal bool Continue(World world) => _gesture.Step(world.Input);

    /// <summary>
    /// Plays the next gesture a player would on what <paramref name="scope"/> shows (a module
    /// object of a scene that switches its modules on): the salon's own tools first, then the
    /// hint that shows (a hand is a drag, an arrow a swipe, a ring a tap); true when it began one.
    /// </summary>
    internal bool PlayOn(GameObject scope, Camera camera, World world) =>
        ChooseShade(scope) || Paint(scope, camera) || Foundation(scope, camera) || OpenProduct(scope, camera) || PeelPack(scope, world) || SkinCare(scope, camera, world) || FreshStart(scope, camera) || ByHints(scope, camera, world);

    /// <summary>The activity on screen: a copy of one of the level's activity templates, switched on at the top of the scene.</summary>
    internal static GameObject? CurrentActivity(World world)
    {
        var roots = world.Roots;
        ActivityControllerGirlAsmr? controller = null;
        for (var i = 0; i < roots.Count && controller == null; i++)
        {
            var found = roots[i].GetComponent<ActivityControllerGirlAsmr>();
            controller = found != null && found.IsActiveAndEnabled ? found : null;
        }

        if (controller == null)
        {
            return null;
        }

        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && !root.IsDestroyPending && IsActivityCopy(controller, root))
            {
                return root;
            }
        }

        return null;
    }

    private static bool IsActivityCopy(ActivityControllerGirlAsmr controller, GameObject root)
    {
        foreach (var level in controller.activitiesList)
        {
            foreach (var entry in level.activityIndex)
            {
                var template = entry.activity;
                if (template != null && !ReferenceEquals(template, root) && template.Name == root.Name)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Vector2 Screen(Camera camera, Vector2 world) => OnScreen.ToScreen(camera, world);

    private static Vector2 Centre(Collider2D collider) => collider.Bounds.Center;

    private static bool IsOn(Collider2D? collider) => OnScreen.IsOn(collider);

    /// <summary>A row of shade buttons on screen: click one (the choice moves along the row from level to level).</summary>
    private bool ChooseShade(GameObject activity)
    {
        foreach (var button in activity.GetComponentsInChildren<Button>())
        {
            var row = button.Transform.Parent;
            if (!button.IsActiveAndEnabled || row == null || row.GameObject.GetComponentsInChildren<Button>().Length < 2)
            {
                continue;
            }

            var count = row.ChildCount;
            var pick = row.GetChild(((_choices * 2) + 1) % count).GameObject.GetComponent<UIRect>();
            if (pick == null)
            {
                continue;
            }

            _choices++;
            _gesture.Tap(pick.ScreenCenter);
            return true;
        }

        return false;
    }

    /// <summary>A painting tool that is on: paint over the checkpoints still armed.</summary>
    private bool Paint(GameObject activity, Camera camera)
    {
        foreach (var check in activity.GetComponentsInChildren<MaskingCompletionCheckGirlAsmr>())
        {
            var tool = check.maskingControllerGirlAsmr;
            if (!check.IsActiveAndEnabled || tool == null || !tool.IsActiveAndEnabled || tool.IsHeld || OnScreen.Grip(tool) == null)
            {
                continue;
            }

            var targets = OnScreen.Targets(activity, MaskingCompletionCheckGirlAsmr.CheckpointTag);
            if (OnScreen.Around(targets) is not { } region)
            {
                continue;
            }

            var rowSpacing = tool.startWidth * 0.8f;
            _gesture.Play(ToolGestures.PaintRegion(tool, camera, region, rowSpacing, MaxStep), () => OnScreen.AnyOn(targets) && tool.IsActiveAndEnabled);
            return true;
        }

        return false;
    }

    /// <summary>The foundation bottle: tap it where it waits at a spot, or drag it onto a spot it has not used.</summary>
    private bool Foundation(GameObject activity, Camera camera)
    {
        foreach (var bottle in activity.GetComponentsInChildren<FoundationControllerGirlAsmr>())
        {
            if (!bottle.IsActiveAndEnabled)
            {
                continue;
            }

            var grip = bottle.GetComponent<Collider2D>();
            if (OnScreen.Shows(bottle.tapOnFoundationBottle))
            {
                if (grip != null)
                {
                    _gesture.Tap(Screen(camera, Centre(grip)));
                    return true;
                }

                continue;
            }

            var drag = bottle.dragingObject;
            if (drag == null || !drag.canDrag || drag.dragObject == null || grip == null || FreeSpot(activity) is not { } spot)
            {
                continue;
            }

            // Carry the bottle so that its grip, not its origin, comes onto the spot.
            var origin = drag.dragObject.Transform.Position;
            var target = Centre(spot) - (Centre(grip) - new Vector2(origin.X, origin.Y));
            var gesture = ToolGestures.DragTo(drag, camera, target, MaxStep);
            for (var i = 0; i < HoldOnTarget; i++)
            {
                gesture.Add(gesture[^1]);
            }

            _gesture.Play(gesture, () => drag.canDrag);
            return true;
        }

        return false;
    }

    private static Collider2D? FreeSpot(GameObject activity)
    {
        foreach (var collider in activity.GetComponentsInChildren<Collider2D>())
        {
            if (collider.IsActiveAndEnabled && (collider.CompareTag(FoundationControllerGirlAsmr.RightTag) || collider.CompareTag(FoundationControllerGirlAsmr.LeftTag) || collider.CompareTag(FoundationControllerGirlAsmr.UpTag)))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>A lipstick whose cap, or a mascara whose tube, waits to be pulled off: tap it.</summary>
    private bool OpenProduct(GameObject activity, Camera camera)
    {
        foreach (var lipstick in activity.GetComponentsInChildren<LipstickApplication>())
        {
            if (lipstick.IsActiveAndEnabled && OnScreen.Shows(lipstick.lipstickOpenIndication) && lipstick.GetComponent<Collider2D>() is { } grip && IsOn(grip))
            {
                _gesture.Tap(Screen(camera, Centre(grip)));
                return true;
            }
        }

        foreach (var mascara in activity.GetComponentsInChildren<EyeLashControllerAsmr>())
        {
            if (mascara.IsActiveAndEnabled && OnScreen.Shows(mascara.mascaraOpenIndication) && mascara.GetComponent<Collider2D>() is { } grip && IsOn(grip))
            {
                _gesture.Tap(Screen(camera, Centre(grip)));
                return true;
            }
        }

        return false;
    }

    /// <summary>The remedy table: tap the tool under a tap hint, swipe a container under a swipe hint to pour it, stir the spoon while its bar shows.</summary>
    private bool Remedy(GameObject activity, Camera camera, World world)
    {
        var remedy = activity.GetComponent<RemedyMakingGirlAsmr>();
        if (remedy == null || !remedy.IsActiveAndEnabled)
        {
            return false;
        }

        GameObject?[] taps = [remedy.tapRoseWaterIndication, remedy.tapHoneyIndication, remedy.tapAloeVeraIndication, remedy.tapSpoonIndication];
        foreach (var hint in taps)
        {
            if (!OnScreen.Shows(hint))
            {
                continue;
            }

            var marks = new List<Collider2D>();
            foreach (var mark in activity.GetComponentsInChildren<RemedyProcessCheckGirlAsmr>())
            {
                if (!mark.IsDestroyPending && OnScreen.Grip(mark) is { } grip)
                {
                    marks.Add(grip);
                }
            }

            var at = hint!.Transform.Position;
            if (OnScreen.Nearest(marks, new Vector2(at.X, at.Y)) is not { } tapped)
            {
                return false;
            }

            _gesture.Tap(Screen(camera, Centre(tapped)));
            return true;
        }

        var middle = new Vector2(world.Screen.Width * 0.4f, world.Screen.Height * 0.5f);
        if (OnScreen.Shows(remedy.swipeRoseWaterIndication) || OnScreen.Shows(remedy.swipeHoneyIndication) || OnScreen.Shows(remedy.swipeAloeVeraIndication))
        {
            _gesture.Play(Swipe(middle, new Vector2(SwipeStep, 0f)));
            return true;
        }

        if (OnScreen.Shows(remedy.mixSpoonIndication))
        {
            // Stir from side to side until the stirring's bar goes.
            _gesture.Play([middle], null, at =>
            {
                if (remedy == null || !OnScreen.Shows(remedy.mixingProgress))
                {
                    return null;
                }

                _stirSide = -_stirSide;
                return at + new Vector2(_stirSide * StirStep, 0f);
            });
            return true;
        }

        return false;
    }

    /// <summary>The face pack, once its swipe hint shows: swipe to the left across her face.</summary>
    private bool PeelPack(GameObject activity, World world)
    {
        var peel = activity.GetComponent<FaceMaskRemovalGirlAsmr>();
        if (peel == null || !OnScreen.Shows(peel.swipeLeftIndication))
        {
            return false;
        }

        _gesture.Play(Swipe(new Vector2(world.Screen.Width * 0.7f, world.Screen.Height * 0.5f), new Vector2(-SwipeStep, 0f)));
        return true;
    }

    /// <summary>A swipe from a point: six frames, moving <paramref name="step"/> pixels each.</summary>
    private static List<Vector2> Swipe(Vector2 from, Vector2 step)
    {
        var swipe = new List<Vector2>();
        for (var i = 0; i < 6; i++)
        {
            swipe.Add(from + (step * i));
        }

        return swipe;
    }
}
