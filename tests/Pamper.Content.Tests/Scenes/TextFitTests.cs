/*
 * Checks that the game's texts fit when measured with a real system font instead of the host's own
 * measurer. Scenes lists the registered scenes, and each becomes a test case that installs the
 * font, opens the scene and passes its non-empty texts to AssertFits. A separate test does the
 * same for the house ad cards, which appear only when an ad is shown. UseGameFont has to run
 * before a scene opens, so that layouts are made with the right metrics.
 */
using Pamper.Desktop;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// Every text of every scene, measured in the font the window draws with (the system font
/// fontconfig finds), fits its box and the piece it is written on — the panels and messages
/// that are hidden when a scene opens too, and the cards of the house ads.
/// </summary>
public sealed class TextFitTests : ShellSceneTest
{
    /// <summary>
    /// Looked up and read once, on first use, then shared by the test cases. It holds null when no
    /// font is found, which UseGameFont turns into a failure with advice.
    /// </summary>
    private static readonly Lazy<ITextMeasurer?> GameFont = new(() =>
        FontLocator.Find(ProcessCommandRunner.Instance) is { } path ? FontLibrary.MeasurerOf(File.ReadAllBytes(path)) : null);

    public static TheoryData<string> Scenes()
    {
        // A throwaway world used only for its scene list, so a newly registered scene gets a test
        // case without any change here.
        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        GameScenes.Register(world);
        var names = new TheoryData<string>();
        foreach (var scene in world.Scenes.Scenes)
        {
            names.Add(scene.Name);
        }

        return names;
    }

    private void UseGameFont()
    {
        var font = GameFont.Value;
        Assert.True(font is not null, "fontconfig found no font with readable metrics (install fontconfig and a sans-serif font)");
        World.Services.Get<UIEventSystem>().TextMeasurer = font!;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_the_scene_fits_its_box_in_the_games_font(string scene)
    {
        UseGameFont();
        Ads.Mode = AdNetworkMode.NoFill;
        Open(scene);
        Host.Advance(1f);

        var texts = World.FindObjectsOfType<Text>(includeInactive: true).Where(t => t.Content.Length > 0).ToList();
        Assert.All(texts, AssertFits);
    }

    [Fact]
    public void Every_house_ad_card_fits_its_texts_in_the_games_font()
    {
        UseGameFont();
        Open(ShellScenes.MainMenu);
        Ads.Initialize();
        Host.Advance(1f);
        for (var i = 0; i < Ads.Promos.Count; i++)
        {
            var unit = Ads.Interstitial("house ad " + i);
            unit.Load();
            Assert.True(Host.RunUntil(() => unit.IsLoaded, 5f), "the ad did not load");
            unit.Show();
            Assert.True(Host.RunUntil(() => Ads.ShowingCard != null, 2f), "the card did not come up");
            var card = Ads.ShowingCard!;
            Assert.All(card.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Content.Length > 0), AssertFits);
            Assert.True(card.picture != null && card.picture.GameObject.ActiveSelf, "the card shows none of the game's art");
            // Closed before the next round, because a card still showing would satisfy the next
            // wait at once and be measured twice.
            card.Close();
            Host.Frames(2);
        }

        Host.AssertNoExceptions();
    }

    private static void AssertFits(Text text)
    {
        var path = text.GameObject.Path;
        Assert.True(text.Layout.Fits, $"\"{text.Content}\" ({path}) does not fit its box");
        // Only the direct parent counts as the piece written on. A text with no parent, or whose
        // parent has no image or sprite, is checked against its own box alone.
        var piece = text.Transform.Parent?.GameObject.GetComponent<Image>();
        if (piece is not null && piece.Sprite is not null)
        {
            var box = text.Rect.ScreenRect;
            var on = piece.Rect.ScreenRect;
            // Allows half a unit of rounding on each side: on a piece spanning 100 to 300, a text
            // from 99.6 to 300.4 passes and one starting at 99.4 fails.
            var inside = box.X >= on.X - 0.5f && box.XMax <= on.XMax + 0.5f && box.Y >= on.Y - 0.5f && box.YMax <= on.YMax + 0.5f;
            Assert.True(inside, $"\"{text.Content}\" ({path}) sticks out of {piece.GameObject.Path}");
        }
    }
}
