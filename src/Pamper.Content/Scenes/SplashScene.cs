using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The first scene: the menu room, the game's logo and the animated "Loading" line; after
/// 4 s it opens the menu. It brings the objects that stay for the whole run: the ads
/// façade, the settings controller with the game's mixer and the menu haptics.
/// </summary>
internal static class SplashScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Splash";

    /// <summary>The canvas's name.</summary>
    public const string CanvasName = "SplashCanvas";

    /// <summary>The store account the build is published under: it turns the ads on.</summary>
    public const Account StoreAccount = Account.GooglePlay;

    /// <summary>
    /// No age question at start-up: the question comes back at every launch (nothing of the
    /// answer is kept), and a player at a desktop expects the game to open straight away.
    /// </summary>
    public const UserConsent AgeQuestion = UserConsent.None;

    private static readonly Vector2 LogoAt = new(0f, 220f);
    private const float LogoScale = 1.3f;
    private static readonly Vector2 TaglineAt = new(0f, 20f);
    private static readonly Vector2 LoadingAt = new(0f, -560f);
    private static readonly Vector2 LoadingSize = new(600f, 90f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        MenuUI.SceneCamera(world);
        PersistentObjects(world);
        SceneAudio.Registry(world, SoundBank.MusicId, ShellScenes.ClickSound);

        var canvas = MenuUI.Screen(world, CanvasName);
        MenuUI.Backdrop(canvas, "Room", ArtIds.Rooms.Menu);
        MenuUI.Logo(canvas, LogoAt, LogoScale);
        MenuUI.Label(canvas, "Tagline", ShellScenes.Tagline, 48f, new Vector2(900f, 80f), TaglineAt, MenuUI.Ink);

        var splash = canvas.GameObject.AddComponent<SplashScreen>();
        splash.loadingTxt = MenuUI.Label(canvas, "Loading", "Loading...", 56f, LoadingSize, LoadingAt, MenuUI.Ink);
    }

    /// <summary>
    /// The ads façade, the settings controller and the menu haptics. Each keeps itself across
    /// scene loads; a later copy gives way to the first, so other scenes may bring their own.
    /// </summary>
    public static void PersistentObjects(World world)
    {
        var ads = new GameObject(world, "AdsManager").AddComponent<AdsManager>();
        ads.accountName = StoreAccount;
        ads.userConsent = AgeQuestion;

        MenuSingletons(world);
    }

    /// <summary>The settings controller (with the game's mixer) and the menu haptics, for every scene with buttons.</summary>
    public static void MenuSingletons(World world)
    {
        var settings = new GameObject(world, "SettingController").AddComponent<SettingController>();
        settings.audioMixer = SceneSounds.Mixer(world).Mixer;
        new GameObject(world, "Viberation").AddComponent<Viberation>();
    }
}
