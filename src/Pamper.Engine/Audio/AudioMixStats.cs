using System.Globalization;

namespace Pamper.Engine;

/// <summary>
/// Measures a mix as it is rendered (listen to an <see cref="AudioRenderer"/>): how many voices
/// were stopped while still loud and how many of those were cut without a fade, clicks in the
/// output at stops, clipped samples, how loud each sound plays, how often a sound with
/// variations played the same one twice running, and how often each sound started from its
/// beginning. A sound is named by its clip's name up to a '#' (its variations share it).
/// </summary>
public sealed class AudioMixStats : IAudioMixListener
{
    /// <summary>A stop counts as "of a loud sound" when the voice's level then is above this (−40 dBFS).</summary>
    public const float LoudLevel = 0.01f;

    /// <summary>A fade shorter than this (3 ms) is a cut.</summary>
    public const double CutSeconds = 0.003;

    /// <summary>A click: a jump at a stop this many times (6 dB) the largest of the mix in the 50 ms before it.</summary>
    public const float ClickRatio = 2f;

    private const double BeforeSeconds = 0.05;
    private const double AfterSeconds = 0.004;
    private const double StartGuardSeconds = 0.03;

    private readonly int _sampleRate;
    private readonly Dictionary<string, SoundFigures> _sounds = new(StringComparer.Ordinal);
    private readonly List<PendingClick> _pending = [];
    private readonly float[] _history;
    private int _historyAt;
    private float _lastMono;
    private long _lastStartFrame = long.MinValue;

    /// <summary>Stats of a mix at a sample rate.</summary>
    public AudioMixStats(int sampleRate = 44100)
    {
        _sampleRate = sampleRate;
        _history = new float[(int)(BeforeSeconds * sampleRate)];
    }

    /// <summary>Frames heard.</summary>
    public long Frames { get; private set; }

    /// <summary>Voices let go before their clip's end.</summary>
    public int Stops { get; private set; }

    /// <summary>Of <see cref="Stops"/>, those of a voice still loud (above <see cref="LoudLevel"/>).</summary>
    public int LoudStops { get; private set; }

    /// <summary>Of <see cref="LoudStops"/>, those cut with no real fade (under <see cref="CutSeconds"/>).</summary>
    public int LoudCuts { get; private set; }

    /// <summary>Stops measured for a click (no other sound began right there).</summary>
    public int StopsChecked { get; private set; }

    /// <summary>Stops after which the output jumped <see cref="ClickRatio"/> times higher than anywhere in the mix just before.</summary>
    public int ClicksAtStops { get; private set; }

    /// <summary>Output samples beyond ±1 before clamping.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>The loudest output sample (before clamping).</summary>
    public float Peak { get; private set; }

    /// <summary>What was heard of each sound, by name.</summary>
    public IReadOnlyDictionary<string, SoundFigures> Sounds => _sounds;

    /// <summary>The name a clip's sound goes by: its name up to a '#'.</summary>
    public static string SoundOf(AudioClip clip)
    {
        var name = clip.Name;
        var hash = name.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? name : name[..hash];
    }

    /// <summary>A level as dBFS (−120 for silence).</summary>
    public static double Decibels(double level) => level <= 1e-6 ? -120.0 : 20.0 * Math.Log10(level);

    /// <inheritdoc />
    public void VoiceStarted(AudioClip clip, double clipSeconds, long frame)
    {
        var figures = Figures(clip);
        figures.Plays++;
        if (clipSeconds <= 1e-6)
        {
            figures.StartsFromTop++;
        }

        if (clip.Name.Contains('#', StringComparison.Ordinal))
        {
            figures.HasVariations = true;
            if (string.Equals(figures.LastClip, clip.Name, StringComparison.Ordinal))
            {
                figures.ImmediateRepeats++;
            }

            figures.LastClip = clip.Name;
        }

        _lastStartFrame = frame;
    }

    /// <inheritdoc />
    public void VoiceStopped(AudioClip clip, long frame, float level, int fadeFrames, long startFrame)
    {
        Stops++;
        var figures = Figures(clip);
        figures.Stops++;
        if (level > LoudLevel)
        {
            LoudStops++;
            figures.LoudStops++;
            if (fadeFrames < CutSeconds * _sampleRate)
            {
                LoudCuts++;
                figures.LoudCuts++;
            }
        }

        figures.Runs.Add((frame - startFrame) / (double)_sampleRate);

        var before = 0f;
        foreach (var jump in _history)
        {
            before = Math.Max(before, jump);
        }

        _pending.Add(new PendingClick(frame, frame + (long)(AfterSeconds * _sampleRate), before) { Sound = figures });
    }

    /// <inheritdoc />
    public void VoiceEnded(AudioClip clip, long frame, float peakLevel)
    {
        if (peakLevel > 1e-4f)
        {
            Figures(clip).PeakLevels.Add(Decibels(peakLevel));
        }
    }

    /// <inheritdoc />
    public void Rendered(ReadOnlySpan<float> stereo, long frame)
    {
        var frames = stereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            var left = stereo[2 * f];
            var right = stereo[(2 * f) + 1];
            var peak = Math.Max(Math.Abs(left), Math.Abs(right));
            if (peak > Peak)
            {
                Peak = peak;
            }

            if (Math.Abs(left) > 1f)
            {
                ClippedSamples++;
            }

            if (Math.Abs(right) > 1f)
            {
                ClippedSamples++;
            }

            // the first difference stands for the treble: a step shows as one large jump
            var mono = (left + right) * 0.5f;
            var jump = mono - _lastMono;
            _lastMono = mono;
            var at = frame + f;
            for (var p = _pending.Count - 1; p >= 0; p--)
            {
                var pending = _pending[p];
                if (at < pending.From)
                {
                    continue;
                }

                pending.Largest = Math.Max(pending.Largest, Math.Abs(jump));
                if (at >= pending.To)
                {
                    Judge(pending);
                    _pending.RemoveAt(p);
                }
                else
                {
                    _pending[p] = pending;
                }
            }

            _history[_historyAt] = Math.Abs(jump);
            _historyAt = _historyAt + 1 == _history.Length ? 0 : _historyAt + 1;
        }

        Frames = frame + frames;
    }

    /// <summary>The figures as lines of text; <paramref name="background"/> names sounds left out of the loudness spread (the music, a room bed).</summary>
    public IEnumerable<string> Report(params string[] background)
    {
        var inv = CultureInfo.InvariantCulture;
        yield return string.Format(inv, "mix: {0:F1} s, peak {1:F1} dBFS, clipped samples {2}", Frames / (double)_sampleRate, Decibels(Peak), ClippedSamples);
        yield return string.Format(inv, "stops: {0}; of a loud sound {1} ({2:F0} %); cut without a fade {3}; clicks at stops {4} of {5} checked",
            Stops, LoudStops, Stops == 0 ? 0 : 100.0 * LoudStops / Stops, LoudCuts, ClicksAtStops, StopsChecked);
        var levels = new List<(string Name, double Level)>();
        foreach (var (name, figures) in _sounds)
        {
            if (Array.IndexOf(background, name) < 0 && figures.PeakLevels.Count > 0)
            {
                levels.Add((name, Median(figures.PeakLevels)));
            }
        }

        if (levels.Count > 0)
        {
            levels.Sort((a, b) => a.Level.CompareTo(b.Level));
            var all = levels.ConvertAll(l => l.Level);
            yield return string.Format(inv, "loudness (median 50 ms peak per sound, {0} sounds): median {1:F1} dBFS, spread {2:F1} dB (quietest {3} {4:F1}, loudest {5} {6:F1}), middle 80 % within {7:F1} dB",
                levels.Count, Median(all), levels[^1].Level - levels[0].Level, levels[0].Name, levels[0].Level, levels[^1].Name, levels[^1].Level,
                Percentile(all, 0.9) - Percentile(all, 0.1));
        }

        int repeats = 0, varied = 0;
        foreach (var (_, figures) in _sounds)
        {
            if (figures.HasVariations && figures.Plays > 1)
            {
                repeats += figures.ImmediateRepeats;
                varied += figures.Plays - 1;
            }
        }

        yield return string.Format(inv, "variations: {0} of {1} plays repeated the one before ({2:F0} %)", repeats, varied, varied == 0 ? 0 : 100.0 * repeats / varied);
        foreach (var name in background)
        {
            if (_sounds.TryGetValue(name, out var figures))
            {
                yield return string.Format(inv, "{0}: started {1} times ({2} from its first bar), stopped {3}, median run {4:F0} s",
                    name, figures.Plays, figures.StartsFromTop, figures.Stops, figures.Runs.Count == 0 ? Frames / (double)_sampleRate : Median(figures.Runs));
            }
        }
    }

    /// <summary>The figures of one sound, as a line of text, or null when it never played.</summary>
    public string? Line(string name)
    {
        if (!_sounds.TryGetValue(name, out var f))
        {
            return null;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}: {1} plays, {2} stopped before the end ({3} still loud, {4} cut, {5} clicked), {6} repeated the variation before, median peak {7:F1} dBFS",
            name, f.Plays, f.Stops, f.LoudStops, f.LoudCuts, f.Clicks, f.ImmediateRepeats, f.PeakLevels.Count == 0 ? -120 : Median(f.PeakLevels));
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        var at = p * (sorted.Count - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(sorted.Count - 1, low + 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (at - low));
    }

    private void Judge(PendingClick pending)
    {
        // a sound beginning at the same moment (or swelling in just before) brings its own attack: not the stop's doing
        if (_lastStartFrame >= pending.From - (long)(StartGuardSeconds * _sampleRate) && _lastStartFrame <= pending.To)
        {
            return;
        }

        StopsChecked++;
        var floor = Math.Max(pending.Before, 1e-4);
        if (pending.Largest > ClickRatio * floor && pending.Largest > 0.002)
        {
            ClicksAtStops++;
            if (pending.Sound is { } sound)
            {
                sound.Clicks++;
            }
        }
    }

    private SoundFigures Figures(AudioClip clip)
    {
        var name = SoundOf(clip);
        if (!_sounds.TryGetValue(name, out var figures))
        {
            figures = new SoundFigures();
            _sounds[name] = figures;
        }

        return figures;
    }

    private record struct PendingClick(long From, long To, double Before)
    {
        public double Largest;
        public SoundFigures? Sound;
    }

    /// <summary>What was heard of one sound.</summary>
    public sealed class SoundFigures
    {
        /// <summary>Voices started.</summary>
        public int Plays { get; internal set; }

        /// <summary>Voices started from the clip's beginning.</summary>
        public int StartsFromTop { get; internal set; }

        /// <summary>Voices let go before their end.</summary>
        public int Stops { get; internal set; }

        /// <summary>Of the stops, those while still loud.</summary>
        public int LoudStops { get; internal set; }

        /// <summary>Of the loud stops, those without a fade.</summary>
        public int LoudCuts { get; internal set; }

        /// <summary>Stops after which the output jumped like a click.</summary>
        public int Clicks { get; internal set; }

        /// <summary>Plays that used the same variation as the play before.</summary>
        public int ImmediateRepeats { get; internal set; }

        /// <summary>Whether the sound has variations (clips named "id#n").</summary>
        public bool HasVariations { get; internal set; }

        /// <summary>The 50 ms peak level of each play, in dBFS.</summary>
        public List<double> PeakLevels { get; } = [];

        /// <summary>Seconds from a start to its stop, for each stopped voice.</summary>
        public List<double> Runs { get; } = [];

        internal string? LastClip;
    }
}
