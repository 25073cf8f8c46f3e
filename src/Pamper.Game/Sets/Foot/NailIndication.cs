using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The ring on one nail to scrape: shown when the component starts (the scraper switches it on).</summary>
public sealed class NailIndication : Behaviour
{
    /// <summary>The ring on the nail.</summary>
    public GameObject? NailIndicationImage;

    /// <inheritdoc />
    protected override void Start() => LevelCalls.SetActive(NailIndicationImage, true);
}
