namespace Pamper.Engine;

/// <summary>How long voices fade, in seconds, when the source does not say (<see cref="AudioSource.FadeIn"/>, <see cref="AudioSource.FadeOut"/>).</summary>
/// <param name="OneShotIn">Fade-in of a clip that does not loop (it starts near silence anyway: a guard ramp).</param>
/// <param name="OneShotOut">Fade-out of a clip that does not loop, stopped or restarted before its end.</param>
/// <param name="LoopIn">Fade-in of a looping clip.</param>
/// <param name="LoopOut">Fade-out of a looping clip.</param>
/// <param name="PlayOutDestroyed">A clip that does not loop and whose source was destroyed while it played (its scene unloaded) plays on to its end.</param>
public sealed record AudioFades(float OneShotIn, float OneShotOut, float LoopIn, float LoopOut, bool PlayOutDestroyed)
{
    /// <summary>The game's fades: 2 ms and 10 ms for one-shots, 15 ms and 0.12 s for loops; destroyed one-shots play out.</summary>
    public static readonly AudioFades Smooth = new(0.002f, 0.010f, 0.015f, 0.12f, true);

    /// <summary>No fades at all: every start and stop is a hard edge (what a bare device does; for comparison).</summary>
    public static readonly AudioFades Hard = new(0f, 0f, 0f, 0f, false);
}

/// <summary>Hears what the renderer does to its voices, for measuring a mix.</summary>
public interface IAudioMixListener
{
    /// <summary>A voice began: its clip, where in the clip (seconds) and at which output frame.</summary>
    void VoiceStarted(AudioClip clip, double clipSeconds, long frame);

    /// <summary>
    /// A voice was let go before its clip's end (stopped, restarted, or its loop stopped) at an
    /// output frame: <paramref name="level"/> is its short-term level (10 ms RMS, gain included)
    /// then, <paramref name="fadeFrames"/> the frames it fades over (0: cut at once);
    /// <paramref name="startFrame"/> is the frame it began at.
    /// </summary>
    void VoiceStopped(AudioClip clip, long frame, float level, int fadeFrames, long startFrame);

    /// <summary>A voice fell silent for good; <paramref name="peakLevel"/> is the loudest its 50 ms level (RMS, gain included) got.</summary>
    void VoiceEnded(AudioClip clip, long frame, float peakLevel);

    /// <summary>A block of output (interleaved stereo) starting at <paramref name="frame"/>, before it is clamped to ±1.</summary>
    void Rendered(ReadOnlySpan<float> stereo, long frame);
}

/// <summary>
/// Mixes the world's playing sources into stereo samples, without a sound card: the same mix
/// for the speakers and for a recording. <see cref="Sync"/> (once a frame, after the world's
/// frame) brings its voices in line with <see cref="AudioOutput.Playing"/>; <see cref="Render"/>
/// then writes as many frames as asked.
/// <para>Every source gets a voice of its own per play (<see cref="AudioSource.PlayVersion"/>) that
/// keeps its own place in the clip. Nothing is cut: a voice whose source stops or plays again
/// fades away over its fade while the new one fades in (a restart crossfades); a voice starts
/// with a short ramp; volume, pan and brightness changes glide across a block. A one-shot whose
/// source is destroyed (its scene unloaded) plays on to its end. The voices play at their
/// source's pitch, panned, through a one-pole low-pass set by brightness, into a small stereo
/// room; the output is the dry mix plus the room.</para>
/// </summary>
public sealed class AudioRenderer
{
    /// <summary>A one-shot this close to its end when its source stops is let finish rather than faded.</summary>
    private const double NearEndSeconds = 0.1;

    private readonly Dictionary<AudioSource, Voice> _active = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = [];
    private readonly Stack<Voice> _spare = new();
    private readonly List<AudioSource> _gone = [];
    private readonly StereoRoom _room;
    private float[] _send = [];
    private int _stamp;

    /// <summary>A renderer at a sample rate (frames per second).</summary>
    public AudioRenderer(int sampleRate = 44100, AudioFades? fades = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        Fades = fades ?? AudioFades.Smooth;
        _room = new StereoRoom(sampleRate);
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The fades used when a source does not set its own.</summary>
    public AudioFades Fades { get; set; }

    /// <summary>How much of the dry mix goes into the room (0 none).</summary>
    public float RoomSend { get; set; } = 0.16f;

    /// <summary>Whoever measures the mix, or null.</summary>
    public IAudioMixListener? Listener { get; set; }

    /// <summary>Frames rendered so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Brings the voices in line with the sources playing now; call once a frame after the world's frame.</summary>
    public void Sync(IReadOnlyList<AudioSource> playing)
    {
        ArgumentNullException.ThrowIfNull(playing);
        _stamp++;
        for (var i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (source is null || source.IsDestroyed || source.Clip is not { Samples: not null } clip || clip.SampleFrames == 0)
            {
                continue;
            }

            if (_active.TryGetValue(source, out var voice))
            {
                if (voice.Version != source.PlayVersion || !ReferenceEquals(voice.Clip, clip))
                {
                    if (voice.Ended)
                    {
                        _active.Remove(source);
                        Recycle(voice);
                    }
                    else
                    {
                        Release(voice, stopped: true);
                    }

                    voice = StartVoice(source, clip);
                }
                else if (voice.Ended)
                {
                    // its clip ran out a moment before the source's own clock said so
                    voice.Stamp = _stamp;
                    continue;
                }
            }
            else
            {
                voice = StartVoice(source, clip);
            }

            voice.Stamp = _stamp;
            voice.Loop = source.Loop;
            voice.TargetGain = source.HeardVolume;
            voice.TargetPan = source.Pan;
            voice.TargetBrightness = source.Brightness;
            voice.Step = source.PlayedPitch * clip.SampleRate / SampleRate;
        }

        foreach (var (source, voice) in _active)
        {
            if (voice.Stamp != _stamp)
            {
                _gone.Add(source);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            var source = _gone[i];
            var voice = _active[source];
            _active.Remove(source);
            if (voice.Ended)
            {
                Recycle(voice);
                continue;
            }

            // a one-shot at its very end (the source's clock ran out first), or one whose scene
            // was unloaded under it, plays to its end
            var nearEnd = !voice.Loop && voice.Clip!.SampleFrames - voice.Position < NearEndSeconds * voice.Clip.SampleRate;
            if (nearEnd || (Fades.PlayOutDestroyed && source.IsDestroyed && !voice.Loop))
            {
                voice.Source = null;
            }
            else
            {
                Release(voice, stopped: true);
            }
        }

        _gone.Clear();
    }

    /// <summary>Writes the mix into <paramref name="stereo"/> (interleaved left, right), each sample within ±1.</summary>
    public void Render(Span<float> stereo)
    {
        if ((stereo.Length & 1) != 0)
        {
            throw new ArgumentException("a stereo block holds whole frames", nameof(stereo));
        }

        var frames = stereo.Length / 2;
        stereo.Clear();
        if (_send.Length < frames)
        {
            _send = new float[frames];
        }

        var send = _send.AsSpan(0, frames);
        send.Clear();
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (Mix(voice, stereo, send, frames))
            {
                _voices[kept++] = voice;
            }
            else
            {
                Finish(voice);
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
        _room.Process(send, stereo, RoomSend);
        Listener?.Rendered(stereo, Frame);
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }

        Frame += frames;
    }

    /// <summary>Lets every voice go at once (no fades), as when the device closes.</summary>
    public void Clear()
    {
        foreach (var voice in _voices)
        {
            voice.Source = null;
        }

        _voices.Clear();
        _active.Clear();
        _spare.Clear();
    }

    private Voice StartVoice(AudioSource source, AudioClip clip)
    {
        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        voice.Reset();
        voice.Source = source;
        voice.Clip = clip;
        voice.Version = source.PlayVersion;
        voice.StartFrame = Frame;
        voice.Loop = source.Loop;
        voice.Position = Math.Clamp(source.Time * clip.SampleRate, 0d, clip.SampleFrames - 1);
        voice.Step = source.PlayedPitch * clip.SampleRate / SampleRate;
        voice.Gain = source.HeardVolume;
        voice.Pan = source.Pan;
        voice.Brightness = source.Brightness;
        voice.Send = 0.5f * Math.Max(0f, source.RoomSend);
        var fadeIn = source.FadeIn >= 0f ? source.FadeIn : source.Loop ? Fades.LoopIn : Fades.OneShotIn;
        var fadeFrames = (int)(fadeIn * SampleRate);
        voice.Envelope = fadeFrames > 0 ? 0f : 1f;
        voice.EnvelopeStep = fadeFrames > 0 ? 1f / fadeFrames : 0f;
        voice.FadeOutFrames = (int)((source.FadeOut >= 0f ? source.FadeOut : source.Loop ? Fades.LoopOut : Fades.OneShotOut) * SampleRate);
        _active[source] = voice;
        _voices.Add(voice);
        Listener?.VoiceStarted(clip, source.Time, Frame);
        return voice;
    }

    private void Release(Voice voice, bool stopped = true)
    {
        voice.Source = null;
        voice.Stopped = stopped;
        Listener?.VoiceStopped(voice.Clip!, Frame, MathF.Sqrt(voice.Power), Math.Max(0, voice.FadeOutFrames), voice.StartFrame);
        if (voice.FadeOutFrames <= 0)
        {
            voice.Envelope = 0f;
            voice.EnvelopeStep = 0f;
            voice.Releasing = true;
            return;
        }

        voice.Releasing = true;
        voice.EnvelopeStep = -Math.Max(voice.Envelope, 1e-3f) / voice.FadeOutFrames;
    }

    private void Finish(Voice voice)
    {
        if (voice.Clip is { } clip)
        {
            Listener?.VoiceEnded(clip, Frame, MathF.Sqrt(voice.PeakPower));
        }

        if (voice.Source is not null)
        {
            // still its source's voice: kept until the source lets go, so it is not started again
            voice.Ended = true;
            return;
        }

        Recycle(voice);
    }

    private void Recycle(Voice voice)
    {
        voice.Source = null;
        voice.Clip = null;
        _spare.Push(voice);
    }

    /// <summary>Adds one voice's block to the mix; false once it has ended (faded out, or its clip ran out).</summary>
    private bool Mix(Voice voice, Span<float> stereo, Span<float> send, int frames)
    {
        var clip = voice.Clip!;
        var samples = clip.Samples!;
        var channels = clip.Channels;
        var length = clip.SampleFrames;
        var rate = 1f / frames;
        var gainStep = (voice.TargetGain - voice.Gain) * rate;
        var panStep = (voice.TargetPan - voice.Pan) * rate;
        var brightStep = (voice.TargetBrightness - voice.Brightness) * rate;
        var powerAlpha = 1f - MathF.Exp(-1f / (0.010f * SampleRate));
        var peakAlpha = 1f - MathF.Exp(-1f / (0.050f * SampleRate));
        var gain = voice.Gain;
        var pan = voice.Pan;
        var bright = voice.Brightness;
        var alpha = LowPassAlpha(bright);
        var position = voice.Position;
        var envelope = voice.Envelope;
        var alive = true;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    alive = false;
                    break;
                }

                position -= length;
            }

            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1;
            if (next >= length)
            {
                next = voice.Loop ? 0 : index;
            }

            float left, right;
            if (channels == 1)
            {
                left = samples[index] + ((samples[next] - samples[index]) * frac);
                right = left;
            }
            else
            {
                var a = index * channels;
                var b = next * channels;
                left = samples[a] + ((samples[b] - samples[a]) * frac);
                right = samples[a + 1] + ((samples[b + 1] - samples[a + 1]) * frac);
            }

            if ((f & 31) == 0)
            {
                alpha = LowPassAlpha(bright);
            }

            if (alpha < 0.999f)
            {
                voice.LowLeft += (left - voice.LowLeft) * alpha;
                voice.LowRight += (right - voice.LowRight) * alpha;
                left = voice.LowLeft;
                right = voice.LowRight;
            }
            else
            {
                voice.LowLeft = left;
                voice.LowRight = right;
            }

            var level = gain * envelope;
            var l = left * level * (pan > 0f ? 1f - pan : 1f);
            var r = right * level * (pan < 0f ? 1f + pan : 1f);
            stereo[2 * f] += l;
            stereo[(2 * f) + 1] += r;
            send[f] += (l + r) * voice.Send;

            // the voice's own loudness before any fade, for measuring
            var dry = left * gain;
            voice.Power += ((dry * dry) - voice.Power) * powerAlpha;
            voice.SlowPower += ((dry * dry) - voice.SlowPower) * peakAlpha;
            if (voice.SlowPower > voice.PeakPower)
            {
                voice.PeakPower = voice.SlowPower;
            }

            position += voice.Step;
            gain += gainStep;
            pan += panStep;
            bright += brightStep;
            envelope += voice.EnvelopeStep;
            if (envelope >= 1f)
            {
                envelope = 1f;
                if (!voice.Releasing)
                {
                    voice.EnvelopeStep = 0f;
                }
            }
            else if (envelope <= 0f)
            {
                envelope = 0f;
                if (voice.Releasing)
                {
                    alive = false;
                    break;
                }
            }
        }

        if (voice.Releasing && (envelope <= 0f || voice.FadeOutFrames <= 0))
        {
            alive = false;
        }

        voice.Position = position;
        voice.Envelope = envelope;
        voice.Gain = voice.TargetGain;
        voice.Pan = voice.TargetPan;
        voice.Brightness = voice.TargetBrightness;
        return alive && (voice.Loop || position < length);
    }

    /// <summary>The one-pole low-pass coefficient of a brightness: 1 passes everything, 0 leaves about 300 Hz.</summary>
    private float LowPassAlpha(float brightness)
    {
        if (brightness >= 0.999f)
        {
            return 1f;
        }

        var cutoff = 300f * MathF.Pow(18000f / 300f, brightness);
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
    }

    private sealed class Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public int Version;
        public long StartFrame;
        public int Stamp;
        public bool Loop;
        public double Position;
        public double Step;
        public float Gain;
        public float TargetGain;
        public float Pan;
        public float TargetPan;
        public float Brightness;
        public float TargetBrightness;
        public float Send;
        public float LowLeft;
        public float LowRight;
        public float Envelope;
        public float EnvelopeStep;
        public int FadeOutFrames;
        public bool Releasing;
        public bool Ended;
        public bool Stopped;
        public float Power;
        public float SlowPower;
        public float PeakPower;

        public void Reset()
        {
            Source = null;
            Clip = null;
            Stamp = 0;
            LowLeft = LowRight = 0f;
            Releasing = Stopped = Ended = false;
            Power = SlowPower = PeakPower = 0f;
            TargetGain = Gain = 0f;
            TargetPan = Pan = 0f;
            TargetBrightness = Brightness = 1f;
        }
    }
}
