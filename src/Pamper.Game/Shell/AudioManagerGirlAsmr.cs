using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A scene's sound registry: every sound effect and the music of the scene, addressed by id.
/// Gameplay code never handles clips; it plays, stops and tests sounds by id through
/// <see cref="Instance"/>, the registry of the scene made last.
/// <para>How sounds play: a loop has one player, so playing it again restarts it (the mix
/// crossfades the restart). A one-shot has up to <see cref="VoicesPerSound"/> players: a replay
/// takes a free one, or the one that started first (which fades away), and a replay sooner than
/// <see cref="MinimumSpacing"/> after the last is let go, so quick repeats never machine-gun.
/// Sounds with several clips draw them from a shuffle bag, so the same clip never plays twice
/// running; every play varies a little in pitch (±<see cref="PitchSpread"/>) and level
/// (±<see cref="LevelSpreadDecibels"/> dB). One-shots sit across the speakers where the finger
/// last was. The music goes to the run's one music player (<see cref="BackgroundMusic"/>) and
/// carries on across scene loads. Tool loops that follow the finger take their level and
/// brightness from the finger's smoothed speed and are silent while it rests; while one is
/// heard the music ducks (<see cref="FingerMotion"/>).</para>
/// </summary>
public sealed class AudioManagerGirlAsmr : Behaviour
{
    /// <summary>Players a one-shot may have sounding at once.</summary>
    public const int VoicesPerSound = 3;

    /// <summary>The least time between two starts of one one-shot (seconds of real time).</summary>
    public const double MinimumSpacing = 0.12;

    /// <summary>How far a play's pitch may stray, up or down (0.04: four per cent).</summary>
    public const float PitchSpread = 0.04f;

    /// <summary>How far a play's level may stray, up or down, in decibels.</summary>
    public const float LevelSpreadDecibels = 1.5f;

    // sound variations draw from the audio's own random source, never the game's
    private RandomSource _variation = new(1);

    /// <summary>The registry of the scene made last (a destroyed one counts as none).</summary>
    public static AudioManagerGirlAsmr? Instance;

    /// <summary>The scene's sounds in order. The first is never stopped by <see cref="StopAllSounds"/>; when two share an id the first is the one found.</summary>
    public AudioSystem[] audioSystem = [];

    /// <summary>
    /// Plays the sound with that id from its start (a loop that plays restarts; a one-shot takes
    /// another player, or is let go when it started a moment ago); an unknown id logs
    /// "Sound &lt;id&gt; not found".
    /// </summary>
    public void PlaySoundWithID(string audioName)
    {
        var sound = Find(audioName);
        if (sound is null)
        {
            NotFound(audioName);
            return;
        }

        DrawRandomClips();
        if (sound.isMusic)
        {
            sound.audioSource = World.Services.Get<BackgroundMusic>().Take(sound.clip, sound.volume, sound.audioMixer, sound.loop);
            return;
        }

        var now = World.Clock.UnscaledTime;
        if (!sound.loop && now - sound.lastPlayed < MinimumSpacing)
        {
            return;
        }

        var source = sound.loop ? sound.audioSource : Voice(sound);
        if (source == null)
        {
            return;
        }

        if (sound.useRandomClips)
        {
            source.Clip = NextFromBag(sound);
        }

        source.Pitch = 1f + _variation.Range(-PitchSpread, PitchSpread);
        source.Volume = sound.volume * AudioMixer.DecibelsToGain(_variation.Range(-LevelSpreadDecibels, LevelSpreadDecibels));
        var finger = World.Services.Get<FingerMotion>();
        source.Pan = finger.PanNow() * 0.8f;
        if (sound.followFinger)
        {
            finger.Steer(source, sound.volume, sound.restLevel);
        }

        source.Play();
        sound.lastPlayed = now;
        sound.startedAt[source] = now;
    }

    /// <summary>Stops the sound with that id, every player of it, with a short fade (nothing happens when it is not playing); an unknown id logs "Sound &lt;id&gt; not found".</summary>
    public void StopSoundWithID(string audioName)
    {
        var sound = Find(audioName);
        if (sound is null)
        {
            NotFound(audioName);
            return;
        }

        StopAll(sound);
    }

    /// <summary>Whether the sound with that id is playing now (any of its players); false, without a log line, for an id the registry does not have.</summary>
    public bool CheckIfPlaying(string audioName)
    {
        var sound = Find(audioName);
        if (sound is null)
        {
            return false;
        }

        if (sound.audioSource != null && sound.audioSource.IsPlaying)
        {
            return true;
        }

        foreach (var extra in sound.extraVoices)
        {
            if (extra != null && extra.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every sound but the first of the list (usually the scene's music).</summary>
    public void StopAllSounds()
    {
        var sounds = audioSystem;
        if (sounds is null)
        {
            return;
        }

        for (var i = 1; i < sounds.Length; i++)
        {
            if (sounds[i] is { } sound)
            {
                StopAll(sound);
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        _variation = World.Services.Get<AudioOutput>().Random;
        World.Services.Get<BackgroundMusic>().EnsureBed(World.Services.Get<AudioMixer>().FindGroup(SceneSounds.SfxParameter));
        var sounds = audioSystem;
        if (sounds is null)
        {
            return;
        }

        for (var i = 0; i < sounds.Length; i++)
        {
            var sound = sounds[i];
            if (sound is null)
            {
                continue;
            }

            sound.extraVoices.Clear();
            sound.startedAt.Clear();
            sound.lastPlayed = double.NegativeInfinity;
            sound.isMusic = sound.playOnAwake && sound.loop && sound.audioMixer?.Name == SceneSounds.MusicParameter;
            if (sound.isMusic)
            {
                // the run's one music player: the same music carries on, other music crossfades in
                sound.audioSource = World.Services.Get<BackgroundMusic>().Take(sound.useRandomClips ? DrawClip(sound) : sound.clip, sound.volume, sound.audioMixer, sound.loop);
                continue;
            }

            var source = GameObject.AddComponent<AudioSource>();
            sound.audioSource = source;
            source.OutputGroup = sound.audioMixer;
            source.Clip = sound.useRandomClips ? DrawClip(sound) : sound.clip;
            source.Volume = sound.volume;
            source.Loop = sound.loop;
            source.PlayOnStart = sound.playOnAwake;
            if (sound.playOnAwake && source.IsActiveAndEnabled)
            {
                source.Play();
            }
        }
    }

    /// <summary>Each frame: the finger's speed and place steer the tool loops (and, through them, the music's ducking).</summary>
    protected override void Update()
    {
        var finger = World.Services.Get<FingerMotion>();
        finger.Tick();
        var sounds = audioSystem;
        for (var i = 0; sounds is not null && i < sounds.Length; i++)
        {
            if (sounds[i] is { followFinger: true, audioSource: { } source } sound && source != null && source.IsPlaying)
            {
                finger.Steer(source, sound.volume, sound.restLevel);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private AudioSystem? Find(string audioName)
    {
        var sounds = audioSystem;
        if (sounds is null)
        {
            return null;
        }

        for (var i = 0; i < sounds.Length; i++)
        {
            var sound = sounds[i];
            if (sound is not null && string.Equals(sound.id, audioName, StringComparison.Ordinal))
            {
                return sound;
            }
        }

        return null;
    }

    /// <summary>
    /// Every play gives each random-clip sound a fresh draw for its next play. A random-clip
    /// sound that is sounding now keeps its clip: giving a player another clip stops it, and
    /// starting one sound must not cut another off (nor the sound's own earlier play); the sound
    /// played takes its clip from its shuffle bag.
    /// </summary>
    private void DrawRandomClips()
    {
        var sounds = audioSystem;
        for (var i = 0; i < sounds.Length; i++)
        {
            var sound = sounds[i];
            if (sound is null || !sound.useRandomClips)
            {
                continue;
            }

            var source = sound.audioSource;
            if (source == null)
            {
                continue;
            }

            if (source.IsPlaying || source.IsPaused)
            {
                continue;
            }

            source.Clip = DrawClip(sound);
        }
    }

    /// <summary>A clip drawn uniformly from the sound's random clips; its own clip when there are none (a content error, logged once).</summary>
    private AudioClip? DrawClip(AudioSystem sound)
    {
        var clips = sound.randomClips;
        if (clips is null || clips.Length == 0)
        {
            if (!sound.noRandomClipsReported)
            {
                sound.noRandomClipsReported = true;
                World.Log.Error("Sound " + sound.id + " has useRandomClips set but no randomClips; its clip is played instead");
            }

            return sound.clip;
        }

        return clips[World.Random.Range(0, clips.Length)];
    }

    /// <summary>The player for a new play of a one-shot: a free one, a new one while there are fewer than allowed, else the one that started first.</summary>
    private AudioSource? Voice(AudioSystem sound)
    {
        var first = sound.audioSource;
        if (first == null)
        {
            return null;
        }

        if (!first.IsPlaying)
        {
            return first;
        }

        var oldest = first;
        var oldestAt = sound.startedAt.GetValueOrDefault(first);
        foreach (var extra in sound.extraVoices)
        {
            if (!extra.IsPlaying)
            {
                return extra;
            }

            var at = sound.startedAt.GetValueOrDefault(extra);
            if (at < oldestAt)
            {
                oldest = extra;
                oldestAt = at;
            }
        }

        if (sound.extraVoices.Count + 1 < VoicesPerSound)
        {
            var made = GameObject.AddComponent<AudioSource>();
            made.OutputGroup = first.OutputGroup;
            made.Clip = first.Clip;
            made.Loop = false;
            sound.extraVoices.Add(made);
            return made;
        }

        return oldest;
    }

    /// <summary>The next clip of a sound's shuffle bag (shared with every scene's players of the same clips): every clip once a round, never the one just played.</summary>
    private AudioClip? NextFromBag(AudioSystem sound) =>
        sound.randomClips is { Length: > 0 } clips ? World.Services.Get<AudioOutput>().BagOf(clips).Next(clips, _variation) : DrawClip(sound);

    private static void StopAll(AudioSystem sound)
    {
        if (sound.audioSource != null)
        {
            sound.audioSource.Stop();
        }

        foreach (var extra in sound.extraVoices)
        {
            if (extra != null)
            {
                extra.Stop();
            }
        }
    }

    private void NotFound(string audioName) => World.Log.Error("Sound " + audioName + " not found");
}
