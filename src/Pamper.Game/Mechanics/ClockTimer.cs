using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The clock the waiting steps of both sets show: a filled image drains from its current fill
/// to 0 over the timer's length, Linear. The module keeps the fill value in a field of its own
/// and writes it into the image on every update of the tween.
/// </summary>
internal static class ClockTimer
{
    /// <summary>
    /// Tweens a module's fill value from <paramref name="from"/> to 0 over <paramref name="seconds"/>,
    /// calling <paramref name="onUpdate"/> after each step and <paramref name="onEnd"/> at the end.
    /// </summary>
    public static Tween Drain(Behaviour owner, float from, Action<float> set, Action onUpdate, float seconds, Action? onEnd)
    {
        set(from);
        var value = from;
        var tween = Tween.To(owner, () => value, v =>
        {
            value = v;
            set(v);
        }, 0f, seconds).SetEase(Ease.Linear).OnUpdate(onUpdate);
        if (onEnd is not null)
        {
            tween.OnComplete(onEnd);
        }

        return tween;
    }

    /// <summary>The fill an image shows now (1 when there is no image).</summary>
    public static float FillOf(Image? image) => image != null ? image.FillAmount : 1f;

    /// <summary>Writes a fill value into an optional image.</summary>
    public static void Show(Image? image, float fill)
    {
        if (image != null)
        {
            image.FillAmount = fill;
        }
    }

    /// <summary>Fades an optional sprite to an alpha, Linear; no sprite makes no tween.</summary>
    public static Tween? Fade(SpriteRenderer? sprite, float alpha, float seconds) =>
        sprite != null ? sprite.FadeTo(alpha, seconds).SetEase(Ease.Linear) : null;

    /// <summary>True while the finger is held and the settings (or an ad break) do not have the screen.</summary>
    public static bool FingerOnLevel(InputState input) => input.PointerHeld && !settingBackIntractable.intractable;
}
