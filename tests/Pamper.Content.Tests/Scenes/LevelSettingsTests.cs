using System.Globalization;
using System.Numerics;
using System.Text;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The settings in every level and in the salon's reception: a small button in a top corner
/// opens the same panel as the menu's, its switches change and store the player's choices
/// (which the next launch applies), and while it is open the level under it ignores the player.
/// </summary>
public sealed class LevelSettingsTests : ShellSceneTest
{
    /// <summary>Every level scene and the hub.</summary>
    public static readonly string[] Scenes = [GirlScene.SceneName, FootScene.SceneName, HandScene.SceneName, FaceScene.SceneName, PiercingScene.SceneName, ReceptionScene.Name];

    /// <summary>Frames the scene's autoplayer is given to show what the player does first with the level's tool.</summary>
    private const int GestureFrames = 90;

    /// <summary>Frames without a press before the gesture, in which the settings are opened (and closed).</summary>
    private const int RestFrames = 8;

    private static readonly (string InPanel, string Key, string On, string Off)[] Switches =
    [
        (SettingsPanel.SoundInPanel, PrefKeys.Sound, ArtIds.Ui.ButtonSoundOn, ArtIds.Ui.ButtonSoundOff),
        (SettingsPanel.MusicInPanel, PrefKeys.Music, ArtIds.Ui.ButtonMusicOn, ArtIds.Ui.ButtonMusicOff),
        (SettingsPanel.VibrationInPanel, PrefKeys.Vibration, ArtIds.Ui.ButtonVibrationOn, ArtIds.Ui.ButtonVibrationOff),
    ];

    public static TheoryData<string, int> ScenesAndSwitches()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in Scenes)
        {
            for (var i = 0; i < Switches.Length; i++)
            {
                data.Add(scene, i);
            }
        }

        return data;
    }

    public static TheoryData<string> EveryScene() => new(Scenes);

    /// <summary>
    /// A scene, the step whose tool is tried (its object active; none: the first tool the player
    /// meets) and the girl's level entry: the first step of each, and the later ones whose tools
    /// read the finger themselves (the nail tools, the remedy's spoon, the pinch, the bud).
    /// </summary>
    public static TheoryData<string, string, int> Tools() => new()
    {
        { GirlScene.SceneName, "", GirlScene.MakeupLevel },
        { GirlScene.SceneName, "", GirlScene.RemedyLevel },
        { FootScene.SceneName, "", 0 },
        { FootScene.SceneName, "Tweezers", 0 },
        { FootScene.SceneName, "Scraper", 0 },
        { HandScene.SceneName, "", 0 },
        { FaceScene.SceneName, "", 0 },
        { FaceScene.SceneName, "Squeeze", 0 },
        { PiercingScene.SceneName, "", 0 },
        { PiercingScene.SceneName, "RubStep", 0 },
        { ReceptionScene.Name, "", 0 },
    };

    [Theory]
    [MemberData(nameof(ScenesAndSwitches))]
    public void The_button_opens_the_panel_a_switch_changes_and_stores_its_setting_and_the_panel_closes(string scene, int which)
    {
        var (inPanel, key, on, off) = Switches[which];
        OpenFromTheMenu(scene);
        var setting = One<Setting>();
        Assert.Same(setting, Find(SettingsPanel.CanvasName).GetComponent<Setting>());
        var click = AudioManagerGirlAsmr.Instance!.audioSystem.First(s => s.id == ShellScenes.ClickSound).audioSource!;

        var pulses = Pulses.Count;
        Tap(SettingsPanel.ButtonPath);
        Assert.True(setting.SettingPanel!.ActiveInHierarchy, "the settings did not open");
        Assert.True(settingBackIntractable.intractable);
        Assert.Null(World.Find(SettingsPanel.ButtonPath));
        Assert.True(click.IsPlaying, "the settings button made no click");
        Assert.Equal(pulses + 1, Pulses.Count);

        var path = SettingsPanel.CanvasName + "/" + inPanel;
        Assert.Equal(on, Picture(path));
        Tap(path);
        Assert.Equal(1, World.Preferences.GetInt(key));
        Assert.Equal(off, Picture(path));
        Assert.False(IsOn(World, key));

        Tap(path);
        Assert.Equal(0, World.Preferences.GetInt(key));
        Assert.Equal(on, Picture(path));
        Assert.True(IsOn(World, key));
        Tap(path);
        Assert.False(IsOn(World, key));

        pulses = Pulses.Count;
        Tap(SettingsPanel.CanvasName + "/" + SettingsPanel.CloseInPanel);
        Assert.False(setting.SettingPanel.ActiveInHierarchy);
        Assert.False(settingBackIntractable.intractable);
        Assert.NotNull(World.Find(SettingsPanel.ButtonPath));
        Assert.Equal(key == PrefKeys.Vibration ? pulses : pulses + 1, Pulses.Count);
        Host.AssertNoExceptions();

        // The next launch applies the choice made in the level, at start-up and in the level itself.
        var preferences = World.Preferences;
        GameFlags.ResetForTests();
        var relaunch = new HeadlessHost(preferences);
        GameScenes.Register(relaunch.World);
        relaunch.World.Services.Get<AdNetwork>().Mode = AdNetworkMode.NoFill;
        relaunch.World.Scenes.Loaded += s =>
        {
            if (s.Name == ShellScenes.Splash && AdsManager.Instance is { } ads)
            {
                ads.userConsent = UserConsent.None;
            }
        };
        relaunch.LoadScene(ShellScenes.Splash);
        relaunch.Frames(2);
        Assert.False(IsOn(relaunch.World, key));
        relaunch.World.Scenes.Load(scene);
        relaunch.Frames(2);
        Assert.False(IsOn(relaunch.World, key));
        var relaunched = relaunch.World.FindObjectOfType<Setting>(includeInactive: true)!;
        var picture = relaunched.SettingPanel!.Transform.Find(inPanel[(SettingsPanel.PanelName.Length + 1)..])!.GameObject.GetComponent<Image>()!;
        Assert.Equal(off, picture.Sprite!.Texture.Id);
        relaunch.AssertNoExceptions();
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void While_the_panel_is_open_pressing_and_dragging_over_the_tool_changes_nothing(string scene, string step, int entry)
    {
        // What a player does with the step's tool, as the scene's autoplayer shows it.
        var (start, played) = FirstGesture(scene, step, entry);

        var untouched = Play(scene, entry, start, played, Attempt.None);
        var underPanel = Play(scene, entry, start, played, Attempt.UnderOpenPanel);
        var afterClosing = Play(scene, entry, start, played, Attempt.AfterClosing);

        // With the panel closed the same gesture does something (or the test would prove nothing).
        Assert.True(untouched.WhileHeld != afterClosing.WhileHeld || untouched.Later != afterClosing.Later, $"{scene} {step}: the gesture does nothing even with the panel closed");
        Assert.Equal(untouched.WhileHeld, underPanel.WhileHeld);
        Assert.Equal(untouched.Later, underPanel.Later);
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void The_autoplayer_plays_the_scene_through_without_ever_pressing_the_settings_button(string scene)
    {
        OpenFromTheMenu(scene);
        var driver = new AutoplayDriver(World, round: false);
        var button = UIRect.Of(Find(SettingsPanel.ButtonPath)).ScreenRect;
        var panel = One<Setting>().SettingPanel!;
        var finish = World.Roots.FirstOrDefault(r => r.Name == "FinishPanel");
        var presses = 0;
        while (World.Scenes.ActiveSceneName == scene && !(finish != null && finish.ActiveSelf) && World.Clock.UnscaledTime < 600f)
        {
            driver.Step(World);
            Host.Frame();
            var input = World.Input;
            presses += input.PointerDown ? 1 : 0;
            Assert.False(input.PointerDown && button.Contains(input.PointerPosition), $"{scene}: the autoplayer pressed the settings button at {World.Clock.UnscaledTime:F2} s");
            Assert.False(panel.ActiveSelf, $"{scene}: the settings opened at {World.Clock.UnscaledTime:F2} s");
        }

        Assert.True(presses > 0);
        Assert.True(World.Scenes.ActiveSceneName != scene || (finish != null && finish.ActiveSelf), scene + ": the autoplayer did not get to the end");
        Host.AssertNoExceptions();
    }

    /// <summary>One frame of the player's input: the pointer, and the fingers on a touch screen.</summary>
    private sealed record Frame(bool Held, Vector2 At, RawTouch[] Fingers)
    {
        public bool Down => Held || Fingers.Length > 0;
    }

    private enum Attempt
    {
        None,
        UnderOpenPanel,
        AfterClosing,
    }

    /// <summary>Opens a level the way the loading screen does, after the menu, and waits until its settings button can be pressed.</summary>
    private void OpenFromTheMenu(string scene)
    {
        Open(ShellScenes.MainMenu);
        Host.Frame();
        World.Scenes.Load(scene);
        Host.Frames(2);
        var ui = World.Services.Get<UIEventSystem>();
        Assert.True(
            Host.RunUntil(() => World.Find(SettingsPanel.ButtonPath) is { } b && ui.Raycast(UIRect.Of(b).ScreenCenter)?.GameObject == b, 10f),
            scene + ": the settings button never came free to press");
    }

    /// <summary>
    /// Plays the scene with its autoplayer until, with the step's object active, it presses (or
    /// puts fingers down) after a rest long enough to open the settings in, and holds on (a
    /// drag; in the reception, where there is nothing to drag, a tap); then some frames more.
    /// Returns the frame of that press and the input of every frame from the start.
    /// </summary>
    private static (int Start, List<Frame> Played) FirstGesture(string scene, string step, int entry)
    {
        var host = Fresh(scene, entry);
        var world = host.World;
        var autoplayer = Autoplay.For(scene)!;
        var played = new List<Frame>();
        var start = -1;
        while (played.Count < 60 * 240 && (start < 0 || played.Count < start + GestureFrames))
        {
            autoplayer.Step(world);
            host.Frame();
            var fingers = world.Input.Touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)).Select(t => new RawTouch(t.FingerId, t.Position)).ToArray();
            played.Add(new Frame(world.Input.PointerHeld, world.Input.PointerPosition, fingers));

            var n = played.Count;
            if (start < 0 && n > RestFrames + 1 && (step.Length == 0 || world.Find(step) is not null)
                && played[n - 2].Down && (played[n - 1].Down || scene == ReceptionScene.Name)
                && played.GetRange(n - 2 - RestFrames, RestFrames).TrueForAll(f => !f.Down))
            {
                start = n - 1;
            }
        }

        Assert.True(start > 0, $"{scene} {step}: the autoplayer never got to the tool");
        return (start, played);
    }

    /// <summary>
    /// Plays the scene as its autoplayer did up to the frame before the gesture, opening the
    /// settings in the rest before it (and, for <see cref="Attempt.AfterClosing"/>, closing them
    /// at once); then sends the gesture or keeps still, and closes the settings. Returns what
    /// the scene shows with the finger still down, and a moment after everything is over.
    /// </summary>
    private static (string WhileHeld, string Later) Play(string scene, int entry, int start, List<Frame> played, Attempt touch)
    {
        var host = Fresh(scene, entry);
        var world = host.World;
        var frame = 0;
        void Tap(string path)
        {
            world.Input.Click(UIRect.Of(world.Find(path) ?? throw new Xunit.Sdk.XunitException($"{scene}: no {path}")).ScreenCenter);
            host.Frames(2);
            frame += 2;
        }

        void Send(Frame f, bool touching)
        {
            world.Input.SetPointer(touching && f.Held, f.At);
            world.Input.SetTouches(touching ? f.Fingers : []);
            host.Frame();
            frame++;
        }

        while (frame < start - RestFrames)
        {
            Send(played[frame], true);
        }

        Tap(SettingsPanel.ButtonPath);
        Assert.True(settingBackIntractable.intractable, scene + ": the settings did not open");
        var close = SettingsPanel.CanvasName + "/" + SettingsPanel.CloseInPanel;
        if (touch == Attempt.AfterClosing)
        {
            Tap(close);
        }

        while (frame < start - 1)
        {
            Send(played[frame], true);
        }

        // The gesture, up to the last frame a finger is down.
        var last = played.FindLastIndex(f => f.Down);
        while (frame <= last)
        {
            Send(played[frame], touch != Attempt.None);
        }

        var whileHeld = Snapshot(world);
        world.Input.SetPointer(false, played[last].At);
        world.Input.ClearTouches();
        host.Frames(10);
        if (touch == Attempt.AfterClosing)
        {
            host.Frames(2);
        }
        else
        {
            Tap(close);
        }

        host.Frames(30);
        host.AssertNoExceptions();
        return (whileHeld, Snapshot(world));
    }

    /// <summary>A new run of the game that has come from the menu into the scene.</summary>
    private static HeadlessHost Fresh(string scene, int entry)
    {
        GameFlags.ResetForTests();
        var host = new HeadlessHost();
        GameScenes.Register(host.World);
        ActivityControllerGirlAsmr.SelectLevel(host.World.Preferences, entry);
        host.LoadScene(ShellScenes.MainMenu);
        host.Frame();
        host.World.Scenes.Load(scene);
        host.Frame();
        return host;
    }

    /// <summary>What the scene shows outside the settings: where every object is, what it draws, and what is switched on.</summary>
    private static string Snapshot(World world)
    {
        var text = new StringBuilder();
        text.AppendLine(world.Scenes.ActiveSceneName);
        foreach (var root in world.Roots)
        {
            if (root.Name != SettingsPanel.CanvasName)
            {
                Describe(root.Transform, text);
            }
        }

        return text.ToString();
    }

    private static void Describe(Transform node, StringBuilder text)
    {
        var go = node.GameObject;
        var p = node.Position;
        text.Append(CultureInfo.InvariantCulture, $"{go.Path} {go.ActiveSelf} {p.X:F3},{p.Y:F3} {node.EulerAngles.Z:F1} {node.LossyScale.X:F3}");
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case SpriteRenderer r:
                    text.Append(CultureInfo.InvariantCulture, $" sprite {r.Enabled} {r.Sprite?.Texture.Id} {r.Color} {r.MaskInteraction}");
                    break;
                case LineRenderer l:
                    text.Append(CultureInfo.InvariantCulture, $" line {l.Enabled} {l.PositionCount}");
                    break;
                case Image i:
                    text.Append(CultureInfo.InvariantCulture, $" image {i.Enabled} {i.Sprite?.Texture.Id} {i.FillAmount:F3}");
                    break;
                case Collider2D c:
                    text.Append(CultureInfo.InvariantCulture, $" collider {c.Enabled}");
                    break;
            }
        }

        text.AppendLine();
        for (var i = 0; i < node.ChildCount; i++)
        {
            Describe(node.GetChild(i), text);
        }
    }

    private string Picture(string path) => Find(path).GetComponent<Image>()!.Sprite!.Texture.Id;

    /// <summary>What the player hears and feels: the mixer's group volume, or whether the menu haptics pulse.</summary>
    private static bool IsOn(World world, string key)
    {
        if (key == PrefKeys.Vibration)
        {
            return Viberation.instance!.isVibrate;
        }

        var parameter = key == PrefKeys.Sound ? SceneSounds.SfxParameter : SceneSounds.MusicParameter;
        Assert.True(world.Services.Get<AudioMixer>().GetFloat(parameter, out var decibels));
        return decibels > AudioMixer.SilentDecibels;
    }
}
