/*
 * Taps through the main menu in a headless game and checks what the play button, the level panel,
 * its tiles and the coin counter do. Each test that opens the menu stores the preferences it needs
 * first, then opens the scene, and reads the result from the active scene, the stored keys, the
 * haptic pulses and the scene the loading screen was asked for. Tile taps are driven by a table of
 * progress and missing scenes. The layout test stands apart: it calls the menu's placement
 * functions directly and opens no scene.
 */
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

public sealed class MainMenuTests : ShellSceneTest
{
    /// <summary>
    /// The children under this path are named from one ("Level 1"), while the catalogue index in
    /// the test data starts at zero, so index 3 is found as "Level 4".
    /// </summary>
    private const string TilesPath = MainMenuScene.LevelPanelPath + "/Panel/Tiles";

    /// <summary>How a tile looks and what a tap on it does.</summary>
    public enum TileLook
    {
        /// <summary>
        /// Neither the lock nor the coming-soon mark shows, and a tap goes to the loading screen.
        /// </summary>
        Open,
        /// <summary>
        /// Progress has not reached the level; this look takes its own log line and note, separate
        /// from the coming-soon ones.
        /// </summary>
        Locked,
        /// <summary>
        /// The lock is hidden because progress is sufficient, yet a tap is still refused because
        /// the scene is missing.
        /// </summary>
        ComingSoon,
    }

    /// <summary>
    /// A tile tap: the level scenes the game lacks, the stored "UnlockLevel", the tile tapped
    /// (catalogue index), how it looks, and the scene it opens (null: none, the tile shakes).
    /// </summary>
    public static TheoryData<string[], int, int, TileLook, string?> TileTaps => new()
    {
        // The foot and hand levels are open from the start; the others open with progress.
        { [], 0, 0, TileLook.Open, "FootLevel" },
        { [], 0, 3, TileLook.Open, "HandLevel" },
        { [], 0, 1, TileLook.Locked, null },
        { [], 0, 2, TileLook.Locked, null },
        { [], 1, 1, TileLook.Open, "FaceLevel" },
        { [], 1, 2, TileLook.Locked, null },
        { [], 2, 2, TileLook.Open, "PiercingLevel" },

        // Progress opens the level, but this build of the game lacks its scene: coming soon.
        { ["FaceLevel"], 1, 1, TileLook.ComingSoon, null },
    };

    [Fact]
    public void Play_goes_through_the_loading_screen_and_back_to_the_menu_while_the_level_is_not_in_the_game()
    {
        // The scene is taken out before the menu opens; stored level 1 is a zero-based index and
        // stands for "FaceLevel", the very scene removed.
        UseGameWithout("FaceLevel");
        World.Preferences.SetInt(PrefKeys.Levels, 1);
        Open(ShellScenes.MainMenu);
        Host.Frame();
        var pulses = Pulses.Count;
        Tap(MainMenuScene.PlayPath);

        Assert.Equal(ShellScenes.LoadingScreen, Active);
        Assert.Equal("FaceLevel", Loading.SceneName);
        Assert.Equal(1, World.Preferences.GetInt(PrefKeys.LevelNumber));
        Assert.Equal(pulses + 1, Pulses.Count);

        // Long enough for the loading screen to finish its wait and try the level; the failed load
        // must end in the menu with a warning that names the scene in quotes.
        Host.Advance(4.1f);
        Assert.Equal(ShellScenes.MainMenu, Active);
        Assert.Contains(Warnings, w => w.Message.Contains("\"FaceLevel\"", StringComparison.Ordinal));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Play_opens_the_current_level_when_the_game_has_it()
    {
        World.Preferences.SetInt(PrefKeys.Levels, 1);
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Tap(MainMenuScene.PlayPath);
        Assert.Equal(ShellScenes.LoadingScreen, Active);

        Host.Advance(4.1f);
        Assert.Equal("FaceLevel", Active);
        Assert.Equal(1, World.Preferences.GetInt(PrefKeys.LevelNumber));
        // Here the level exists, so even one warning would mean the fallback path had been
        // touched.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_level_panel_opens_over_a_hidden_menu_and_its_back_button_brings_the_menu_back()
    {
        Open(ShellScenes.MainMenu);
        Host.Frame();
        // Both objects are held by reference because one of the two is hidden at each step, and
        // the checks must still reach it.
        var panel = One<LevelManager>().LevelPanel!;
        var main = One<Setting>().MainPanel!;
        Assert.False(panel.ActiveSelf);
        var pulses = Pulses.Count;

        Tap(MainMenuScene.LevelsButtonPath);
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(main.ActiveInHierarchy);
        Assert.Same(panel, One<LevelInformation>().GameObject);

        Tap(MainMenuScene.LevelBackPath);
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(main.ActiveInHierarchy);
        // Opening and going back give one pulse each; the count is read before the second round of
        // taps, which would add more.
        Assert.Equal(pulses + 2, Pulses.Count);

        // Open and closed again and again, it is the same panel with the same menu behind it.
        Tap(MainMenuScene.LevelsButtonPath);
        Tap(MainMenuScene.LevelBackPath);
        Assert.True(main.ActiveInHierarchy);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(14)]
    public void Every_tile_and_its_name_keep_to_the_panel_and_clear_of_each_other(int count)
    {
        // The unscaled picture size; each tile's real extent is this times the scale that
        // TilePlace returns for the given count.
        var size = ArtLibrary.Shared.Size(ArtIds.Ui.LevelTileUnlocked);
        var boxes = new List<System.Drawing.RectangleF>();
        for (var i = 0; i < count; i++)
        {
            var (at, scale) = MainMenuScene.TilePlace(i, count);
            var (captionAt, captionSize) = MainMenuScene.TileCaption(at, scale);
            var tile = Box(at, size * scale);
            var caption = Box(captionAt, captionSize);
            // A tile and its own name are compared here because neither is in the list yet when
            // the loop below runs. Edges that merely touch do not count as an overlap.
            Assert.False(tile.IntersectsWith(caption), $"tile {i + 1} of {count} runs into its name");
            foreach (var box in new[] { tile, caption })
            {
                Assert.True(MainMenuScene.TileRoom.Contains(box), $"tile {i + 1} of {count} leaves the panel's room: {box}");
                // The list holds only earlier tiles and names, so with four tiles the last pair is
                // checked against six boxes.
                Assert.DoesNotContain(boxes, other => other.IntersectsWith(box));
            }

            boxes.Add(tile);
            boxes.Add(caption);
        }

        // Turns a centre and a size into a corner-based rectangle: centre (10, 20) with extent (4,
        // 6) gives a corner at (8, 17).
        static System.Drawing.RectangleF Box(System.Numerics.Vector2 centre, System.Numerics.Vector2 extent) =>
            new(centre.X - (extent.X / 2f), centre.Y - (extent.Y / 2f), extent.X, extent.Y);
    }

    [Theory]
    [MemberData(nameof(TileTaps))]
    public void A_tile_shows_its_state_and_a_tap_opens_its_level_or_gives_a_gentle_no(string[] missing, int unlockLevel, int index, TileLook look, string? opens)
    {
        // An empty list leaves every level scene in the game.
        if (missing.Length > 0)
        {
            UseGameWithout(missing);
        }

        World.Preferences.SetInt(PrefKeys.UnlockLevel, unlockLevel);
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Tap(MainMenuScene.LevelsButtonPath);

        var tile = Find($"{TilesPath}/Level {index + 1}");
        var entry = One<LevelInformation>().unlock[index]!;
        Assert.Same(entry.GameObject, tile);
        // The lock has to stay the first child, since the next check reaches it by position and
        // not by name.
        Assert.Equal("Lock", tile.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(look == TileLook.Locked, tile.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(look == TileLook.ComingSoon, tile.Transform.Find("ComingSoon")!.GameObject.ActiveSelf);
        Assert.Equal((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tile.Transform.Find("Number")!.GameObject.GetComponent<Text>()!.Content);

        // The resting place must be read before the tap, as the shake moves the tile away from it.
        var home = tile.Transform.LocalPosition;
        var pulses = Pulses.Count;
        var click = AudioManagerGirlAsmr.Instance!.audioSystem.First(s => s.id == ShellScenes.ClickSound).audioSource!;
        World.Input.Click(UIRect.Of(tile).ScreenCenter);
        Host.Frames(2);
        Assert.Equal(pulses + 1, Pulses.Count);

        // Opening stores the zero-based index under both keys before the level itself has loaded.
        if (opens is not null)
        {
            Assert.Equal(ShellScenes.LoadingScreen, Active);
            Assert.Equal(opens, Loading.SceneName);
            Assert.Equal(index, World.Preferences.GetInt(PrefKeys.Levels));
            Assert.Equal(index, World.Preferences.GetInt(PrefKeys.LevelNumber));
            Host.Advance(4.1f);
            Assert.Equal(opens, Active);
            return;
        }

        // No: the click and a little shake from side to side, and the tile back in its place.
        Assert.True(click.IsPlaying, "no click sound");
        // Samples the tile in mid-shake: it must be off its place sideways while its height stays
        // the same to three decimals.
        Host.Frames(6);
        Assert.NotEqual(home, tile.Transform.LocalPosition);
        Assert.Equal(home.Y, tile.Transform.LocalPosition.Y, 3);
        Host.Advance(LevelTile.ShakeSeconds);
        Assert.Equal(home, tile.Transform.LocalPosition);
        Assert.Equal(ShellScenes.MainMenu, Active);
        Assert.False(World.Scenes.IsLoadPending);
        // A refused tap must leave no trace of a chosen level, so the key must be absent and not
        // merely zero.
        Assert.False(World.Preferences.HasKey(PrefKeys.LevelNumber));
        Assert.True(Host.Logged(look == TileLook.Locked ? LevelInformation.LockedMessage : $"level panel: level {index + 1} is coming soon"));

        // The panel's note says how the level opens, then goes.
        var note = Find(MainMenuScene.LevelPanelPath + "/Note/Text").GetComponent<Text>()!;
        // For index 2 the locked note reads "Finish level 2 to unlock level 3": the level to
        // finish is the one just before the tapped tile.
        Assert.Equal(look == TileLook.Locked ? $"Finish level {index} to unlock level {index + 1}" : $"Level {index + 1} is coming soon", note.Content);
        Assert.True(note.Layout.Fits, $"\"{note.Content}\" does not fit the note");
        Host.Advance(LevelTile.NoteSeconds);
        Assert.Null(World.Find(MainMenuScene.LevelPanelPath + "/Note"));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_tile_tapped_again_while_it_shakes_still_comes_back_to_its_place()
    {
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Tap(MainMenuScene.LevelsButtonPath);
        var tile = Find(TilesPath + "/Level 2");
        var home = tile.Transform.LocalPosition;

        // Three frames between taps start each shake while the tile may still be displaced. If a
        // shake took the current position as home, the tile would drift with every tap.
        for (var tap = 0; tap < 4; tap++)
        {
            Tap(tile);
            Host.Frames(3);
        }

        Host.Advance(LevelTile.ShakeSeconds + 0.1f);
        Assert.Equal(home, tile.Transform.LocalPosition);
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_total()
    {
        World.Preferences.SetInt(PrefKeys.TotalCoins, 1234);
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Assert.Equal("1234", Find(MainMenuScene.CoinsPath).GetComponent<Text>()!.Content);

        // Back from a level that paid out: the counter reads the total again.
        World.Preferences.SetInt(PrefKeys.TotalCoins, 1268);
        // The scene is loaded again because the new total has to appear when the menu is entered.
        World.Scenes.Load(ShellScenes.MainMenu);
        Host.Frames(2);
        Assert.Equal("1268", Find(MainMenuScene.CoinsPath).GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_play_button_breathes_softly_until_it_is_pressed()
    {
        Open(ShellScenes.MainMenu);
        var play = Find(MainMenuScene.PlayPath).Transform;
        var start = play.LocalScale.X;
        var largest = start;
        for (var i = 0; i < 60; i++)
        {
            Host.Frame();
            largest = MathF.Max(largest, play.LocalScale.X);
        }

        // Dividing by the starting scale makes the check independent of the button's resting size;
        // from a scale of 1 the peak must lie between 1.03 and 1.051.
        Assert.InRange(largest / start, 1.03f, 1.051f);
    }
}
