/*
 * Drives the menu's settings panel with simulated taps and checks what the player would see, hear
 * or feel. The base class supplies the host and resets the game's class-wide state around each
 * test. A switch is checked in three places, the stored preference, the button's picture and the
 * live effect read by IsOn, so a disagreement between them fails. Relaunch then starts a second
 * host on the same preferences to show that the choice outlives the first run. Tap and Picture
 * find active objects only, so a test opens the panel before it touches anything inside.
 */
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

public sealed class SettingsPanelTests : ShellSceneTest
{
    /// <summary>A switch: its button, its stored key, its on and off pictures.</summary>
    public static TheoryData<string, string, string, string> Switches => new()
    {
        { MainMenuScene.SoundPath, PrefKeys.Sound, ArtIds.Ui.ButtonSoundOn, ArtIds.Ui.ButtonSoundOff },
        { MainMenuScene.MusicPath, PrefKeys.Music, ArtIds.Ui.ButtonMusicOn, ArtIds.Ui.ButtonMusicOff },
        { MainMenuScene.VibrationPath, PrefKeys.Vibration, ArtIds.Ui.ButtonVibrationOn, ArtIds.Ui.ButtonVibrationOff },
    };

    [Fact]
    public void The_settings_open_over_a_hidden_menu_lock_the_tools_and_close_back_to_the_menu()
    {
        Open(ShellScenes.MainMenu);
        Host.Frame();
        var setting = One<Setting>();
        // Counted before the first tap, so the last check sees just the two pulses made by opening
        // and closing the panel.
        var pulses = Pulses.Count;

        Tap(MainMenuScene.SettingsButtonPath);
        Assert.True(setting.SettingPanel!.ActiveInHierarchy);
        Assert.False(setting.MainPanel!.ActiveInHierarchy);
        Assert.True(settingBackIntractable.intractable);
        Assert.NotNull(Find(MainMenuScene.SettingBackPath).GetComponent<settingBackIntractable>());

        Tap(MainMenuScene.ClosePath);
        Assert.False(setting.SettingPanel.ActiveInHierarchy);
        Assert.True(setting.MainPanel.ActiveInHierarchy);
        Assert.False(settingBackIntractable.intractable);
        Assert.Equal(pulses + 2, Pulses.Count);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_flips_its_setting_and_its_picture_and_the_choice_stays_through_a_reload_and_a_relaunch(string path, string key, string onArt, string offArt)
    {
        // With no ad to fill the slot, no app-open card pauses the splash, and advancing by its
        // duration is enough to reach the menu.
        Ads.Mode = AdNetworkMode.NoFill;
        Open(ShellScenes.Splash);
        Host.Advance(SplashScreen.Duration + 0.1f);
        Assert.Equal(ShellScenes.MainMenu, Active);
        Tap(MainMenuScene.SettingsButtonPath);
        Assert.Equal(onArt, Picture(path));
        Assert.True(IsOn(key));

        Tap(path);
        // The stored number runs opposite to the switch: 1 means off and 0 means on.
        Assert.Equal(1, World.Preferences.GetInt(key));
        Assert.Equal(offArt, Picture(path));
        Assert.False(IsOn(key));

        Tap(path);
        Assert.Equal(0, World.Preferences.GetInt(key));
        Assert.Equal(onArt, Picture(path));
        Assert.True(IsOn(key));

        // The third tap leaves the switch off. The checks below need that state, because a setting
        // that fell back to its starting value would read as on.
        Tap(path);
        Assert.False(IsOn(key));

        // Back to the menu (the way a level's Home comes back): still off.
        World.Scenes.Load(ShellScenes.MainMenu);
        Host.Frames(2);
        Assert.False(IsOn(key));
        Tap(MainMenuScene.SettingsButtonPath);
        Assert.Equal(offArt, Picture(path));

        // The next launch applies it again from the stored choice.
        var preferences = World.Preferences;
        // Clears the class-wide values left by the first run, so the second can only learn the
        // choice from the preferences. It must come before the new host is built, or its scenes
        // would start among the old singletons.
        GameFlags.ResetForTests();
        using var relaunch = new Relaunch(preferences);
        relaunch.Host.LoadScene(ShellScenes.Splash);
        relaunch.Host.Frames(2);
        Assert.False(IsOn(relaunch.Host.World, key));
        relaunch.Host.AssertNoExceptions();
    }

    public static TheoryData<string, string> Pages => new()
    {
        { MainMenuScene.PrivacyPath, GamePages.PrivacyPolicy },
        { MainMenuScene.RatePath, GamePages.StorePage },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_privacy_and_rate_buttons_open_their_pages(string path, string page)
    {
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Tap(MainMenuScene.SettingsButtonPath);
        Tap(path);
        // Compares the whole list, so a second opening or a wrong page fails as well.
        Assert.Equal([page], World.Services.Get<WebPages>().Opened);
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_that_cannot_be_opened_says_so_on_screen_naming_it_across_a_scene_change_then_goes(string path, string page)
    {
        // Makes each attempt to open a page report failure, which is what brings up the note.
        World.Services.Get<WebPages>().Opener = _ => false;
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Assert.Null(World.Find(NoticePath));
        Tap(MainMenuScene.SettingsButtonPath);
        Tap(path);

        var name = path == MainMenuScene.PrivacyPath ? GamePages.PrivacyPolicyName : GamePages.StorePageName;
        Assert.Contains(name, Find(NoticePath + "/Face/Message").GetComponent<Text>()!.Content, StringComparison.Ordinal);
        Assert.Equal(page, Find(NoticePath + "/Face/Address").GetComponent<Text>()!.Content);

        // the note lets presses through: the panel closes under it
        Tap(MainMenuScene.ClosePath);
        Assert.False(settingBackIntractable.intractable);

        World.Scenes.Load(ShellScenes.LoadingScreen);
        Host.Frames(2);
        Assert.NotNull(World.Find(NoticePath));
        // The frames already run since the tap count towards the note's time, so one more full
        // period takes it past its end.
        Host.Advance(PageNotice.ShowSeconds);
        Assert.Null(World.Find(NoticePath));
        Host.AssertNoExceptions();
    }

    private const string NoticePath = "PageNotice/Note";

    private string Picture(string path) => Find(path).GetComponent<Image>()!.Sprite!.Texture.Id;

    private bool IsOn(string key) => IsOn(World, key);

    /// <summary>What the player hears and feels: the mixer's group volume, or whether the menu haptics pulse.</summary>
    private static bool IsOn(World world, string key)
    {
        // Vibration is read from the class-wide instance and ignores the world passed in, so it
        // answers for whichever run set that instance last.
        if (key == PrefKeys.Vibration)
        {
            return Viberation.instance!.isVibrate;
        }

        var parameter = key == PrefKeys.Sound ? SceneSounds.SfxParameter : SceneSounds.MusicParameter;
        Assert.True(world.Services.Get<AudioMixer>().GetFloat(parameter, out var decibels));
        // Any level above the silent floor counts as on, so a group that is merely turned down
        // still reads as on.
        return decibels > AudioMixer.SilentDecibels;
    }

    /// <summary>A second run of the game on the same stored preferences.</summary>
    private sealed class Relaunch : IDisposable
    {
        public Relaunch(Preferences preferences)
        {
            Host = new HeadlessHost(preferences);
            GameScenes.Register(Host.World);
            // Set before any scene loads, so the relaunched splash meets no ad.
            Host.World.Services.Get<AdNetwork>().Mode = AdNetworkMode.NoFill;
        }

        public HeadlessHost Host { get; }

        public void Dispose() => GameFlags.ResetForTests();
    }
}
