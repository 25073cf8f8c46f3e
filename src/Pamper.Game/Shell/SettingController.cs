using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Applies the player's sound, music and haptics choices and stores them ("Sound", "Music",
/// "vibration": 0 on, 1 off). Sound and music are the mixer's "SFX" and "BG" volumes (0 dB on,
/// −80 dB off); haptics are the menu haptics' switch (the levels' own haptics do not follow it).
/// It lives for the whole run and applies the stored choices when it starts.
/// <para>
/// <see cref="Instance"/> is set as soon as the controller is made. The first controller stays;
/// one that a later scene brings gives its instance back and removes itself (its component
/// only), so going back to the menu does not pile up copies that outlive every scene.
/// </para>
/// </summary>
public sealed class SettingController : Behaviour
{
    /// <summary>The mixer volume of a group that is on.</summary>
    public const float OnDecibels = 0f;

    /// <summary>The mixer volume of a group that is off.</summary>
    public const float OffDecibels = AudioMixer.SilentDecibels;

    /// <summary>The live controller.</summary>
    public static SettingController? Instance;

    // The controller that stays for the run.
    private static SettingController? _kept;

    /// <summary>The game's mixer; the world's one (with its "SFX" and "BG" groups) when unset.</summary>
    public AudioMixer? audioMixer;

    private bool _listening;

    // Set once the stored choices were applied at launch; later switches fade.
    private bool _launched;

    /// <summary>How long the music takes to fade when its switch is pressed.</summary>
    public const float MusicFadeSeconds = 1f;

    /// <summary>How long the sound effects take to fade when their switch is pressed.</summary>
    public const float SoundFadeSeconds = 0.25f;

    /// <summary>Makes a controller and registers it at once, before it wakes.</summary>
    public SettingController() => Instance = this;

    /// <summary>Sound effects on: "SFX" 0 dB, a menu pulse, "Sound" 0.</summary>
    public void soundonn()
    {
        SetVolume(SceneSounds.SfxParameter, OnDecibels);
        ShellButtons.Pulse();
        World.Preferences.SetInt(PrefKeys.Sound, 0);
    }

    /// <summary>Sound effects off: "SFX" −80 dB, a menu pulse, "Sound" 1.</summary>
    public void soundof()
    {
        SetVolume(SceneSounds.SfxParameter, OffDecibels);
        ShellButtons.Pulse();
        World.Preferences.SetInt(PrefKeys.Sound, 1);
    }

    /// <summary>Music on: "BG" 0 dB, a menu pulse, "Music" 0.</summary>
    public void Musiconn()
    {
        SetVolume(SceneSounds.MusicParameter, OnDecibels);
        ShellButtons.Pulse();
        World.Preferences.SetInt(PrefKeys.Music, 0);
    }

    /// <summary>Music off: "BG" −80 dB, a menu pulse, "Music" 1.</summary>
    public void Musicof()
    {
        SetVolume(SceneSounds.MusicParameter, OffDecibels);
        ShellButtons.Pulse();
        World.Preferences.SetInt(PrefKeys.Music, 1);
    }

    /// <summary>Haptics on (the name reads the other way): a menu pulse, which is given only if they were on already, then on, "vibration" 0.</summary>
    public void vibratrationof()
    {
        ShellButtons.Pulse();
        SetMenuHaptics(true);
        World.Preferences.SetInt(PrefKeys.Vibration, 0);
    }

    /// <summary>Haptics off (the name reads the other way): off, "vibration" 1.</summary>
    public void vibrationonn()
    {
        SetMenuHaptics(false);
        World.Preferences.SetInt(PrefKeys.Vibration, 1);
    }

    /// <summary>Flips sound and music and applies the stored haptics again.</summary>
    public void SoundCheck()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(PrefKeys.Sound) == 0)
        {
            soundof();
        }
        else
        {
            soundonn();
        }

        if (prefs.GetInt(PrefKeys.Music) == 0)
        {
            Musicof();
        }
        else
        {
            Musiconn();
        }

        switch (prefs.GetInt(PrefKeys.Vibration))
        {
            case 0: vibratrationof(); break;
            case 1: vibrationonn(); break;
        }
    }

    /// <summary>The settings panel's close button: a menu pulse.</summary>
    public void crossbtn() => ShellButtons.Pulse();

    /// <summary>The settings button: a menu pulse.</summary>
    public void settingbtn() => ShellButtons.Pulse();

    /// <summary>The controller of the run, made on a new object kept across loads when no scene brought one.</summary>
    internal static SettingController Ensure(World world)
    {
        var live = Instance;
        if (live != null)
        {
            return live;
        }

        return new GameObject(world, nameof(SettingController)).AddComponent<SettingController>();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var kept = _kept;
        if (kept != null && !ReferenceEquals(kept, this) && ReferenceEquals(kept.World, World))
        {
            // A later scene's copy: the first one stays, with the choices it applied.
            Instance = kept;
            World.Destroy(this, 0f);
            return;
        }

        _kept = this;
        Instance = this;
        DontDestroyOnLoad(GameObject);
        World.Scenes.Loaded += OnSceneLoaded;
        _listening = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(_kept, this))
        {
            return;
        }

        var prefs = World.Preferences;
        var log = World.Log;

        // Haptics first: the pulses that come with applying sound and music then follow the
        // player's choice (a launch with haptics off gives none).
        switch (prefs.GetInt(PrefKeys.Vibration))
        {
            case 1: vibrationonn(); log.Debug("vibrationOff"); break;
            case 0: vibratrationof(); log.Debug("vibrationOn"); break;
        }

        switch (prefs.GetInt(PrefKeys.Sound))
        {
            case 0: soundonn(); log.Debug("soundOn"); break;
            case 1: soundof(); log.Debug("soundOff"); break;
        }

        switch (prefs.GetInt(PrefKeys.Music))
        {
            case 0: Musiconn(); log.Debug("musicOn"); break;
            case 1: Musicof(); log.Debug("musicOff"); break;
        }

        // from now on a switch is heard as a fade, not a jump
        _launched = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_listening)
        {
            World.Scenes.Loaded -= OnSceneLoaded;
            _listening = false;
        }

        if (ReferenceEquals(_kept, this))
        {
            _kept = null;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Menu haptics that a later scene brings start with the player's choice, not switched on.</summary>
    private void OnSceneLoaded(SceneDefinition scene)
    {
        switch (World.Preferences.GetInt(PrefKeys.Vibration))
        {
            case 0: SetMenuHaptics(true); break;
            case 1: SetMenuHaptics(false); break;
        }
    }

    private static void SetMenuHaptics(bool on)
    {
        var haptics = Viberation.instance;
        if (haptics != null)
        {
            haptics.OnOffVibration(on);
        }
    }

    private void SetVolume(string parameter, float decibels)
    {
        // The world's own mixer gets its "SFX" and "BG" groups first, so a controller that
        // starts before any scene's sounds still sets them (and the sounds then find them set).
        var mixer = audioMixer;
        if (mixer is null || ReferenceEquals(mixer, World.Services.Find<AudioMixer>()))
        {
            mixer = SceneSounds.Mixer(World).Mixer;
        }

        if (_launched)
        {
            mixer.FadeFloat(parameter, decibels, parameter == SceneSounds.MusicParameter ? MusicFadeSeconds : SoundFadeSeconds);
        }
        else
        {
            mixer.SetFloat(parameter, decibels);
        }
    }
}
