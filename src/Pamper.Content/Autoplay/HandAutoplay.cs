using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the hand level by itself, through the input layer only: once the cleaning machine is
/// handed over it takes the machine up, carries the bud's tip onto the first nail still dirty,
/// rubs it in small circles until the nail comes clean, lets go, and goes on to the next.
/// Nothing is done while the machine comes in, is held back by a lock, or is gone.
/// </summary>
public sealed class HandAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the pointer between two frames, in world units.</summary>
    public const float MaxStep = 0.12f;

    /// <summary>The radius of the rubbing circles, in world units (well inside a nail).</summary>
    private const float RubRadius = 0.05f;

    /// <summary>Points of one rubbing circle (a frame each).</summary>
    private const int PointsPerCircle = 10;

    /// <summary>Frames of rubbing planned for one nail; the gesture stops as soon as the nail is clean.</summary>
    private const int RubFrames = 240;

    private readonly PointerGesture _gesture = new();

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_gesture.Step(world.Input))
        {
            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        var machine = Nailclean.instance;
        if (camera == null || machine == null || !machine.IsActiveAndEnabled || !StaticScript.CanMoveItem || settingBackIntractable.intractable)
        {
            return;
        }

        var drag = machine.drag;
        var tip = drag?.dragObjectCollider;
        if (drag == null || tip == null || !drag.canDrag || drag.selectedObject != null || DirtyNail(world) is not { } nail)
        {
            return;
        }

        Rub(drag, tip, nail, camera);
    }

    /// <summary>The first nail, left to right, whose dirt is still there.</summary>
    private static BoxCollider2D? DirtyNail(World world)
    {
        BoxCollider2D? first = null;
        foreach (var nail in world.FindObjectsOfType<Faddingnails>())
        {
            var box = nail.GetComponent<BoxCollider2D>();
            if (box != null && box.IsActiveAndEnabled && (first == null || box.Bounds.Center.X < first.Bounds.Center.X))
            {
                first = box;
            }
        }

        return first;
    }

    /// <summary>Press over the machine, bring the bud's tip onto the nail, then circle there until it is clean.</summary>
    private void Rub(DragTool drag, Collider2D tip, BoxCollider2D nail, Camera camera)
    {
        var press = ToolGestures.PressPoint(drag, camera);
        var from = tip.Bounds.Center;
        var centre = nail.Bounds.Center;
        var route = ToolGestures.Densify([from, centre], MaxStep);
        for (var i = 1; i <= RubFrames; i++)
        {
            var angle = i * MathF.Tau / PointsPerCircle;
            route.Add(centre + (RubRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }

        var gesture = new List<Vector2> { press };
        gesture.AddRange(ToolGestures.PointerPath(camera, press, from, route));
        gesture.Add(gesture[^1]);
        _gesture.Play(gesture, () => nail != null && nail.Enabled);
    }
}
