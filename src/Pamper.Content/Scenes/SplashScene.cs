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
    /// The player's age is asked before any ad is set up, on the first launch: once it has been
    /// answered (<see cref="AgeAnsweredKey"/>), later launches open straight away.
    /// </summary>
    public const UserConsent AgeQuestion = UserConsent.ShowConsent;

    /// <summary>The stored key that records that the player has answered the age question (1).</summary>
    public const string AgeAnsweredKey = "ageConsentGiven";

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
        ads.userConsent = world.Preferences.GetInt(AgeAnsweredKey) > 0 ? UserConsent.None : AgeQuestion;
        if (ads.userConsent == UserConsent.ShowConsent)
        {
            ads.GameObject.AddComponent<AgeAnswerMemory>().ads = ads;
        }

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

/// <summary>
/// Sits beside the ads façade while the age question is open and stores, once the player has
/// answered it (the façade then sets up its ads), that it need not be asked again.
/// </summary>
public sealed class AgeAnswerMemory : Behaviour
{
    /// <summary>The façade that asked.</summary>
    public AdsManager? ads;

    /// <inheritdoc />
    protected override void Update()
    {
        if (ads == null || ads.AdsProvider is null)
        {
            return;
        }

        World.Preferences.SetInt(SplashScene.AgeAnsweredKey, 1);
        Enabled = false;
    }
}
