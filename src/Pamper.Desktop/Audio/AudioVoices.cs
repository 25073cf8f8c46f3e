using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>Plays clips on the sound device: one voice per started playback.</summary>
public interface IVoiceBackend
{
    /// <summary>Starts a clip at a position in seconds; a voice id, or −1 when the clip cannot be heard (no samples).</summary>
    int Start(AudioClip clip, double seconds, bool loop, float volume);

    /// <summary>Sets a voice's volume (0–1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Sets whether a voice starts again when it reaches the end.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Stops a voice; its id is free again.</summary>
    void Stop(int voice);

    /// <summary>Keeps the voices fed; called once a frame after the voices were brought up to date.</summary>
    void Update();
}

/// <summary>
/// What the device plays, kept in step with the world's sound output every frame: one
/// voice per (source, play version) in <see cref="AudioOutput.Playing"/>, started at the
/// source's time (looping as it loops), its volume set from the source's effective volume,
/// and stopped when the source leaves the list or plays again (a new version).
/// </summary>
public sealed class AudioVoices
{
    private readonly IVoiceBackend _backend;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = [];
    private int _stamp;

    /// <summary>Voices over a backend.</summary>
    public AudioVoices(IVoiceBackend backend) => _backend = backend;

    /// <summary>Sources with a voice now (heard, or silent for want of samples).</summary>
    public int Count => _voices.Count;

    /// <summary>Brings the voices in line with the sources playing now; call once a frame after the world's frame.</summary>
    public void Sync(IReadOnlyList<AudioSource> playing)
    {
        _stamp++;
        for (var i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (source == null || source.Clip is not { } clip)
            {
                // destroyed this frame: the output drops it at the start of the next one
                continue;
            }

            var volume = source.EffectiveVolume;
            if (!_voices.TryGetValue(source, out var voice))
            {
                voice = new Voice();
                _voices[source] = voice;
                Start(voice, source, clip, volume);
            }
            else if (voice.Version != source.PlayVersion || !ReferenceEquals(voice.Clip, clip))
            {
                Stop(voice);
                Start(voice, source, clip, volume);
            }
            else if (voice.Id >= 0)
            {
                if (voice.Volume != volume)
                {
                    _backend.SetVolume(voice.Id, volume);
                    voice.Volume = volume;
                }

                if (voice.Loop != source.Loop)
                {
                    _backend.SetLoop(voice.Id, source.Loop);
                    voice.Loop = source.Loop;
                }
            }

            voice.Stamp = _stamp;
        }

        foreach (var (source, voice) in _voices)
        {
            if (voice.Stamp != _stamp)
            {
                _gone.Add(source);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            Stop(_voices[_gone[i]]);
            _voices.Remove(_gone[i]);
        }

        _gone.Clear();
        _backend.Update();
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var voice in _voices.Values)
        {
            Stop(voice);
        }

        _voices.Clear();
    }

    private void Start(Voice voice, AudioSource source, AudioClip clip, float volume)
    {
        voice.Version = source.PlayVersion;
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Loop = source.Loop;
        voice.Id = _backend.Start(clip, source.Time, source.Loop, volume);
    }

    private void Stop(Voice voice)
    {
        if (voice.Id >= 0)
        {
            _backend.Stop(voice.Id);
            voice.Id = -1;
        }
    }

    private sealed class Voice
    {
        public int Id = -1;
        public int Version;
        public AudioClip? Clip;
        public float Volume;
        public bool Loop;
        public int Stamp;
    }
}
