using System.Globalization;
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
    /// The player's age is asked at start-up, before any ad is set up. The answer is handed to
    /// the ads and not stored, so every launch asks again.
    /// </summary>
    public const UserConsent AgeQuestion = UserConsent.ShowConsent;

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
        if (ads.userConsent == UserConsent.ShowConsent)
        {
            ads.consentDialogue = AgeQuestionDialogue(world);
        }

        MenuSingletons(world);
    }

    /// <summary>
    /// The age question in the game's own look, kept inactive as the façade's template: the
    /// cream panel under a ribbon, the question, the age written over a soft slider (starting at
    /// a child's age), two small buttons to the privacy and terms pages, and Continue. The
    /// façade shows a copy of it above everything.
    /// </summary>
    public static GameObject AgeQuestionDialogue(World world)
    {
        var canvas = MenuUI.Screen(world, "AgeQuestion", ConsentDialogue.SortingOrder);
        var root = canvas.GameObject;
        var manager = root.AddComponent<ConsentManager>();
        manager.consentDialogue = root;

        MenuUI.Veil(canvas, "Backdrop", MenuUI.VeilColor with { A = 0.6f });
        var panel = MenuUI.Picture(canvas, "Panel", ArtIds.Ui.Panel, Vector2.Zero);
        panel.RaycastTarget = true;
        MenuUI.Ribbon(panel, "Ribbon", "Hello!", 80f, new Vector2(0f, 500f));
        MenuUI.Label(panel, "Question", "How old are you?", 68f, new Vector2(740f, 110f), new Vector2(0f, 300f), MenuUI.Ink);
        var why = MenuUI.Label(panel, "Why", "So that the ads you see suit your age", 34f, new Vector2(740f, 70f), new Vector2(0f, 205f), MenuUI.Ink);
        why.BestFit = true;
        why.MinFontSize = 26;
        why.MaxFontSize = 34;
        manager.ageCounter = MenuUI.Label(
            panel, "Age", string.Format(CultureInfo.InvariantCulture, ConsentManager.AgeFormat, ConsentDialogue.StartAge), 56f, new Vector2(740f, 90f), new Vector2(0f, 90f), MenuUI.Ink);

        var track = MenuUI.Picture(panel, "Age Slider", ArtIds.Ui.ProgressTrack, new Vector2(0f, -30f));
        track.RaycastTarget = true;
        var fill = MenuUI.Overlay(track, "Fill", ArtIds.Ui.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Image.OriginLeft;
        var knob = MenuUI.Picture(track, "Handle", ArtIds.Ui.ButtonRound, Vector2.Zero, 0.55f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = ConsentDialogue.MinimumAge;
        slider.MaxValue = ConsentDialogue.MaximumAge;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Rect;
        slider.HandleRect = knob.Rect;
        slider.SetValueWithoutNotify(ConsentDialogue.StartAge);
        manager.ageSlider = slider;

        // The manager binds its own handlers to these when it starts.
        manager.privacyPolicyButton = MenuUI.Pressable(MenuUI.Pill(panel, "Privacy Policy", ArtIds.Ui.ButtonPillLavender, "Privacy", MenuUI.LavenderShadow, new Vector2(-190f, -200f), 0.8f));
        manager.termsOfUseButton = MenuUI.Pressable(MenuUI.Pill(panel, "Terms of Use", ArtIds.Ui.ButtonPillLavender, "Terms", MenuUI.LavenderShadow, new Vector2(190f, -200f), 0.8f));
        manager.continueButton = MenuUI.Pressable(MenuUI.Pill(panel, "Continue", ArtIds.Ui.ButtonPillPink, "Continue", MenuUI.RoseShadow, new Vector2(0f, -390f)));

        root.SetActive(false);
        return root;
    }

    /// <summary>The settings controller (with the game's mixer) and the menu haptics, for every scene with buttons.</summary>
    public static void MenuSingletons(World world)
    {
        var settings = new GameObject(world, "SettingController").AddComponent<SettingController>();
        settings.audioMixer = SceneSounds.Mixer(world).Mixer;
        new GameObject(world, "Viberation").AddComponent<Viberation>();
    }
}
