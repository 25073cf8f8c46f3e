using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A tap on its object swaps a tool for its hint: <see cref="brush"/> and <see cref="Indication"/>
/// go and <see cref="ind"/> shows. Taps are ignored while the settings panel or an ad break has
/// the screen.
/// </summary>
public sealed class ChangeSprite : Behaviour, IPointerDownHandler
{
    /// <summary>The tool hidden by the tap.</summary>
    public GameObject? brush;

    /// <summary>The hint hidden by the tap.</summary>
    public GameObject? Indication;

    /// <summary>What the tap shows.</summary>
    public GameObject? ind;

    /// <inheritdoc />
    public void OnPointerDown()
    {
        if (settingBackIntractable.intractable)
        {
            return;
        }

        LevelCalls.SetActive(brush, false);
        LevelCalls.SetActive(Indication, false);
        LevelCalls.SetActive(ind, true);
    }
}
