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

    /// <summary>A painting tool that is on: paint over the checkpoints of its step still armed.</summary>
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
            if (check._isActivityCompleted || tool == null || !tool.IsActiveAndEnabled || tool.IsHeld)
            {
                continue;
            }

            var grip = tool.GetComponent<Collider2D>();
            if (grip == null || !grip.IsActiveAndEnabled || ArmedCheckpoints(TopOf(tool.GameObject)) is not { } region)
            {
                continue;
            }

            gesture.Play(ToolGestures.PaintRegion(tool, camera, region, tool.startWidth * 0.8f, maxStep), () => !check._isActivityCompleted && tool.IsActiveAndEnabled);
            return true;
        }

        return false;
    }

    /// <summary>The rectangle round every checkpoint of a step still armed, or none.</summary>
    private static RectangleF? ArmedCheckpoints(GameObject step)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var collider in step.GetComponentsInChildren<Collider2D>())
        {
            if (!collider.IsActiveAndEnabled || collider.GameObject.Name != CheckpointGrid.CheckpointName)
            {
                continue;
            }

            var b = collider.Bounds;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }

        return min.X > max.X ? null : new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
