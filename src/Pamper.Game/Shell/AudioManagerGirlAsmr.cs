using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A scene's sound registry: every sound effect and the music of the scene, addressed by id.
/// Gameplay code never handles clips; it plays, stops and tests sounds by id through
/// <see cref="Instance"/>, the registry of the scene made last. Each sound has exactly one
/// player, so a sound never plays twice at once: playing it again restarts it.
/// </summary>
public sealed class AudioManagerGirlAsmr : Behaviour
{
    /// <summary>The registry of the scene made last (a destroyed one counts as none).</summary>
    public static AudioManagerGirlAsmr? Instance;

    /// <summary>The scene's sounds in order. The first is never stopped by <see cref="StopAllSounds"/>; when two share an id the first is the one found.</summary>
    public AudioSystem[] audioSystem = [];

    /// <summary>Plays the sound with that id from its start (restarting it when it plays); an unknown id logs "Sound &lt;id&gt; not found".</summary>
    public void PlaySoundWithID(string audioName)
    {
        var sound = Find(audioName);
        if (sound is null)
        {
            NotFound(audioName);
            return;
        }

        DrawRandomClips(sound);
        var source = sound.audioSource;
        if (source != null)
        {
            source.Play();
        }
    }

    /// <summary>Stops the sound with that id (nothing happens when it is not playing); an unknown id logs "Sound &lt;id&gt; not found".</summary>
    public void StopSoundWithID(string audioName)
    {
        var sound = Find(audioName);
        if (sound is null)
        {
            NotFound(audioName);
            return;
        }

        var source = sound.audioSource;
        if (source != null)
        {
            source.Stop();
        }
    }

    /// <summary>Whether the sound with that id is playing now; false, without a log line, for an id the registry does not have.</summary>
    public bool CheckIfPlaying(string audioName)
    {
        var source = Find(audioName)?.audioSource;
        return source != null && source.IsPlaying;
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
            var source = sounds[i]?.audioSource;
            if (source != null)
            {
                source.Stop();
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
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
    /// sound that is sounding now (other than the one about to play) keeps its clip: giving a
    /// player another clip stops it, and starting one sound must not cut another off; it gets
    /// its fresh draw when it is played itself.
    /// </summary>
    private void DrawRandomClips(AudioSystem playing)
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

            if (!ReferenceEquals(sound, playing) && (source.IsPlaying || source.IsPaused))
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

    private void NotFound(string audioName) => World.Log.Error("Sound " + audioName + " not found");
}
