using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Keeps her closed-eye lashes in the lash style the player chose with the mascara. The eyes
/// pick the closed-lid lashes by the eyeshadow colour (one picture per colour); this fills every
/// colour's entry with the closed picture of the chosen style, so whichever colour she wears the
/// lashes on her shut lids are the ones she has on her open eyes.
/// </summary>
public sealed class ClosedLashStyle : Behaviour
{
    /// <summary>Her eyes.</summary>
    public EyeBlinkingGirlAsmr? eyes;

    /// <summary>The closed-eye lashes of each lash style, in the order of the open ones.</summary>
    public Sprite[] closedByStyle = [];

    private int _style = -1;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (eyes == null || eyes.currentLashNumber == _style)
        {
            return;
        }

        _style = eyes.currentLashNumber;
        if (_style < 0 || _style >= closedByStyle.Length)
        {
            return;
        }

        var closed = eyes.eyesLashesSpritesClose;
        for (var i = 0; i < closed.Length; i++)
        {
            closed[i] = closedByStyle[_style];
        }

        if (eyes.eyeClose)
        {
            eyes.ChangeEyeMakeup();
        }
    }
}
