using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// Voices on the sound device, one audio stream each, fed every frame from the clip's own
/// samples: a voice can start anywhere in its clip and loops without a gap. Each stream
/// holds two buffers of <see cref="BufferFrames"/> sample frames (about 0.1 s each at
/// 44.1 kHz), so a slow frame does not starve it. Stopped streams are kept for reuse.
/// </summary>
public sealed class RaylibVoiceBackend : IVoiceBackend, IDisposable
{
    /// <summary>Sample frames per stream buffer.</summary>
    public const int BufferFrames = 4096;

    /// <summary>Idle streams kept per sample rate and channel count.</summary>
    public const int IdlePerFormat = 6;

    private readonly List<StreamVoice?> _voices = [];
    private readonly Stack<int> _free = new();
    private readonly List<StreamVoice> _idle = [];
    private readonly HashSet<string> _silent = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private float[] _chunk = new float[BufferFrames * 2];

    /// <summary>A backend on an open sound device.</summary>
    public RaylibVoiceBackend(Logger log)
    {
        _log = log;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
    }

    /// <inheritdoc />
    public int Start(AudioClip clip, double seconds, bool loop, float volume)
    {
        if (clip.Samples is null || clip.SampleFrames == 0)
        {
            if (_silent.Add(clip.Name))
            {
                _log.Info($"the sound \"{clip.Name}\" has no samples: it plays silent");
            }

            return -1;
        }

        var voice = TakeStream(clip.SampleRate, clip.Channels);
        if (voice is null)
        {
            return -1;
        }

        voice.Clip = clip;
        voice.Loop = loop;
        voice.Ended = false;
        voice.Position = Math.Clamp((long)(seconds * clip.SampleRate), 0, clip.SampleFrames - 1);
        Raylib.SetAudioStreamVolume(voice.Stream, Math.Clamp(volume, 0f, 1f));
        Feed(voice);
        Raylib.PlayAudioStream(voice.Stream);

        var id = _free.Count > 0 ? _free.Pop() : _voices.Count;
        if (id == _voices.Count)
        {
            _voices.Add(voice);
        }
        else
        {
            _voices[id] = voice;
        }

        return id;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is { } v)
        {
            Raylib.SetAudioStreamVolume(v.Stream, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <inheritdoc />
    public void SetLoop(int voice, bool loop)
    {
        if (Get(voice) is { } v)
        {
            v.Loop = loop;
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (Get(voice) is not { } v)
        {
            return;
        }

        Raylib.StopAudioStream(v.Stream);
        v.Clip = null;
        _voices[voice] = null;
        _free.Push(voice);
        var same = 0;
        for (var i = 0; i < _idle.Count; i++)
        {
            if (_idle[i].Matches(v))
            {
                same++;
            }
        }

        if (same < IdlePerFormat)
        {
            _idle.Add(v);
        }
        else
        {
            Raylib.UnloadAudioStream(v.Stream);
        }
    }

    /// <inheritdoc />
    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i] is { } v)
            {
                Feed(v);
            }
        }
    }

    /// <summary>Stops and frees every stream.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i] is { } v)
            {
                Raylib.StopAudioStream(v.Stream);
                Raylib.UnloadAudioStream(v.Stream);
                _voices[i] = null;
            }
        }

        for (var i = 0; i < _idle.Count; i++)
        {
            Raylib.UnloadAudioStream(_idle[i].Stream);
        }

        _idle.Clear();
        _voices.Clear();
        _free.Clear();
    }

    /// <summary>
    /// Copies the next buffer of a clip into <paramref name="into"/> (interleaved frames),
    /// wrapping at the end when it loops and filling with silence after the end when it does
    /// not; returns the position after it and whether the end was passed.
    /// </summary>
    public static long FillChunk(float[] samples, int channels, long position, bool loop, Span<float> into, out bool ended)
    {
        var frames = samples.Length / channels;
        var wanted = into.Length / channels;
        var written = 0;
        ended = false;
        while (written < wanted)
        {
            if (position >= frames)
            {
                if (!loop || frames == 0)
                {
                    into[(written * channels)..].Clear();
                    ended = true;
                    return frames;
                }

                position = 0;
            }

            var count = (int)Math.Min(wanted - written, frames - position);
            samples.AsSpan((int)(position * channels), count * channels).CopyTo(into.Slice(written * channels, count * channels));
            written += count;
            position += count;
        }

        return position;
    }

    private StreamVoice? Get(int voice) => voice >= 0 && voice < _voices.Count ? _voices[voice] : null;

    private StreamVoice? TakeStream(int sampleRate, int channels)
    {
        for (var i = _idle.Count - 1; i >= 0; i--)
        {
            if (_idle[i].SampleRate == sampleRate && _idle[i].Channels == channels)
            {
                var reused = _idle[i];
                _idle.RemoveAt(i);
                return reused;
            }
        }

        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return null;
        }

        return new StreamVoice { Stream = stream, SampleRate = sampleRate, Channels = channels };
    }

    private unsafe void Feed(StreamVoice v)
    {
        if (v.Clip?.Samples is not { } samples)
        {
            return;
        }

        var length = BufferFrames * v.Channels;
        if (_chunk.Length < length)
        {
            _chunk = new float[length];
        }

        // both buffers may be free (a new voice); never loop on a stream that will not take more
        for (var n = 0; n < 2 && Raylib.IsAudioStreamProcessed(v.Stream); n++)
        {
            if (v.Ended)
            {
                _chunk.AsSpan(0, length).Clear();
            }
            else
            {
                v.Position = FillChunk(samples, v.Channels, v.Position, v.Loop, _chunk.AsSpan(0, length), out var ended);
                v.Ended = ended;
            }

            fixed (float* data = _chunk)
            {
                Raylib.UpdateAudioStream(v.Stream, data, BufferFrames);
            }
        }
    }

    private sealed class StreamVoice
    {
        public AudioStream Stream;
        public int SampleRate;
        public int Channels;
        public AudioClip? Clip;
        public long Position;
        public bool Loop;
        public bool Ended;

        public bool Matches(StreamVoice other) => other.SampleRate == SampleRate && other.Channels == Channels;
    }
}
