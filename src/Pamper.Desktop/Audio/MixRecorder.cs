using System.Buffers.Binary;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// Writes the whole mix of a run to a 16-bit stereo WAV file, clocked by the game's own frames
/// (real time in a window, the fixed step headless), and measures it as it goes
/// (<see cref="Stats"/>). It mixes on its own, with the same renderer the speakers use.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    /// <summary>The recording's sample rate.</summary>
    public const int SampleRate = 44100;

    private const int HeaderSize = Pamper.Content.WavFile.HeaderSize;

    private static readonly AudioSource[] Nothing = [];

    private readonly AudioRenderer _renderer = new(SampleRate);
    private readonly FileStream _file;
    private readonly float[] _chunk = new float[2048 * 2];
    private readonly byte[] _bytes = new byte[2048 * 2 * 2];
    private double _seconds;
    private long _frames;
    private bool _closed;

    private MixRecorder(FileStream file)
    {
        _file = file;
        _renderer.Listener = Stats;
        _file.Write(new byte[HeaderSize]);
    }

    /// <summary>The figures of the mix so far.</summary>
    public AudioMixStats Stats { get; } = new(SampleRate);

    /// <summary>The file being written.</summary>
    public string Path => _file.Name;

    /// <summary>Starts a recording into <paramref name="path"/> (replacing it); null and a reason when the file cannot be made.</summary>
    public static MixRecorder? Create(string path, out string? error)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            if (System.IO.Path.GetDirectoryName(full) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            error = null;
            return new MixRecorder(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the recording {path} cannot be written: {e.Message}";
            return null;
        }
    }

    /// <summary>Mixes what the world plays for the frame just run (<paramref name="seconds"/> long) and writes it.</summary>
    public void Frame(World world, double seconds)
    {
        if (_closed)
        {
            return;
        }

        _renderer.Sync(world.Services.Find<AudioOutput>()?.Playing ?? Nothing);
        _seconds += Math.Max(0, seconds);
        var due = (long)Math.Round(_seconds * SampleRate) - _frames;
        while (due > 0)
        {
            var frames = (int)Math.Min(due, _chunk.Length / 2);
            var block = _chunk.AsSpan(0, frames * 2);
            _renderer.Render(block);
            for (var i = 0; i < block.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)MathF.Round(block[i] * short.MaxValue));
            }

            _file.Write(_bytes, 0, block.Length * 2);
            _frames += frames;
            due -= frames;
        }
    }

    /// <summary>Finishes the file (its header) and closes it.</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        var dataBytes = _frames * 4;
        Span<byte> header = stackalloc byte[HeaderSize];
        Pamper.Content.WavFile.WriteHeader(header, 2, SampleRate, dataBytes);
        _file.Position = 0;
        _file.Write(header);
        _file.Dispose();
    }
}
