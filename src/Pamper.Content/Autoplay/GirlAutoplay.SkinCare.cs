using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The skin-care and hair-removal gestures: a tap hint over a patch's place is tapped, a
/// swipe hint showing is answered with a swipe its way (the patches, the wax stick, the sugar
/// brush), and the foam tube, once its drag hint shows, is carried onto the skin.
/// Paintings are played by the painting gesture.
/// </summary>
public sealed partial class GirlAutoplay
{
    private static readonly Vector2 Right = new(1f, 0f);
    private static readonly Vector2 Up = new(0f, 1f);

    private bool SkinCare(GameObject activity, Camera camera, World world)
    {
        if (activity.GetComponent<DarkCirclesPatchesControllerGirlAsmr>() is { IsActiveAndEnabled: true } patches)
        {
            return TapShown(camera, patches.rightPatchIndication, patches.leftPatchIndication)
                || SwipeIfShown(world, patches.rightPatchSwipeIndication, Right)
                || SwipeIfShown(world, patches.leftPatchSwipeIndication, -Right);
        }

        foreach (var wax in activity.GetComponentsInChildren<WaxingScript>())
        {
            if (wax.IsActiveAndEnabled)
            {
                return SwipeIfShown(world, wax.stickMoveUpIndication, Up)
                    || SwipeIfShown(world, wax.stickMoveRightIndication, Right)
                    || SwipeIfShown(world, wax.stickMoveDownIndication, -Up);
            }
        }

        foreach (var sugar in activity.GetComponentsInChildren<SugarStickController>())
        {
            if (sugar.IsActiveAndEnabled && SwipeIfShown(world, sugar.swipeDownIndication, -Up))
            {
                return true;
            }
        }

        foreach (var foam in activity.GetComponentsInChildren<ShavingFoamController>())
        {
            if (foam.IsActiveAndEnabled && Shown(foam.dragIndication) && foam.dragingObjectGirlAsmr is { canDrag: true } drag
                && foam.dropsParent != null && foam.dropsParent.GetComponent<Collider2D>() is { } skin && IsOn(skin))
            {
                var gesture = ToolGestures.DragTo(drag, camera, Centre(skin), MaxStep);
                for (var i = 0; i < HoldOnTarget; i++)
                {
                    gesture.Add(gesture[^1]);
                }

                _gesture.Play(gesture, () => drag.canDrag);
                return true;
            }
        }

        return false;
    }

    private static bool Shown(GameObject? hint) => hint != null && hint.ActiveInHierarchy;

    /// <summary>The first tap hint showing: tap where it is.</summary>
    private bool TapShown(Camera camera, params GameObject?[] hints)
    {
        foreach (var hint in hints)
        {
            if (Shown(hint))
            {
                var at = hint!.Transform.Position;
                _gesture.Tap(Screen(camera, new Vector2(at.X, at.Y)));
                return true;
            }
        }

        return false;
    }

    /// <summary>A swipe hint showing: swipe across the middle of the screen its way.</summary>
    private bool SwipeIfShown(World world, GameObject? hint, Vector2 way)
    {
        if (!Shown(hint))
        {
            return false;
        }

        var middle = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f) - (way * SwipeStep * 3f);
        var swipe = new List<Vector2>();
        for (var i = 0; i < 6; i++)
        {
            swipe.Add(middle + (way * (i * SwipeStep)));
        }

        _gesture.Play(swipe, null);
        return true;
    }
}
