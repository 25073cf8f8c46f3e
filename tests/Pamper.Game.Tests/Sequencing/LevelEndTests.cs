/*
 * Plays whole girl levels on a headless host and checks what the end of a level leaves behind:
 * stored progress and coins, the finish panel with its buttons and pictures, the character's eyes
 * and stopped tweens. A test builds a GirlLevelScene from activity plans, calls Load, then steps
 * the host until the controller reports the level over or the finish panel is active. Stored
 * values such as the purse or the chosen entry are set before Load. The first test opens its own
 * host on a temporary folder because it reads the saved file back, while the others use the
 * inherited Host.
 */
using System.Globalization;
using System.Text.Json;
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Sequencing;

public sealed class LevelEndTests : GameTest
{
    /// <summary>
    /// The paints have to differ from each other and from GirlLevelScene.Skin, because the picture
    /// test tells by the centre pixel which activity painted last.
    /// </summary>
    private static readonly Color Blush = new(0.9f, 0.45f, 0.5f, 1f);
    private static readonly Color Glow = new(1f, 0.9f, 0.85f, 1f);

    /// <summary>
    /// Glow is painted last, so it is the colour the after picture must show on the face.
    /// </summary>
    private static List<ActivityPlan> TwoActivities() => [new("Wipe", Paint: Blush), new("Cream", Paint: Glow)];

    /// <summary>
    /// Makes one plan per label with no paint, so playing such an entry leaves the character's look
    /// unchanged.
    /// </summary>
    private static List<ActivityPlan> Entry(params string[] labels) => [.. labels.Select(l => new ActivityPlan(l))];

    private static int Coins(HeadlessHost host) => host.World.Preferences.GetInt(PrefKeys.TotalCoins);

    [Fact]
    public void The_level_end_writes_exactly_the_completion_unlock_and_coin_keys_then_shows_the_panel_4_s_later()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        host.World.Preferences.SetInt(PrefKeys.TotalCoins, 100);
        // Entries count from zero, so 1 picks the entry with Wipe and Cream, and the key written
        // for it further down is GirlLevel2.
        Assert.True(ActivityControllerGirlAsmr.SelectLevel(host.World.Preferences, 1));
        var level = new GirlLevelScene(host, Entry("Nails"), TwoActivities());
        level.Load();
        host.Frame();
        Assert.Equal("100", level.CoinsText.Content);

        Assert.True(host.RunUntil(() => level.Controller.IsLevelOver, 10));
        Assert.Equal(1, level.Plays("LevelComplete"));
        // Either effect may be the one shown, so the copies are added up: one confetti and no
        // hearts passes, one of both fails.
        Assert.Equal(1, level.LiveCopies("Confetti") + level.LiveCopies("Hearts"));
        Assert.Equal(["Wipe", "Cream"], level.Log.StartedLabels); // entry 1 was played
        // The reward is known only as a range, so the amount the controller drew is read here and
        // used in the expected purse.
        var coins = level.Controller._coins;
        Assert.InRange(coins, ActivityControllerGirlAsmr.MinCoins, ActivityControllerGirlAsmr.MaxCoins);
        Assert.Equal((100 + coins).ToString(CultureInfo.InvariantCulture), level.SessionCoinsText.Content);
        Assert.False(level.FinishPanel.ActiveSelf);

        // Stops one step short of four seconds, where the panel must still be hidden; the single
        // frame after it has to bring the panel up.
        host.Advance(4f - host.Step);
        Assert.False(level.FinishPanel.ActiveSelf);
        host.Frame();
        Assert.True(level.FinishPanel.ActiveSelf);

        // Reads the file on disk, not the preferences in memory, so the level end must have saved
        // by now. A value that is no whole number would fail to deserialize.
        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(folder.Path, Preferences.FileName)))!;
        // Lists every key the file may hold, so a stray extra key fails the test just as a missing
        // one does. Crown is the first reward, in line with the item count of 1.
        var expected = new Dictionary<string, int>
        {
            [PrefKeys.GirlLevelNumber] = 1,
            [PrefKeys.TotalCoins] = 100 + coins,
            ["GirlLevel2"] = 1,
            [PrefKeys.CurrentLevelUnlock] = 2,
            [PrefKeys.CurrentItemUnlocked] = 1,
            ["Crown"] = 1,
        };
        // Both sides are sorted by key because the order of entries in a dictionary is not
        // guaranteed.
        Assert.Equal(expected.OrderBy(k => k.Key), stored.OrderBy(k => k.Key));
        host.AssertNoExceptions();
    }

    [Fact]
    public void Replaying_plays_the_same_entry_again_and_each_end_unlocks_the_next_reward_until_none_is_left()
    {
        var level = new GirlLevelScene(Host, TwoActivities());
        var prefs = Host.World.Preferences;
        level.Load();
        // Holds the purse as it stood after the round before, so that each round's gain can be
        // checked by itself.
        var total = 0;
        // Four rounds are one more than the three rewards, so the last shows that the count stays
        // at 3 with nothing left to unlock.
        for (var round = 1; round <= 4; round++)
        {
            Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 10), "round " + round);
            Assert.Equal(0, level.Controller.levelCounter);
            Assert.InRange(Coins(Host) - total, 25, 34);
            total = Coins(Host);
            Assert.Equal(total.ToString(CultureInfo.InvariantCulture), level.SessionCoinsText.Content);
            Assert.Equal(1, prefs.GetInt("GirlLevel1"));
            Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
            Assert.Equal(Math.Min(round, 3), prefs.GetInt(PrefKeys.CurrentItemUnlocked));
            // Compares flag by flag: in round 2 the first two rewards must have a key and later
            // ones none, which also fixes the order they unlock in.
            Assert.Equal(
                GirlLevelScene.RewardNames.Select((_, i) => i < round),
                GirlLevelScene.RewardNames.Select(prefs.HasKey));

            // Keeps the old controller, since level.Controller gives the new scene's one after the
            // replay.
            var controller = level.Controller;
            level.Click(level.Replay);
            // The reference itself is still set; an engine object that was destroyed compares
            // equal to null, which proves the old scene was torn down.
            Assert.True(controller == null);
            Assert.Equal(GirlLevelScene.SceneName, Host.World.Scenes.ActiveSceneName);
            Assert.Equal(0, level.Controller.activityCounter);
            Assert.False(level.FinishPanel.ActiveSelf);
        }

        // The click in round 4 loads the level a fifth time, but none of its activities has
        // started yet, so the log holds four pairs.
        Assert.Equal(Enumerable.Repeat(new[] { "Wipe", "Cream" }, 4).SelectMany(x => x), level.Log.StartedLabels);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData("Next", ActivityControllerGirlAsmr.ReceptionScene)]
    [InlineData("Home", ActivityControllerGirlAsmr.ReceptionScene)]
    [InlineData("Replay", GirlLevelScene.SceneName)]
    public void The_finish_panel_buttons_click_and_open_their_scene(string button, string scene)
    {
        var level = new GirlLevelScene(Host, Entry("Wipe"));
        level.Load();
        Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 10));
        // The click sound's source is taken before the press, because the press replaces the
        // scene. Its PlayVersion must read 1 afterwards, so nothing earlier in the level may have
        // played it.
        var click = level.Sounds.audioSystem.First(s => s.id == "btnClick").audioSource!;
        var pressed = button switch { "Next" => level.Next, "Home" => level.Home, _ => level.Replay };
        var loads = 0;
        // Subscribed only after the level has loaded and ended, so the count covers nothing but
        // loads caused by the button.
        Host.World.Scenes.Loaded += _ => loads++;

        level.Click(pressed);

        Assert.Equal(1, click.PlayVersion);
        Assert.Equal(1, loads);
        Assert.Equal(scene, Host.World.Scenes.ActiveSceneName);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_finish_panel_shows_the_character_before_the_first_activity_and_after_the_last(bool changed)
    {
        // Both cases play two activities; only the first paints, so the second shows that the
        // pictures match when nothing was changed.
        var level = new GirlLevelScene(Host, changed ? TwoActivities() : Entry("Wipe", "Cream"));
        level.Load();
        Host.Frame();
        var before = level.Pictures.screenShotTextureBefore;
        Assert.NotNull(before);

        Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 10));
        Host.Frame(); // the after picture's pixels come in at the end of the frame it was asked in

        var after = level.Pictures.screenShotTextureAfter!;
        // The same texture object must still be there, so the level end may not take the before
        // picture again.
        Assert.Same(before, level.Pictures.screenShotTextureBefore);
        Assert.Same(before, level.BeforeSlot.Sprite!.Texture);
        Assert.Same(after, level.AfterSlot.Sprite!.Texture);
        Assert.Equal((GirlLevelScene.ScreenWidth, GirlLevelScene.ScreenHeight), (after.Width, after.Height));

        // The middle of the picture is the face; above it the hair turned on at level start;
        // a corner is empty and stays transparent.
        var (cx, cy) = (GirlLevelScene.ScreenWidth / 2, GirlLevelScene.ScreenHeight / 2);
        // Goes up from the centre by 0.6 of half the height: at a height of 100 that is 50 + 30 =
        // 80.
        var hairY = cy + (int)(0.6f * GirlLevelScene.ScreenHeight / 2f);
        Assert.Equal(GirlLevelScene.Skin, before.GetPixel(cx, cy));
        Assert.Equal(changed ? Glow : GirlLevelScene.Skin, after.GetPixel(cx, cy));
        Assert.Equal(before.GetPixel(cx, hairY), after.GetPixel(cx, hairY));
        // The hair must already cover this spot in the before picture, or the comparison above
        // would only compare bare skin.
        Assert.NotEqual(GirlLevelScene.Skin, before.GetPixel(cx, hairY));
        Assert.Equal(Color.Clear, after.GetPixel(0, 0));
        Assert.Equal(changed, !before.GetPixels().SequenceEqual(after.GetPixels()));
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// In the second case there is room for 10 coins but the smallest reward is 25, so a plain
    /// addition would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void A_purse_near_its_maximum_fills_up_and_stays_full_instead_of_wrapping_round(int before, int after)
    {
        Host.World.Preferences.SetInt(PrefKeys.TotalCoins, before);
        var level = new GirlLevelScene(Host, TwoActivities());
        level.Load();

        Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 20));

        Assert.Equal(after, Coins(Host));
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), level.SessionCoinsText.Content);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_stored_level_number_with_no_entry_plays_the_first_level_instead_of_an_empty_one()
    {
        Host.World.Preferences.SetInt(PrefKeys.TotalCoins, 40);
        // A negative number is refused, while 2 is accepted although the scene has only entries 0
        // and 1; that choice is caught when the level loads.
        Assert.False(ActivityControllerGirlAsmr.SelectLevel(Host.World.Preferences, -1));
        Assert.True(ActivityControllerGirlAsmr.SelectLevel(Host.World.Preferences, 2));
        var level = new GirlLevelScene(Host, TwoActivities(), TwoActivities());
        level.Load();

        Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 20));

        Assert.Equal(0, level.Controller.levelCounter);
        Assert.Equal(2, level.Log.Started.Count);
        Assert.True(level.Controller.IsLevelOver);
        // The unlock belongs to entry 0, which was really played, and not to the stored number 2.
        Assert.Equal(1, Host.World.Preferences.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("level entry 2 does not exist", StringComparison.Ordinal));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Each_activity_end_sets_the_character_blinking_again_and_the_level_end_opens_her_eyes()
    {
        var level = new GirlLevelScene(Host, TwoActivities()) { WithEyes = true };
        level.Load();
        var eyes = level.Eyes!;
        // Stops after the first of two reports, so the level is still running and the blinking
        // comes from the activity end alone.
        Assert.True(Host.RunUntil(() => level.Log.Reported.Count == 1, 5));
        Assert.Equal((true, false, false, true), (eyes.canBlink, eyes.close, eyes.open, eyes.IsBlinking));

        eyes.EyesClosed(); // the next activity shuts her eyes and leaves them shut
        Assert.True(Host.RunUntil(() => level.Controller.IsLevelOver, 5));

        Assert.Equal((false, false, true, false), (eyes.canBlink, eyes.close, eyes.open, eyes.IsBlinking));
        Assert.True(eyes.eyeOpen);
        Assert.False(eyes.closedEye!.Enabled);
        // Three more seconds would show the closed-eye picture again if a blink were still
        // running.
        Host.Advance(3);
        Assert.False(eyes.closedEye.Enabled);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("enabled")]
    public void Switching_the_controller_on_or_off_stops_every_tween(string how)
    {
        var level = new GirlLevelScene(Host, TwoActivities());
        level.Load();
        Host.Frame();
        // Setting Enabled to the value it already has is no change, so the controller is switched
        // off first. The tween starts only after that, so this first switch cannot be what stops
        // it.
        if (how == "enabled")
        {
            level.Controller.Enabled = false;
        }

        // The tween lasts five seconds and no frame passes before the check, so it cannot have
        // ended by itself.
        var moving = level.Character.Transform.LocalMoveTo(new System.Numerics.Vector3(1, 0, 0), 5f);
        level.Controller.Enabled = how == "enabled";

        Assert.False(moving.IsActive);
    }
}
