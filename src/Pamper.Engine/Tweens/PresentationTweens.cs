namespace Pamper.Engine;

/// <summary>
/// Tweens of what the player sees and hears: a sprite's or an interface graphic's alpha
/// and colour, a filled image's fill, a group's alpha, a camera's zoom and a source's
/// volume. The component is the tween's target, so destroying it stops the tween.
/// </summary>
public static class PresentationTweens
{
    /// <summary>Fades a sprite's alpha to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this SpriteRenderer sprite, float alpha, float duration) =>
        Tween.To(sprite, () => sprite.Alpha, a => sprite.Alpha = a, alpha, duration);

    /// <summary>Tints a sprite to <paramref name="color"/> (alpha included).</summary>
    public static Tween ColorTo(this SpriteRenderer sprite, Color color, float duration) =>
        Tween.To(sprite, () => sprite.Color, c => sprite.Color = c, color, duration);

    /// <summary>Fades a line's alpha to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this LineRenderer line, float alpha, float duration) =>
        Tween.To(line, () => line.Color.A, a => line.Color = line.Color.WithAlpha(a), alpha, duration);

    /// <summary>Fades an image's or a text's alpha to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this UIGraphic graphic, float alpha, float duration) =>
        Tween.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration);

    /// <summary>Tints an image or a text to <paramref name="color"/>.</summary>
    public static Tween ColorTo(this UIGraphic graphic, Color color, float duration) =>
        Tween.To(graphic, () => graphic.Color, c => graphic.Color = c, color, duration);

    /// <summary>Fills (or drains) a filled image to <paramref name="amount"/> (0–1), as a timer or a progress bar does.</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tween.To(image, () => image.FillAmount, f => image.FillAmount = f, amount, duration);

    /// <summary>Fades a whole group of interface elements to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this UIGroup group, float alpha, float duration) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    /// <summary>Zooms a camera to an orthographic size (half the height it shows).</summary>
    public static Tween OrthographicSizeTo(this Camera camera, float size, float duration) =>
        Tween.To(camera, () => camera.OrthographicSize, s => camera.OrthographicSize = s, size, duration);

    /// <summary>Fades a source's volume to <paramref name="volume"/>.</summary>
    public static Tween VolumeTo(this AudioSource source, float volume, float duration) =>
        Tween.To(source, () => source.Volume, v => source.Volume = v, volume, duration);
}
