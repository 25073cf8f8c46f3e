using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the girl's salon by itself. Each time it is free it looks at the activity on screen
/// (which objects are shown, which components are on, which of their flags are up) and plays
/// the gesture a player would, one pointer frame per game frame, through the input layer only:
/// a shade button is clicked; a painting tool that is on is dragged so its tip covers every
/// checkpoint still armed; a bottle, lipstick or mascara waiting for its tap is tapped; the
/// foundation bottle is dragged onto a spot not used yet; a remedy tool waiting for its tap is
/// tapped, a lifted container is swiped to the right, and the spoon is stirred sideways until
/// the stirring is over; in the eye care it follows the hint that shows (see its own file).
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
    private Func<bool>? _stirGoing;
    private bool _stirring;
    private float _stirSide = 1f;
    private int _choices;

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        if (_stirring)
        {
            Stir(input);
            return;
        }

        if (_gesture.Step(input))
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

    private static GameObject? CurrentActivity(World world)
    {
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var controller = roots[i].GetComponent<ActivityControllerGirlAsmr>();
            if (controller != null && controller.IsActiveAndEnabled)
            {
                var activity = controller._currentActivity;
                return !controller.IsLevelOver && activity != null && activity.ActiveInHierarchy ? activity : null;
            }
        }

        return null;
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    private static Vector2 Centre(Collider2D collider) => collider.Bounds.Center;

    private static bool IsOn(Collider2D? collider) => collider != null && collider.IsActiveAndEnabled;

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
            if (!check.IsActiveAndEnabled || check._isActivityCompleted || tool == null || !tool.IsActiveAndEnabled || tool.IsHeld)
            {
                continue;
            }

            var grip = tool.GetComponent<Collider2D>();
            if (!IsOn(grip) || ArmedCheckpoints(activity) is not { } region)
            {
                continue;
            }

            var rowSpacing = tool.startWidth * 0.8f;
            _gesture.Play(ToolGestures.PaintRegion(tool, camera, region, rowSpacing, MaxStep), () => !check._isActivityCompleted && tool.IsActiveAndEnabled);
            return true;
        }

        return false;
    }

    /// <summary>The rectangle round every checkpoint still armed, or none.</summary>
    private static RectangleF? ArmedCheckpoints(GameObject activity)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var collider in activity.GetComponentsInChildren<Collider2D>())
        {
            if (!collider.IsActiveAndEnabled || !collider.CompareTag(MaskingCompletionCheckGirlAsmr.CheckpointTag))
            {
                continue;
            }

            var b = collider.Bounds;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }

        return min.X > max.X ? null : new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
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
            if (bottle._rightSpot || bottle._leftSpot || bottle._upSpot)
            {
                if (grip != null)
                {
                    _gesture.Tap(Screen(camera, Centre(grip)));
                    return true;
                }

                continue;
            }

            var drag = bottle.dragingObject;
            if (!bottle.IsFree || drag == null || !drag.canDrag || drag.dragObject == null || grip == null || FreeSpot(activity) is not { } spot)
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

            _gesture.Play(gesture, () => bottle.IsFree);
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
            if (lipstick.IsActiveAndEnabled && lipstick._canOpenLipstick && lipstick.GetComponent<Collider2D>() is { } grip && IsOn(grip))
            {
                _gesture.Tap(Screen(camera, Centre(grip)));
                return true;
            }
        }

        foreach (var mascara in activity.GetComponentsInChildren<EyeLashControllerAsmr>())
        {
            if (mascara.IsActiveAndEnabled && mascara._canOpenMascara && mascara.GetComponent<Collider2D>() is { } grip && IsOn(grip))
            {
                _gesture.Tap(Screen(camera, Centre(grip)));
                return true;
            }
        }

        return false;
    }

    /// <summary>The remedy table: tap the tool that waits, swipe a lifted container to pour it, stir the spoon.</summary>
    private bool Remedy(GameObject activity, Camera camera, World world)
    {
        var remedy = activity.GetComponent<RemedyMakingGirlAsmr>();
        if (remedy == null || !remedy.IsActiveAndEnabled)
        {
            return false;
        }

        if (remedy._canRaycast)
        {
            foreach (var mark in activity.GetComponentsInChildren<RemedyProcessCheckGirlAsmr>())
            {
                if (!mark.IsDestroyPending && mark.GetComponent<Collider2D>() is { } grip && IsOn(grip))
                {
                    _gesture.Tap(Screen(camera, Centre(grip)));
                    return true;
                }
            }

            return false;
        }

        var middle = new Vector2(world.Screen.Width * 0.4f, world.Screen.Height * 0.5f);
        if (remedy._canSwipeRoseWaterBottle || remedy._canSwipeHoneyBottle || remedy._canSwipeAloeVera)
        {
            var swipe = new List<Vector2>();
            for (var i = 0; i < 6; i++)
            {
                swipe.Add(middle + new Vector2(i * SwipeStep, 0f));
            }

            _gesture.Play(swipe, null);
            return true;
        }

        if (remedy._canMixSpoon)
        {
            _stirring = true;
            _stirGoing = () => remedy != null && remedy._canMixSpoon;
            world.Input.SetPointer(true, middle);
            return true;
        }

        return false;
    }

    /// <summary>The face pack, once its swipe hint shows: swipe to the left across her face.</summary>
    private bool PeelPack(GameObject activity, World world)
    {
        var peel = activity.GetComponent<FaceMaskRemovalGirlAsmr>();
        if (peel == null || peel.swipeLeftIndication is not { ActiveInHierarchy: true })
        {
            return false;
        }

        var start = new Vector2(world.Screen.Width * 0.7f, world.Screen.Height * 0.5f);
        var swipe = new List<Vector2>();
        for (var i = 0; i < 6; i++)
        {
            swipe.Add(start - new Vector2(i * SwipeStep, 0f));
        }

        _gesture.Play(swipe, null);
        return true;
    }

    private void Stir(InputState input)
    {
        if (_stirGoing is { } go && go())
        {
            _stirSide = -_stirSide;
            input.SetPointer(true, input.PointerPosition + new Vector2(_stirSide * StirStep, 0f));
            return;
        }

        _stirring = false;
        input.SetPointer(false, input.PointerPosition);
        _gesture.Rest();
    }
}
