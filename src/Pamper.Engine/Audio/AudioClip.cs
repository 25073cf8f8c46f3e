namespace Pamper.Engine;

/// <summary>
/// A sound: interleaved samples (−1 to 1) at a sample rate, or only a length when the samples
/// live with the program. <see cref="Length"/> is what playback positions are measured in.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip of interleaved samples; <paramref name="samples"/>.Length must be a multiple of <paramref name="channels"/>.</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(channels, sampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the samples do not divide into whole frames of the channels", nameof(samples));
        }

        Name = name ?? "";
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        SampleFrames = samples.Length / channels;
    }

    private AudioClip(string name, int sampleFrames, int channels, int sampleRate)
    {
        Check(channels, sampleRate);
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        SampleFrames = Math.Max(0, sampleFrames);
    }

    /// <summary>The clip's name (the sound's id in the content).</summary>
    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>The interleaved samples, or null for a clip known only by its length.</summary>
    public float[]? Samples { get; }

    /// <summary>The number of sample frames (samples per channel).</summary>
    public int SampleFrames { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)((double)SampleFrames / SampleRate);

    /// <summary>A clip without samples, of a length in seconds (for tests, or sounds the program holds).</summary>
    public static AudioClip OfLength(string name, float seconds, int channels = 1, int sampleRate = 44100) =>
        new(name, (int)Math.Round(Math.Max(0f, seconds) * (double)sampleRate), channels, sampleRate);

    /// <summary>A clip without samples, of a number of sample frames.</summary>
    public static AudioClip OfFrames(string name, int sampleFrames, int channels = 1, int sampleRate = 44100) =>
        new(name, sampleFrames, channels, sampleRate);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static void Check(int channels, int sampleRate)
    {
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip has at least one channel");
        }

        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip's sample rate is positive");
        }
    }
}
