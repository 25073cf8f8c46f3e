/*
 * Drives the settings panel through a headless host and checks what its switches, links and open
 * and close buttons do to the stored preferences, the mixer, the haptics and the pictures shown.
 * Register gives a host its scene builders; loading the menu scene runs the builder that wires the
 * buttons and fills _ui, so _ui must not be read before that load. OpenMenu, OpenSettings and
 * Click then follow the player's route, in that order. A stored switch is 0 for on and 1 for off,
 * which the mixer shows as 0 dB and -80 dB.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

/// <summary>The settings panel as the fixture builds it.</summary>
internal sealed record SettingsScene(
    Setting Setting,
    GameObject MainPanel,
    GameObject SettingPanel,
    Button Open,
    Button Cross,
    Button Sound,
    Button Music,
    Button Vibration,
    Button Privacy,
    Button Rate,
    Button OutsidePrivacy,
    AudioManagerGirlAsmr Sounds)
{
    /// <summary>
    /// Adds up the starts of every voice of the registry's first sound, so a replay counts
    /// whichever player it lands on. It depends on the click being the first entry that
    /// ScreensTest.Sounds() registers.
    /// </summary>
    public int Clicks => Sounds.audioSystem[0].Voices.Sum(s => s.PlayVersion);

    public Sprite? Picture(Button button) => button.GetComponent<Image>()!.Sprite;
}

public sealed class ScreensSettingsTests : GameTest
{
    /// <summary>
    /// The tests compare pictures by reference, so the scene has to be given these very instances;
    /// an equal copy would fail Assert.Same.
    /// </summary>
    private static readonly Sprite SoundOn = Named("sound-on");
    private static readonly Sprite SoundOff = Named("sound-off");
    private static readonly Sprite MusicOn = Named("music-on");
    private static readonly Sprite MusicOff = Named("music-off");
    private static readonly Sprite VibrationOn = Named("vibration-on");
    private static readonly Sprite VibrationOff = Named("vibration-off");

    /// <summary>
    /// Replaced each time a menu scene is built, on whichever host builds it. After a reload it
    /// refers to the new scene's objects.
    /// </summary>
    private SettingsScene _ui = null!;

    private static Sprite Named(string id) => new(new TextureRef(id, 8, 8));

    private HapticPulse[] Pulses => Haptics.Pulses.Select(p => p.Pulse).ToArray();

    /// <summary>
    /// Asserts that the parameter exists before returning its level. Without that, a missing
    /// parameter could read as 0 dB, the same value as a switch that is on.
    /// </summary>
    private static float Decibels(HeadlessHost host, string parameter)
    {
        Assert.True(host.World.Services.Get<AudioMixer>().GetFloat(parameter, out var db));
        return db;
    }

    /// <summary>"Splash" (optionally with the controller), "MainMenu" with the menu haptics, the settings panel and a privacy button outside it, and "Level".</summary>
    private void Register(HeadlessHost host, bool controllerInSplash = false)
    {
        host.AddScene("Splash", _ =>
        {
            if (controllerInSplash)
            {
                new GameObject("SettingController").AddComponent<SettingController>();
            }
        });
        host.AddScene(SceneNames.MainMenu, _ =>
        {
            var sounds = ScreensTest.Sounds();
            new GameObject("Vibration").AddComponent<Viberation>();
            // With the controller in the splash scene the menu brings none, so the menu's haptics
            // component is created after the controller has already started.
            if (!controllerInSplash)
            {
                new GameObject("SettingController").AddComponent<SettingController>();
            }

            var setting = new GameObject("Settings").AddComponent<Setting>();
            var canvas = ScreensTest.Canvas();
            var main = ScreensTest.Rect(canvas, "MainPanel", 0, 1500, 1080, 400);
            var open = ScreensTest.Button(main, "SettingsButton", 100, 100, setting.OnSettingButtonClick);
            // Built with an empty handler because the Privacy component goes on the button's own
            // object, which exists once the button has been made. Its method is then added as a
            // listener.
            var outside = ScreensTest.Button(main, "Privacy", 400, 100, () => { });
            var privacy = outside.GameObject.AddComponent<Privacy>();
            outside.OnClick.AddListener(privacy.Pri);

            var panel = ScreensTest.Rect(canvas, "SettingPanel", 0, 0, 1080, 1400);
            var backdrop = ScreensTest.Rect(panel, "Backdrop", 0, 0, 1080, 1400);
            backdrop.GameObject.AddComponent<settingBackIntractable>();
            var sound = ScreensTest.Button(panel, "Sound", 100, 1000, setting.OnSoundButtonClick);
            var music = ScreensTest.Button(panel, "Music", 400, 1000, setting.OnMusicButtonClick);
            var vibration = ScreensTest.Button(panel, "Vibration", 700, 1000, setting.OnVibrationButtonClick);
            var privacyButton = ScreensTest.Button(panel, "PrivacyPolicy", 100, 600, setting.OnPrivacyButtonClick);
            var rate = ScreensTest.Button(panel, "Rate", 400, 600, setting.OnRateUsButtonClick);
            var cross = ScreensTest.Button(panel, "Cross", 700, 600, setting.OnCrossButtonClicl);
            // Hidden once its children are built, so the menu starts with the panel closed and a
            // test has to open it before tapping anything inside.
            panel.GameObject.SetActive(false);

            setting.MainPanel = main.GameObject;
            setting.SettingPanel = panel.GameObject;
            setting.Volume = sound;
            setting.Music = music;
            setting.Vibration = vibration;
            // In each pair the index matches the stored value: 0 holds the "on" picture and 1 the
            // "off" picture.
            setting.Soundsprite = [SoundOn, SoundOff];
            setting.Musicsprite = [MusicOn, MusicOff];
            setting.Viberationsprite = [VibrationOn, VibrationOff];
            _ui = new SettingsScene(setting, main.GameObject, panel.GameObject, open, cross, sound, music, vibration, privacyButton, rate, outside, sounds);
        });
        host.AddScene("Level", _ => ScreensTest.Sounds());
    }

    /// <summary>
    /// Writes the stored values before loading the menu, because the controller applies them as it
    /// starts; values written later would miss that step.
    /// </summary>
    private void OpenMenu(params (string Key, int Value)[] stored)
    {
        Register(Host);
        foreach (var (key, value) in stored)
        {
            Host.World.Preferences.SetInt(key, value);
        }

        Host.LoadScene(SceneNames.MainMenu);
        Host.Frame();
    }

    private void Click(Button button)
    {
        // a player's taps are never closer than a quick replay of one sound is let through
        Host.Advance((float)AudioManagerGirlAsmr.MinimumSpacing);
        // Taps the middle of the button through the input system instead of calling its handler,
        // so all its listeners take part. The two frames let the tap be handled before the caller
        // asserts.
        Host.World.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        Host.Frames(2);
    }

    private void OpenSettings()
    {
        Click(_ui.Open);
        Assert.True(_ui.SettingPanel.ActiveSelf);
    }

    /// <summary>
    /// Vibration is left out because it has no mixer level to check; it has a test of its own.
    /// </summary>
    public static TheoryData<string> Switches() => [PrefKeys.Sound, PrefKeys.Music];

    [Theory]
    [MemberData(nameof(Switches))]
    public void Turning_sound_or_music_off_and_on_again_stores_it_sets_the_mixer_and_shows_its_picture(string key)
    {
        OpenMenu();
        OpenSettings();
        var (button, parameter, on, off) = key == PrefKeys.Sound
            ? (_ui.Sound, SceneSounds.SfxParameter, SoundOn, SoundOff)
            : (_ui.Music, SceneSounds.MusicParameter, MusicOn, MusicOff);
        // The parameter of the switch that is not touched. It must stay at 0 dB, which shows that
        // the two switches work independently.
        var other = key == PrefKeys.Sound ? SceneSounds.MusicParameter : SceneSounds.SfxParameter;
        Assert.Same(on, _ui.Picture(button));

        Click(button);
        Assert.Equal(1, Host.World.Preferences.GetInt(key));
        Assert.Equal(-80f, Decibels(Host, parameter));
        Assert.Equal(0f, Decibels(Host, other));
        Assert.Same(off, _ui.Picture(button));

        // what is heard fades away rather than stopping dead (the music over a second)
        var group = Host.World.Services.Get<AudioMixer>().GroupOf(parameter)!;
        // With the two frames inside Click, about four frames of 1/60 s have passed, some 0.07 s.
        // The gain must have begun to fall but still be well above silence.
        Host.Frames(2);
        Assert.InRange(group.HeardGain, 0.5f, 0.99f);
        Host.Advance(1.1f);
        Assert.Equal(0f, group.HeardGain);

        Click(button);
        Assert.Equal(0, Host.World.Preferences.GetInt(key));
        Assert.Equal(0f, Decibels(Host, parameter));
        Assert.Same(on, _ui.Picture(button));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_relaunch_applies_the_stored_choices_and_the_panel_shows_them()
    {
        // Both hosts open their preferences from this one folder, which is how the choices of the
        // first run reach the second.
        using var folder = new TempFolder();
        var log = new Logger { WriteToStandardError = false };
        var first = new HeadlessHost(Preferences.Open(folder.Path, log));
        Register(first);
        first.LoadScene(SceneNames.MainMenu);
        first.Frame();
        _ui.Setting.OnSoundButtonClick(); // off
        _ui.Setting.OnMusicButtonClick(); // off
        // Toggling music twice stores an explicit "on", so the relaunch is checked with one switch
        // off and one that was switched back.
        _ui.Setting.OnMusicButtonClick(); // on again
        first.Frame();
        // Both launches share one process, so flags kept in statics would carry over into the
        // second without this reset.
        GameFlags.ResetForTests();

        var relaunched = new HeadlessHost(Preferences.Open(folder.Path, log));
        // Loading the menu on this host points _ui at its panel, so the picture checks below look
        // at the relaunched game.
        Register(relaunched);
        relaunched.LoadScene(SceneNames.MainMenu);
        relaunched.Frame();

        Assert.Equal(-80f, Decibels(relaunched, SceneSounds.SfxParameter));
        Assert.Equal(0f, Decibels(relaunched, SceneSounds.MusicParameter));
        Assert.Same(SoundOff, _ui.Picture(_ui.Sound));
        Assert.Same(MusicOn, _ui.Picture(_ui.Music));
        relaunched.AssertNoExceptions();
    }

    /// <summary>
    /// Each row gives the stored sound, music and vibration values, then the expected result. For
    /// 0, 1, 1 sound stays at 0 dB, music drops to -80 dB and haptics are off. The expected log
    /// lines are in order, vibration before sound and music, so a stored "off" for haptics already
    /// silences the pulses at launch.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0f, 0f, true, new[] { "vibrationOn", "soundOn", "musicOn" }, 3)]
    [InlineData(1, 1, 0, -80f, -80f, true, new[] { "vibrationOn", "soundOff", "musicOff" }, 3)]
    [InlineData(0, 1, 1, 0f, -80f, false, new[] { "vibrationOff", "soundOn", "musicOff" }, 0)] // haptics off: no pulse at launch
    [InlineData(5, 7, 3, 0f, 0f, true, new string[0], 0)] // values the game never writes apply nothing
    public void The_controller_applies_the_stored_choices_when_it_starts(
        int sound, int music, int vibration, float sfxDb, float bgDb, bool haptics, string[] logs, int pulses)
    {
        Register(Host);
        Host.World.Preferences.SetInt(PrefKeys.Sound, sound);
        Host.World.Preferences.SetInt(PrefKeys.Music, music);
        Host.World.Preferences.SetInt(PrefKeys.Vibration, vibration);
        Host.LoadScene(SceneNames.MainMenu);
        Host.Frame();

        Assert.Equal(sfxDb, Decibels(Host, SceneSounds.SfxParameter));
        Assert.Equal(bgDb, Decibels(Host, SceneSounds.MusicParameter));
        var mixer = Host.World.Services.Get<AudioMixer>();
        Assert.Equal(AudioMixer.DecibelsToGain(bgDb), mixer.GroupOf(SceneSounds.MusicParameter)!.HeardGain); // at launch: at once, no fade
        Assert.Equal(haptics, Viberation.instance!.isVibrate);
        // Keeps just the controller's own six messages, so other log lines do not disturb the
        // comparison. Case matters: the panel's switch logs "VibrationOff" with a capital, which
        // this list does not match.
        string[] all = ["soundOn", "soundOff", "musicOn", "musicOff", "vibrationOn", "vibrationOff"];
        Assert.Equal(logs, Host.LogLines.Select(l => l.Message).Where(all.Contains).ToArray());
        Assert.Equal(pulses, Haptics.Pulses.Count);
        // Applying the choices must not rewrite them: an out-of-range 5 is still 5 afterwards.
        Assert.Equal(new[] { sound, music, vibration }, new[] { PrefKeys.Sound, PrefKeys.Music, PrefKeys.Vibration }.Select(k => Host.World.Preferences.GetInt(k)).ToArray());
    }

    [Fact]
    public void The_vibration_switch_pulses_when_it_turns_haptics_off_and_not_when_it_turns_them_on()
    {
        OpenMenu();
        OpenSettings();
        // Launching and opening the panel have already pulsed, so the record is emptied to leave
        // just the pulses of the next tap.
        Haptics.Clear();

        Click(_ui.Vibration);
        Assert.Equal(new[] { HapticPulse.Medium }, Pulses); // the handler's pulse, given before they go off
        Assert.Equal(1, Host.World.Preferences.GetInt(PrefKeys.Vibration));
        Assert.False(Viberation.instance!.isVibrate);
        Assert.True(Host.Logged("VibrationOff"));
        Assert.Same(VibrationOff, _ui.Picture(_ui.Vibration));

        Haptics.Clear();
        Click(_ui.Vibration);
        Assert.Empty(Pulses); // both pulses asked for while still off
        Assert.Equal(0, Host.World.Preferences.GetInt(PrefKeys.Vibration));
        Assert.True(Viberation.instance.isVibrate);
        Assert.True(Host.Logged("VibrationOn"));
        Assert.Same(VibrationOn, _ui.Picture(_ui.Vibration));

        // One more tap shows that haptics really work again, beyond the flag reading true.
        Click(_ui.Cross);
        Assert.Equal(new[] { HapticPulse.Medium }, Pulses);
    }

    [Fact]
    public void Opening_the_settings_hides_the_main_screen_and_locks_the_tools_until_they_close()
    {
        OpenMenu();

        OpenSettings();
        Assert.False(_ui.MainPanel.ActiveSelf);
        // The flag is static and true while the panel is open, so closing has to set it back to
        // false or the lock would outlast the panel.
        Assert.True(settingBackIntractable.intractable);

        Click(_ui.Cross);
        Assert.True(_ui.MainPanel.ActiveSelf);
        Assert.False(_ui.SettingPanel.ActiveSelf);
        Assert.False(settingBackIntractable.intractable);
    }

    [Fact]
    public void A_panel_with_no_main_screen_still_opens_and_closes()
    {
        OpenMenu();
        // Cleared after the scene is built, so both opening and closing meet a null main panel and
        // must skip it without throwing.
        _ui.Setting.MainPanel = null;
        OpenSettings();
        Click(_ui.Cross);
        Assert.False(_ui.SettingPanel.ActiveSelf);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Names stand in for the buttons because theory data is produced before any scene exists; the
    /// test looks up the button once the menu is loaded.
    /// </summary>
    public static TheoryData<string> SettingsButtons() => ["Open", "Cross", "Sound", "Music", "Vibration", "Privacy", "Rate", "OutsidePrivacy"];

    [Theory]
    [MemberData(nameof(SettingsButtons))]
    public void Every_settings_button_plays_btnClick_and_gives_a_menu_pulse_first(string which)
    {
        OpenMenu();
        // These two sit on the main panel, which opening the settings hides. The others sit on the
        // settings panel, which is inactive until it is opened.
        if (which is not ("Open" or "OutsidePrivacy"))
        {
            OpenSettings();
        }

        // The baseline is taken after the panel is open, because the tap that opens it plays a
        // click and pulses as well.
        Haptics.Clear();
        var clicks = _ui.Clicks;
        var button = which switch
        {
            "Open" => _ui.Open,
            "Cross" => _ui.Cross,
            "Sound" => _ui.Sound,
            "Music" => _ui.Music,
            "Vibration" => _ui.Vibration,
            "Privacy" => _ui.Privacy,
            "Rate" => _ui.Rate,
            _ => _ui.OutsidePrivacy,
        };

        Click(button);

        Assert.Equal(clicks + 1, _ui.Clicks);
        Assert.NotEmpty(Pulses);
        // Looks at the first pulse alone, since a button's handler may add another after the menu
        // pulse.
        Assert.Equal(HapticPulse.Medium, Pulses[0]);
    }

    [Fact]
    public void The_privacy_and_rate_buttons_open_the_https_pages_of_the_build()
    {
        OpenMenu();
        OpenSettings();
        var pages = Host.World.Services.Get<WebPages>();

        Click(_ui.Privacy);
        Click(_ui.Rate);
        // Closing the settings brings back the main panel, where the outside privacy button lives.
        Click(_ui.Cross);
        Click(_ui.OutsidePrivacy);

        Assert.Equal(new[] { GamePages.DefaultPrivacyPolicy, AppInfo.StorePage, GamePages.DefaultPrivacyPolicy }, pages.Opened);
        // Index 1 is the rate page, because pages are recorded in the order of the taps: privacy,
        // rate, privacy.
        Assert.EndsWith("?id=" + AppInfo.Identifier, pages.Opened[1], StringComparison.Ordinal);
        Assert.All(pages.Opened, url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_page_is_a_setting_that_takes_https_addresses_only()
    {
        GamePages.PrivacyPolicy = "https://pamper.example/legal/privacy";
        OpenMenu();
        OpenSettings();
        Click(_ui.Privacy);
        Assert.Equal(new[] { "https://pamper.example/legal/privacy" }, Host.World.Services.Get<WebPages>().Opened);

        foreach (var unsafeAddress in new[] { "http://pamper.example/privacy", "javascript:alert(1)", "file:///etc/passwd", "" })
        {
            Assert.Throws<ArgumentException>(() => GamePages.PrivacyPolicy = unsafeAddress);
        }

        // A refused address must leave the earlier one in force, so the setter has to check before
        // it assigns.
        Assert.Equal("https://pamper.example/legal/privacy", GamePages.PrivacyPolicy);
    }

    [Fact]
    public void The_controller_outlives_scene_loads_and_the_menu_s_later_copies_remove_themselves()
    {
        OpenMenu();
        var first = SettingController.Instance!;
        _ui.Setting.OnSoundButtonClick(); // off

        // Each return to the menu builds another controller. The two frames give that copy time to
        // remove itself before the next load.
        for (var i = 0; i < 3; i++)
        {
            Host.World.Scenes.Load("Level");
            Host.Frame();
            Host.World.Scenes.Load(SceneNames.MainMenu);
            Host.Frames(2);
        }

        Assert.Same(first, SettingController.Instance);
        // The engine's comparison treats a destroyed object as null, so this proves the controller
        // is still alive; the reference check above would pass for a destroyed one too.
        Assert.True(first != null);
        Assert.Single(Host.World.FindObjectsOfType<SettingController>(includeInactive: true));
        Assert.Equal(-80f, Decibels(Host, SceneSounds.SfxParameter));
        Assert.Equal(1, Host.LoggedCount("soundOn")); // applied once, at launch
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Menu_haptics_that_come_after_the_controller_start_with_the_player_s_choice()
    {
        Register(Host, controllerInSplash: true);
        Host.World.Preferences.SetInt(PrefKeys.Vibration, 1);
        // The controller starts here while no haptics component exists, so the stored "off" has to
        // reach the component when the menu creates it later.
        Host.LoadScene("Splash");
        Host.Frame();

        Host.World.Scenes.Load(SceneNames.MainMenu);
        Host.Frames(2);

        Assert.False(Viberation.instance!.isVibrate);
        Click(_ui.Open);
        // The record was not cleared beforehand, so this covers the launch and the menu load as
        // well as the tap.
        Assert.Empty(Pulses);
    }

    [Fact]
    public void A_switch_works_in_a_scene_that_brought_no_controller()
    {
        OpenMenu();
        EngineObject.Destroy(SettingController.Instance!.GameObject);
        // Destruction takes effect by the end of a frame, so one has to pass before the instance
        // reads as null.
        Host.Frame();
        Assert.Null(SettingController.Instance);

        OpenSettings();
        Click(_ui.Music);

        Assert.Equal(1, Host.World.Preferences.GetInt(PrefKeys.Music));
        Assert.Equal(-80f, Decibels(Host, SceneSounds.MusicParameter));
        // The tap itself brought a new controller into being, and the mixer level above shows that
        // it applied the choice.
        Assert.NotNull(SettingController.Instance);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void SoundCheck_flips_sound_and_music_and_keeps_the_haptics_choice()
    {
        // Sound is left unset and reads as 0, so the start is 0, 1, 1. Flipping sound and music
        // gives 1, 0, 1.
        OpenMenu((PrefKeys.Music, 1), (PrefKeys.Vibration, 1));

        SettingController.Instance!.SoundCheck();

        Assert.Equal((1, 0, 1), (Host.World.Preferences.GetInt(PrefKeys.Sound), Host.World.Preferences.GetInt(PrefKeys.Music), Host.World.Preferences.GetInt(PrefKeys.Vibration)));
        Assert.Equal(-80f, Decibels(Host, SceneSounds.SfxParameter));
        Assert.Equal(0f, Decibels(Host, SceneSounds.MusicParameter));
        Assert.False(Viberation.instance!.isVibrate);
    }
}
