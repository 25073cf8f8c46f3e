using System.Buffers.Binary;
using System.Text;

namespace Pamper.Content;

/// <summary>Plain 16-bit mono PCM WAV files, for listening to the game's sounds outside the game.</summary>
public static class WavFile
{
    /// <summary>The bytes of the RIFF/WAVE header before the samples.</summary>
    public const int HeaderSize = 44;

    /// <summary>Writes samples (clamped to [-1, 1]) as a 16-bit mono WAV stream.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, 1, sampleRate, dataBytes);
        stream.Write(header);

        Span<byte> chunk = stackalloc byte[4096];
        var at = 0;
        while (at < samples.Length)
        {
            var count = Math.Min(chunk.Length / 2, samples.Length - at);
            for (var i = 0; i < count; i++)
            {
                var value = (short)MathF.Round(Math.Clamp(samples[at + i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(chunk[(i * 2)..], value);
            }

            stream.Write(chunk[..(count * 2)]);
            at += count;
        }
    }

    /// <summary>
    /// Fills a 44-byte header of 16-bit PCM with the given channels and length of the samples in
    /// bytes (sizes past what the format holds are written as its largest).
    /// </summary>
    public static void WriteHeader(Span<byte> header, int channels, int sampleRate, long dataBytes)
    {
        var blockAlign = channels * 2;
        Encoding.ASCII.GetBytes("RIFF", header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], (int)Math.Min(int.MaxValue, 36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVE", header[8..]);
        Encoding.ASCII.GetBytes("fmt ", header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], (int)Math.Min(int.MaxValue - 36, dataBytes));
    }

    /// <summary>The whole WAV file of a clip in memory.</summary>
    public static byte[] Encode(SynthesizedSound sound)
    {
        using var memory = new MemoryStream(HeaderSize + (sound.Samples.Length * 2));
        Write(memory, sound.Samples, sound.SampleRate);
        return memory.ToArray();
    }

    /// <summary>A safe file name for a clip: letters and digits kept, anything else made "_", then ".wav".</summary>
    public static string FileNameOf(string clipName)
    {
        var builder = new StringBuilder(clipName.Length + 4);
        foreach (var ch in clipName)
        {
            builder.Append(char.IsAsciiLetterOrDigit(ch) ? ch : '_');
        }

        return builder.Append(".wav").ToString();
    }
}
