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

    /// <summary>The player the registry made for this sound when it started.</summary>
    public AudioSource? audioSource;

    // The content error "random clips on, none to draw" is reported once per sound.
    internal bool noRandomClipsReported;
}
