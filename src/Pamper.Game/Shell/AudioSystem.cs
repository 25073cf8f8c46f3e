using Pamper.Engine;

namespace Pamper.Game;

/// <summary>One sound of a scene's registry: its id, clip (or clips to draw from), volume, looping and mixer group.</summary>
public sealed class AudioSystem
{
    /// <summary>The sound id the game asks for; compared exactly (case-sensitive).</summary>
    public string id = "";

    /// <summary>The clip played when <see cref="useRandomClips"/> is off (and the fallback when there is nothing to draw from).</summary>
    public AudioClip? clip;

    /// <summary>The group the sound plays into: sound effects ("SFX") or music ("BG"); none plays into the master.</summary>
    public AudioMixerGroup? audioMixer;

    /// <summary>The sound repeats until stopped.</summary>
    public bool loop;

    /// <summary>Each play draws its clip at random from <see cref="randomClips"/>.</summary>
    public bool useRandomClips;

    /// <summary>The clips drawn from when <see cref="useRandomClips"/> is on.</summary>
    public AudioClip[] randomClips = [];

    /// <summary>Playback volume, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>The sound starts as soon as the registry is made (background loops such as music).</summary>
    public bool playOnAwake;

    /// <summary>
    /// A looping tool sound that follows the finger: its level and brightness rise with how fast
    /// the finger moves (silent while it rests) and it sits where the finger is across the screen.
    /// </summary>
    public bool followFinger;

    /// <summary>For a sound that follows the finger, the share of its level kept while the finger rests (0: silent; a machine idles above 0).</summary>
    public float restLevel;

    /// <summary>The player the registry made for this sound when it started (the music's is the run's one music player).</summary>
    public AudioSource? audioSource;

    // The content error "random clips on, none to draw" is reported once per sound.
    internal bool noRandomClipsReported;

    // Further players of a one-shot, so a quick replay does not cut the one before.
    internal readonly List<AudioSource> extraVoices = [];

    // Every player of the sound: the first, then the further ones.
    internal IEnumerable<AudioSource> Voices
    {
        get
        {
            if (audioSource is { } first)
            {
                yield return first;
            }

            foreach (var extra in extraVoices)
            {
                yield return extra;
            }
        }
    }

    // When each player last started (unscaled seconds), to replace the oldest.
    internal readonly Dictionary<AudioSource, double> startedAt = new(ReferenceEqualityComparer.Instance);

    // When the sound last started (unscaled seconds), for spacing quick replays.
    internal double lastPlayed = double.NegativeInfinity;


    // Whether the sound plays through the run's one music player.
    internal bool isMusic;
}
