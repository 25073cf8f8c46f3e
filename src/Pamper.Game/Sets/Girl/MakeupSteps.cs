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
    public const string SelectionSound = SoundId.MakeupSelectionButton;

    /// <summary>
    /// A choice from a row of buttons: the first one is taken (a light pulse, the choice's
    /// sound, the row hidden) and true returned; a later one changes nothing and returns false.
    /// </summary>
    public static bool TakeFirstChoice(ref bool chosen, GameObject? selection)
    {
        if (chosen)
        {
            return false;
        }

        chosen = true;
        LevelCalls.Light();
        LevelCalls.Play(SelectionSound);
        LevelCalls.SetActive(selection, false);
        return true;
    }

    /// <summary>Tweens an object to a local position (Linear); without the object, makes no tween (a sequence goes straight on).</summary>
    public static Tween? MoveLocal(GameObject? target, Vector3 to, float seconds) =>
        target != null ? target.Transform.LocalMoveTo(to, seconds).SetEase(Ease.Linear) : null;

    /// <summary>Tweens an object's local X (Linear); without the object, makes no tween.</summary>
    public static Tween? MoveLocalX(GameObject? target, float to, float seconds) =>
        target != null ? target.Transform.LocalMoveXTo(to, seconds).SetEase(Ease.Linear) : null;

    /// <summary>Tweens an object's local Y (Linear); without the object, makes no tween.</summary>
    public static Tween? MoveLocalY(GameObject? target, float to, float seconds) =>
        target != null ? target.Transform.LocalMoveYTo(to, seconds).SetEase(Ease.Linear) : null;

    /// <summary>Tweens an object to a local position (Linear), then runs <paramref name="next"/>; without the object, runs it at once.</summary>
    public static void MoveLocal(GameObject? target, Vector3 to, float seconds, Action next) => LevelCalls.Then(MoveLocal(target, to, seconds), next);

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
