using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the face level by itself, through the input layer only. Each time it is free it looks
/// at the step on screen and plays what a player would: a tool that waits to be dragged (the
/// needle, the clipper, the scissors, the foam can, the shampoo bottle) is carried so that its
/// trigger comes onto the target still armed; the squeeze is a pinch of two touches closing
/// fast; the shower is dragged back and forth over the checkpoints still armed. Nothing is
/// done while tools come in or leave, or while an ad break has the screen.
/// </summary>
public sealed class FaceAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the pointer between two frames, in world units.</summary>
    public const float MaxStep = 0.12f;

    /// <summary>How far apart the two touches of a pinch start, in pixels.</summary>
    public const float PinchGap = 300f;

    /// <summary>How many pixels the two touches come closer each frame (well over the squeeze threshold).</summary>
    public const float PinchStep = 90f;

    private const int HoldOnTarget = 8;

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
        if (camera == null || settingBackIntractable.intractable)
        {
            return;
        }

        var steps = FindSteps(world);
        if (steps == null)
        {
            return;
        }

        _ = Squeeze(steps, world) || Carry<PimplesCutController>(steps, camera, c => c.drag, _ => Armed(steps, PimplesCutController.PimpleTag))
            || Carry<HairCuttingController>(steps, camera, c => c.drag, c => c.DuplicateHairCut != null ? Enabled(c.DuplicateHairCut.GetComponent<Collider2D>()) : null)
            || Carry<PoniCutter>(steps, camera, c => c.drag, _ => Armed(steps, PoniCutter.CutTag))
            || Carry<FoamController>(steps, camera, c => c.drag, _ => Armed(steps, FoamController.PlaceTag))
            || Carry<LiquadeSoapController>(steps, camera, c => c.drag, _ => Armed(steps, SpotShampooBottle.BodyTag))
            || Rinse(steps, camera);
    }

    private static GameObject? FindSteps(World world)
    {
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == "FaceCare" && roots[i].ActiveInHierarchy)
            {
                return roots[i];
            }
        }

        return null;
    }

    private static Collider2D? Enabled(Collider2D? collider) => collider != null && collider.IsActiveAndEnabled ? collider : null;

    /// <summary>The first collider with the tag that is on, among the active steps.</summary>
    private static Collider2D? Armed(GameObject steps, string tag)
    {
        foreach (var collider in steps.GetComponentsInChildren<Collider2D>())
        {
            if (collider.IsActiveAndEnabled && collider.CompareTag(tag))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>A pinch: two touches put down apart, then closing fast for two frames, then lifted.</summary>
    private bool Squeeze(GameObject steps, World world)
    {
        foreach (var squeeze in steps.GetComponentsInChildren<FacePimpleController>())
        {
            // The squeeze waits for the player while its pinch hint shows.
            if (!squeeze.IsActiveAndEnabled || OnScreen.Hint(steps, ArtIds.Hints.Pinch) == null)
            {
                continue;
            }

            var middle = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.45f);
            var pinch = new List<(Vector2, Vector2)>();
            for (var f = 0; f < 3; f++)
            {
                var half = new Vector2((PinchGap - (PinchStep * f)) / 2f, 0f);
                pinch.Add((middle - half, middle + half));
            }

            _gesture.PlayTouches(pinch);
            return true;
        }

        return false;
    }

    /// <summary>A drag tool that waits for the player: carry it so its trigger comes onto its target.</summary>
    private bool Carry<T>(GameObject steps, Camera camera, Func<T, DragTool?> dragOf, Func<T, Collider2D?> targetOf)
        where T : Behaviour
    {
        foreach (var module in steps.GetComponentsInChildren<T>())
        {
            var drag = dragOf(module);
            if (!module.IsActiveAndEnabled || drag == null || !drag.canDrag || drag.dragObject == null || drag.selectedObject != null)
            {
                continue;
            }

            var target = targetOf(module);
            var trigger = drag.dragObjectCollider;
            if (target == null || trigger == null)
            {
                continue;
            }

            // The trigger is off until the tool is picked up: where it will be follows from the tool's pose.
            var offset = Vector2.Transform(trigger.Offset, Matrix3x2.CreateRotation(drag.dragObject.Transform.EulerAngles.Z * MathF.PI / 180f));
            var goal = target.Bounds.Center - offset;
            var gesture = ToolGestures.DragTo(drag, camera, goal, MaxStep);
            for (var i = 0; i < HoldOnTarget; i++)
            {
                gesture.Add(gesture[^1]);
            }

            _gesture.Play(gesture, () => drag.canDrag);
            return true;
        }

        return false;
    }

    /// <summary>The shower that is on: paint over the checkpoints still on.</summary>
    private bool Rinse(GameObject steps, Camera camera)
    {
        foreach (var check in steps.GetComponentsInChildren<MaskingController>())
        {
            var tool = check.maskingControllerGirlAsmr;
            if (!check.IsActiveAndEnabled || tool == null || !tool.IsActiveAndEnabled || tool.IsHeld || OnScreen.Grip(tool) == null)
            {
                continue;
            }

            var targets = OnScreen.Targets(steps, MaskingCompletionCheckGirlAsmr.CheckpointTag, CheckpointGrid.CheckpointName);
            if (OnScreen.Around(targets) is not { } region)
            {
                continue;
            }

            _gesture.Play(ToolGestures.PaintRegion(tool, camera, region, tool.startWidth * 0.8f, MaxStep), () => OnScreen.AnyOn(targets) && tool.IsActiveAndEnabled);
            return true;
        }

        return false;
    }
}
