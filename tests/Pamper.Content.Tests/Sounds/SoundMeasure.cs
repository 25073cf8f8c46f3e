using System.Numerics;

namespace Pamper.Content.Tests.Sounds;

/// <summary>Rough listening by numbers: an averaged spectrum and a few figures drawn from it.</summary>
internal static class SoundMeasure
{
    public const int Frame = 2048;

    /// <summary>Power per frequency bin (bin k is k·rate/Frame hertz), averaged over Hann-windowed frames.</summary>
    public static double[] Spectrum(ReadOnlySpan<float> samples)
    {
        var power = new double[(Frame / 2) + 1];
        var buffer = new Complex[Frame];
        var frames = 0;
        for (var start = 0; start + Frame <= samples.Length || (frames == 0 && start == 0); start += Frame / 2)
        {
            for (var i = 0; i < Frame; i++)
            {
                var x = start + i < samples.Length ? samples[start + i] : 0f;
                var w = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (Frame - 1)));
                buffer[i] = new Complex(x * w, 0);
            }

            Fft(buffer);
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += buffer[k].Magnitude * buffer[k].Magnitude;
            }

            frames++;
        }

        for (var k = 0; k < power.Length; k++)
        {
            power[k] /= frames;
        }

        return power;
    }

    public static double BinHz(int k) => (double)k * Synth.SampleRate / Frame;

    /// <summary>The spectrum's centre of mass in hertz.</summary>
    public static double Centroid(double[] power)
    {
        double sum = 0, weighted = 0;
        for (var k = 1; k < power.Length; k++)
        {
            sum += power[k];
            weighted += power[k] * BinHz(k);
        }

        return weighted / sum;
    }

    /// <summary>Geometric over arithmetic mean of the power between two frequencies: near 1 for noise, near 0 for tones.</summary>
    public static double Flatness(double[] power, double lowHz, double highHz)
    {
        double logSum = 0, sum = 0;
        var n = 0;
        for (var k = 1; k < power.Length; k++)
        {
            var hz = BinHz(k);
            if (hz < lowHz || hz > highHz)
            {
                continue;
            }

            logSum += Math.Log(power[k] + 1e-20);
            sum += power[k];
            n++;
        }

        return Math.Exp(logSum / n) / (sum / n);
    }

    /// <summary>The part of the power above a frequency.</summary>
    public static double FractionAbove(double[] power, double hz)
    {
        double above = 0, total = 0;
        for (var k = 1; k < power.Length; k++)
        {
            total += power[k];
            if (BinHz(k) >= hz)
            {
                above += power[k];
            }
        }

        return above / total;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (var x in samples)
        {
            sum += x * x;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// The pace of a sound: swells of loudness per second. The loudness (30 ms windows, 10 ms apart)
    /// counts a swell each time it rises a quarter above its mean after falling a quarter below.
    /// </summary>
    public static double EventsPerSecond(ReadOnlySpan<float> samples)
    {
        const int hop = Synth.SampleRate / 100;
        const int window = 3 * hop;
        var envelope = new List<double>();
        for (var at = 0; at + window <= samples.Length; at += hop)
        {
            envelope.Add(Rms(samples.Slice(at, window)));
        }

        var mean = envelope.Average();
        var swells = 0;
        var low = true;
        foreach (var level in envelope)
        {
            if (low && level > mean * 1.25)
            {
                swells++;
                low = false;
            }
            else if (!low && level < mean * 0.75)
            {
                low = true;
            }
        }

        return swells / ((double)samples.Length / Synth.SampleRate);
    }

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = data[i + k];
                    var v = data[i + k + (len / 2)] * w;
                    data[i + k] = u + v;
                    data[i + k + (len / 2)] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
