using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the panda's spa by itself through the input layer, as a player reads it. The carried
/// tools go as in the cat's levels: it waits for a hint to show and its tool to stand still,
/// then carries the tool onto what the hint leads to (the tweezers onto each ringed worm and then
/// onto the ringed place of the tray, the spray onto each ringed burr, the bottle to the coat, the
/// bow to the ear). The painting tools it steers frame by frame: the panda is wider than the
/// screen and the camera follows the shower and the dryer, so where the finger must go next is
/// worked out each frame from where the tool's tip is now, under the camera as it is now, and
/// the finger never leaves the screen: past the edge the view has to come to the tool.
/// </summary>
public sealed class PandaAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the tip between two frames while it paints, in world units.</summary>
    private const float PaintStep = 0.2f;

    /// <summary>How near the tip must come to a point of its route before it goes on to the next.</summary>
    private const float Reached = 0.12f;

    /// <summary>Frames the tip may take to reach one point of its route before it gives that point up.</summary>
    private const int PointFrames = 90;

    /// <summary>Screen pixels the finger keeps from the screen's edges.</summary>
    private const float EdgeMargin = 12f;

    /// <summary>The tool's local X at which the panda tools' follows turn to the rump.</summary>
    private const float Turn = 4f;

    /// <summary>What the hints ask for, in the level's order: the hint, the tool, and the target.</summary>
    private static readonly (string Hint, string Tool, string Target)[] Drags =
    [
        .. Enumerable.Range(1, LevelLayout.TraySlots.Length).Select(i => ("TrayRing " + i, "PandaTweezers", "Slot " + i)),
        .. Enumerable.Range(1, PandaScene.Worms.Length).Select(i => ("WormRing " + i, "PandaTweezers", "Worm " + i)),
        .. Enumerable.Range(1, PandaScene.Burrs.Length).Select(i => ("BurrRing " + i, "PandaSpray", "Burr " + i)),
        ("ShampooHint", "ShampooBottle", "CoatTarget"),
        ("BowHint", "Bow", "EarTarget"),
    ];

    private readonly CatAutoplay _carry = new(Drags, []);
    private readonly PointerGesture _gesture = new();
    private int _wait;

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_gesture.Step(world.Input))
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        if (camera != null && StaticScript.CanMoveItem && !settingBackIntractable.intractable && TryPaint(world, camera))
        {
            _wait = 12;
            return;
        }

        _carry.Step(world);
    }

    /// <summary>A painting tool that is on: take it up and steer its tip over what is left of its checkpoints.</summary>
    private bool TryPaint(World world, Camera camera)
    {
        foreach (var check in PaintingAutoplay.Live<MaskingCompletionCheckGirlAsmr>(world))
        {
            var tool = check.maskingControllerGirlAsmr;
            if (tool == null || !tool.IsActiveAndEnabled || tool.IsHeld || OnScreen.Grip(tool) == null)
            {
                continue;
            }

            var targets = OnScreen.Targets(PaintingAutoplay.TopOf(tool.GameObject), PaintCompletionCheck.CheckpointTag, CheckpointGrid.CheckpointName);
            if (targets.Count == 0)
            {
                continue;
            }

            var turn = (tool.Transform.Parent?.Position.X ?? 0f) + Turn - 0.2f;
            var route = Route(targets, tool.startWidth * 0.8f, turn, camera.Transform.Position.X > 2.5f);
            var steer = new Steering(world, tool, targets, route, world.Screen.Width, world.Screen.Height);
            _gesture.Play([ToolGestures.PressPoint(tool, camera)], hold: steer.Next);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The tip's route over the checkpoints: back and forth over the part of the coat in view
    /// first, then over the other part, so the camera pans across once each way.
    /// </summary>
    private static List<Vector2> Route(List<Collider2D> targets, float rows, float turn, bool rightFirst)
    {
        var left = targets.Where(t => t.Bounds.Center.X < turn).ToList();
        var right = targets.Where(t => t.Bounds.Center.X >= turn).ToList();
        var parts = rightFirst ? new[] { right, left } : new[] { left, right };
        var route = new List<Vector2>();
        foreach (var part in parts)
        {
            if (OnScreen.Around(part) is { } region)
            {
                route.AddRange(ToolGestures.Boustrophedon(region, rows));
            }
        }

        return route;
    }

    /// <summary>Where the finger goes next each frame while it holds a painting tool.</summary>
    private sealed class Steering(World world, TrailMaskPainter tool, List<Collider2D> targets, List<Vector2> route, float width, float height)
    {
        private int _index;
        private int _frames;

        public Vector2? Next(Vector2 finger)
        {
            var camera = world.Services.Get<CameraRegistry>().Main;
            if (camera == null || !tool.IsActiveAndEnabled || !OnScreen.AnyOn(targets))
            {
                return null;
            }

            var tip = new Vector2(tool.TipPosition.X, tool.TipPosition.Y);
            while (_index < route.Count && (Vector2.Distance(tip, route[_index]) < Reached || _frames > PointFrames))
            {
                _index++;
                _frames = 0;
            }

            if (_index >= route.Count)
            {
                return null;
            }

            _frames++;
            var step = route[_index] - tip;
            if (step.Length() > PaintStep)
            {
                step = Vector2.Normalize(step) * PaintStep;
            }

            var at = camera.ScreenToWorld(new Vector3(finger, TrailMaskPainter.PointerDepth));
            var next = OnScreen.ToScreen(camera, new Vector2(at.X, at.Y) + step);
            return Vector2.Clamp(next, new Vector2(EdgeMargin), new Vector2(width - EdgeMargin, height - EdgeMargin));
        }
    }
}
