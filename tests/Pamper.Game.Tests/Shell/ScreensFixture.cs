using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

/// <summary>
/// An ad provider under the real ads façade: an interstitial is ready while <see cref="Ready"/>
/// is set; every interstitial shown is recorded with the game time.
/// </summary>
internal sealed class FakeAdsProvider : IAdsProvider
{
    public bool Ready;

    public Func<float> Clock { get; init; } = () => 0f;

    public List<float> ShownAt { get; } = [];

    /// <summary>Puts the façade, with this provider and a store account, in a world as its splash scene would (kept across loads).</summary>
    public static FakeAdsProvider Install(HeadlessHost host)
    {
        var provider = new FakeAdsProvider { Clock = () => (float)host.World.Clock.Time };
        host.Build(() =>
        {
            var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
            ads.accountName = Account.GooglePlay;
            ads.gameBanner = GameBanner.Disable;
            ads.enableMediationAppOpenAD = false;
            ads._adsProvider = provider;
        });
        return provider;
    }

    public bool CheckInterstitialIsAvailable() => Ready;

    public bool ShowInterstitialAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed)
    {
        ShownAt.Add(Clock());
        return true;
    }

    public void Initialize()
    {
    }

    public bool ShowBannerAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) => false;

    public bool ShowRewardedAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) => false;

    public void LoadBannerAD()
    {
    }

    public void LoadInterstitialAD()
    {
    }

    public void LoadRewardedAD()
    {
    }

    public void LoadAppOpenAD()
    {
    }

    public bool CheckRewardIsAvailable() => false;

    public bool CheckBannerIsAvailable() => false;

    public void HideBanner()
    {
    }

    public void ShowHideBanner()
    {
    }

    public void DestroyBanner()
    {
    }
}

/// <summary>The main menu as the fixture builds it.</summary>
internal sealed record MenuScene(
    LevelManager Manager,
    LevelInformation Catalogue,
    Button Play,
    Button OpenPanel,
    Button Back,
    GameObject Panel,
    IReadOnlyList<Button> LevelButtons,
    AudioManagerGirlAsmr Sounds)
{
    /// <summary>How many times "btnClick" was played in this scene.</summary>
    public int Clicks => Sounds.audioSystem[0].Voices.Sum(s => s.PlayVersion);
}

/// <summary>A catalogue level's finish panel as the fixture builds it.</summary>
internal sealed record LevelScene(string Name, UIManager Manager, Text LevelText, Button Home, Button Next, Button Replay, AudioManagerGirlAsmr Sounds)
{
    /// <summary>How many times "btnClick" was played in this scene.</summary>
    public int Clicks => Sounds.audioSystem[0].Voices.Sum(s => s.PlayVersion);
}

/// <summary>
/// The game's screens in small: a splash, the main menu with a four-level catalogue, the loading
/// screen and one scene per level with its finish panel, each with a "btnClick" sound; menu
/// haptics in the menu; the ads façade over a provider the test controls.
/// </summary>
public abstract class ScreensTest : GameTest
{
    protected static readonly string[] LevelNames = ["CatLevel", "FootLevel", "FaceLevel", "PandaLevel"];

    protected ScreensTest() => Ads = FakeAdsProvider.Install(Host);

    /// <summary>The provider under the ads façade, which the splash scene would have made.</summary>
    internal FakeAdsProvider Ads { get; }

    internal MenuScene Menu { get; private set; } = null!;

    internal LevelScene Level { get; private set; } = null!;

    internal Text? SplashText { get; private set; }

    internal Text? LoadingText { get; private set; }

    protected string Scene => Host.World.Scenes.ActiveSceneName;

    protected Preferences Prefs => Host.World.Preferences;

    protected HapticPulse[] Pulses => Haptics.Pulses.Select(p => p.Pulse).ToArray();

    /// <summary>Registers the splash, the menu, the loading screen and the level scenes.</summary>
    protected void RegisterGame(bool entry0Unlocked = true, bool lockedButtonsInteractable = true, int levels = 4)
    {
        Host.AddScene("Splash", _ =>
        {
            Sounds();
            var splash = new GameObject("Splash").AddComponent<SplashScreen>();
            splash.loadingTxt = SplashText = Label(Canvas(), "Loading", 300, 900);
        });
        Host.AddScene(SceneNames.MainMenu, _ => BuildMenu(entry0Unlocked, lockedButtonsInteractable, levels));
        Host.AddScene(SceneNames.LoadingScreen, _ =>
        {
            var loading = new GameObject("Loading").AddComponent<Loading>();
            loading.loadingTxt = LoadingText = Label(Canvas(), "Loading", 300, 900);
        });
        foreach (var name in LevelNames)
        {
            Host.AddScene(name, _ => BuildLevel(name));
        }
    }

    /// <summary>Opens a scene as the program opens its first one, and runs its first frame.</summary>
    protected void StartAt(string scene)
    {
        Host.LoadScene(scene);
        Host.Frame();
    }

    /// <summary>A tap on a button through the input, and the two frames a click takes.</summary>
    protected void Click(Button button)
    {
        // a player's taps are never closer than a quick replay of one sound is let through
        Host.Advance((float)AudioManagerGirlAsmr.MinimumSpacing);
        Host.World.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        Host.Frames(2);
    }

    /// <summary>Waits out the loading screen (4 s) and returns the scene it opened.</summary>
    protected string PassLoadingScreen()
    {
        Assert.Equal(SceneNames.LoadingScreen, Scene);
        Host.Advance(4.1f);
        Assert.NotEqual(SceneNames.LoadingScreen, Scene);
        return Scene;
    }

    /// <summary>A tap that leaves through the loading screen; the scene it ends on.</summary>
    protected string ClickThrough(Button button)
    {
        Click(button);
        return PassLoadingScreen();
    }

    protected void SetPrefs(params (string Key, int Value)[] values)
    {
        foreach (var (key, value) in values)
        {
            Prefs.SetInt(key, value);
        }
    }

    protected (int Levels, int LevelNumber, int UnlockLevel, int Random) Progress() =>
        (Prefs.GetInt(PrefKeys.Levels), Prefs.GetInt(PrefKeys.LevelNumber), Prefs.GetInt(PrefKeys.UnlockLevel), Prefs.GetInt(PrefKeys.Random));

    // ---- building blocks ----

    internal static AudioManagerGirlAsmr Sounds()
    {
        var world = World.Current;
        var mixer = SceneSounds.Mixer(world);
        return SceneSounds.Registry(world, [SceneSounds.Effect(mixer, "btnClick", AudioClip.OfLength("click", 0.2f))]);
    }

    internal static Canvas Canvas(string name = "Canvas") => new GameObject(name).AddComponent<Canvas>();

    /// <summary>An element under a parent, its lower left corner at (x, y) of the parent's rectangle, in reference units.</summary>
    internal static UIRect Rect(Component parent, string name, float x, float y, float width = 200, float height = 150)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    internal static Button Button(Component parent, string name, float x, float y, Action onClick)
    {
        var rect = Rect(parent, name, x, y);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    internal static Text Label(Component parent, string name, float x, float y) =>
        Rect(parent, name, x, y, 400, 100).GameObject.AddComponent<Text>();

    private void BuildMenu(bool entry0Unlocked, bool lockedButtonsInteractable, int levels)
    {
        var click = Sounds();
        new GameObject("Vibration").AddComponent<Viberation>();
        var canvas = Canvas();
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        var play = Button(canvas, "Play", 100, 1600, manager.OnClickPlayButton);
        var open = Button(canvas, "OpenLevels", 400, 1600, manager.OnClickLevelPanel);
        var panel = Rect(canvas, "LevelPanel", 0, 0, 1080, 1400).GameObject;
        var catalogue = panel.AddComponent<LevelInformation>();
        var buttons = new List<Button>();
        for (var i = 0; i < levels; i++)
        {
            var unlocked = i == 0 && entry0Unlocked;
            catalogue.levelInformation.Add(new LevelInfo { levelName = LevelNames[i], isUnlock = unlocked });
            var index = i;
            var button = Button(panel.GetComponent<UIRect>()!, "Level" + i, 50 + (250 * i), 800, () => catalogue.OnLevelButtonClick(index));
            Rect(button, "Lock", 50, 25, 100, 100).GameObject.AddComponent<Image>();
            button.Interactable = unlocked || lockedButtonsInteractable;
            catalogue.unlock.Add(button);
            buttons.Add(button);
        }

        var back = Button(panel.GetComponent<UIRect>()!, "Back", 100, 100, manager.OnClickBackButton);
        manager.LevelPanel = panel;
        panel.SetActive(false);
        Menu = new MenuScene(manager, catalogue, play, open, back, panel, buttons, click);
    }

    private void BuildLevel(string name)
    {
        var click = Sounds();
        var canvas = Canvas();
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        var text = Label(canvas, "LevelText", 300, 1500);
        manager.levelTxt = text;
        var home = Button(canvas, "Home", 100, 100, manager.OnClickHomeButton);
        var next = Button(canvas, "Next", 400, 100, manager.OnClickNextButton);
        var replay = Button(canvas, "Replay", 700, 100, manager.OnClickreplayNextButtonClick);
        Level = new LevelScene(name, manager, text, home, next, replay, click);
    }
}
