using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Owns the girl-set scene's full-screen fader. Activities darken the screen and lighten it
/// again around their changes with <see cref="FadeInOutImage"/>; the scene starts by fading
/// out. Once faded out the fader lets the pointer through, so it never hides the buttons
/// under it.
/// </summary>
public sealed class UiManagerGirlAsmr : Behaviour
{
    /// <summary>Seconds a fade takes.</summary>
    public const float FadeDuration = 0.5f;

    /// <summary>The fader of the loaded scene (a destroyed one counts as none).</summary>
    public static UiManagerGirlAsmr? Instance;

    /// <summary>The full-screen image used as fader.</summary>
    public Image? fadeImage;

    // Whether the scene had the fader take the pointer while it covers the screen.
    private bool _blocksWhileShown = true;

    /// <summary>
    /// After <paramref name="delayTimer"/> seconds, fades the screen dark (<paramref name="fadeIn"/>
    /// true: the fader's alpha to 1) or clear (false: to 0) over 0.5 s, Linear, then calls
    /// <paramref name="onCompleteCallBack"/> once. Without a fader image the callback still
    /// comes at the same time. A fade stopped by killing every tween never calls back.
    /// </summary>
    public void FadeInOutImage(bool fadeIn, Action? onCompleteCallBack = null, float delayTimer = 0f)
    {
        var image = fadeImage;
        var delay = Math.Max(0f, delayTimer);
        if (image == null)
        {
            var wait = 0f;
            Tween.To(this, () => wait, t => wait = t, 1f, FadeDuration)
                .SetEase(Ease.Linear)
                .SetDelay(delay)
                .OnComplete(onCompleteCallBack);
            return;
        }

        var tween = image.FadeTo(fadeIn ? 1f : 0f, FadeDuration)
            .SetEase(Ease.Linear)
            .SetDelay(delay);
        if (fadeIn)
        {
            tween.OnStart(() => image.RaycastTarget = _blocksWhileShown);
        }

        tween.OnComplete(() =>
        {
            if (!fadeIn && image != null)
            {
                image.RaycastTarget = false;
            }

            onCompleteCallBack?.Invoke();
        });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        if (fadeImage != null)
        {
            _blocksWhileShown = fadeImage.RaycastTarget;
        }
    }

    /// <inheritdoc />
    protected override void Start() => FadeInOutImage(false);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
