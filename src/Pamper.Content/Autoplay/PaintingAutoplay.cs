using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// What the autoplayers of the painting steps share: finding the behaviours live on the screen
/// and dragging a painting tool that is on so its tip covers every checkpoint of its step still
/// armed.
/// </summary>
internal static class PaintingAutoplay
{
    internal static IEnumerable<T> Live<T>(World world)
        where T : Behaviour
    {
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].ActiveInHierarchy)
            {
                continue;
            }

            foreach (var found in roots[i].GetComponentsInChildren<T>())
            {
                if (found.IsActiveAndEnabled)
                {
                    yield return found;
                }
            }
        }
    }

    internal static GameObject TopOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t.GameObject;
    }

    /// <summary>A painting tool that is on (of either kind of painting check): paint over the checkpoints of its step still on.</summary>
    public static bool TryPaint(World world, Camera camera, PointerGesture gesture, float maxStep)
    {
        foreach (var check in Live<PaintCompletionCheck>(world))
        {
            TrailMaskPainter? tool = check switch
            {
                MaskingController cat => cat.maskingControllerGirlAsmr,
                MaskingCompletionCheckGirlAsmr girl => girl.maskingControllerGirlAsmr,
                _ => null,
            };
            if (tool == null || !tool.IsActiveAndEnabled || tool.IsHeld || OnScreen.Grip(tool) == null)
            {
                continue;
            }

            var targets = OnScreen.Targets(TopOf(tool.GameObject), MaskingCompletionCheckGirlAsmr.CheckpointTag, CheckpointGrid.CheckpointName);
            if (OnScreen.Around(targets) is not { } region)
            {
                continue;
            }

            gesture.Play(ToolGestures.PaintRegion(tool, camera, region, tool.startWidth * 0.8f, maxStep), () => OnScreen.AnyOn(targets) && tool.IsActiveAndEnabled);
            return true;
        }

        return false;
    }
}
