using Pamper.Engine;

namespace Pamper.Game;

/// <summary>New earrings: a row of buttons, one per pair; the pair tapped goes on both ears at once.</summary>
public sealed class EarringsModule : Behaviour
{
    /// <summary>The left earring, off until a pair is chosen.</summary>
    public SpriteRenderer? earringLeft;

    /// <summary>The right earring, off until a pair is chosen.</summary>
    public SpriteRenderer? earringRight;

    /// <summary>One button per pair.</summary>
    public GameObject? earringsSelection;

    /// <summary>The earring picture of each pair.</summary>
    public Sprite?[] sprites = [];

    /// <summary>The button picture of each pair.</summary>
    public Sprite?[] spritesIcons = [];

    private bool _chosen;

    /// <summary>The player chose pair <paramref name="colorNumber"/>: both earrings show it and the activity ends. Only the first choice counts.</summary>
    public void OnEarringsSelect(int colorNumber)
    {
        if (!MakeupSteps.TakeFirstChoice(ref _chosen, earringsSelection))
        {
            return;
        }

        foreach (var earring in new[] { earringLeft, earringRight })
        {
            MakeupSteps.PutShade(earring, sprites, colorNumber);
            LevelCalls.SetActive(earring, true);
        }

        GirlSetLinks.EndActivity?.Invoke();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.SetActive(earringsSelection, true);
        ShadeChoice.Bind(earringsSelection, spritesIcons, OnEarringsSelect);
    }
}
