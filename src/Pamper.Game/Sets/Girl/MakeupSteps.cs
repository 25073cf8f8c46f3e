using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The small steps the makeup modules share beyond <see cref="LevelCalls"/>: the shade choice's
/// sound, shades put on a layer, and moves of objects the level may leave out (a missing
/// object is skipped and the next step follows at once).
/// </summary>
internal static class MakeupSteps
{
    /// <summary>The sound of every shade choice.</summary>
    public const string SelectionSound = "MakeupSelectionButton";

    /// <summary>Tweens an object to a local position (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocal(GameObject? target, Vector3 to, float seconds, Action next)
    {
        if (target == null)
        {
            next();
            return;
        }

        target.Transform.LocalMoveTo(to, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>Tweens an object's local X (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocalX(GameObject? target, float to, float seconds, Action next)
    {
        if (target == null)
        {
            next();
            return;
        }

        target.Transform.LocalMoveXTo(to, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>Tweens an object's local Y (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocalY(GameObject? target, float to, float seconds, Action next)
    {
        if (target == null)
        {
            next();
            return;
        }

        target.Transform.LocalMoveYTo(to, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>
    /// Puts entry <paramref name="index"/> of a shade array on a layer. A layer or an entry the
    /// level does not have leaves the layer as it is.
    /// </summary>
    public static void PutShade(SpriteRenderer? layer, Sprite?[]? shades, int index)
    {
        if (layer != null && shades is not null && index >= 0 && index < shades.Length)
        {
            layer.Sprite = shades[index];
        }
    }
}
