using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// The sound card, opened for the whole run: one stereo stream fed from an
/// <see cref="AudioRenderer"/> that mixes what the world's <see cref="AudioOutput"/> plays.
/// The mixing runs on a thread of its own that keeps the stream's two buffers of
/// <see cref="BufferFrames"/> frames (about 23 ms each at 44.1 kHz) full, so a slow frame of the
/// game (a scene being built) never starves the speakers, while a sound still starts within a
/// buffer or two of the frame that played it. Each frame <see cref="Sync"/> brings the voices in
/// line with the world, under the same lock. Without a device the game runs silent (said once
/// in the log).
/// </summary>
public sealed class AudioDevice : IDisposable
{
    /// <summary>The line logged when there is no sound device.</summary>
    public const string SilentMessage = "no audio device: the game runs silent";

    /// <summary>Frames per stream buffer.</summary>
    public const int BufferFrames = 1024;

    /// <summary>The mix's sample rate.</summary>
    public const int SampleRate = 44100;

    private static readonly AudioSource[] Nothing = [];

    private readonly AudioRenderer _renderer = new(SampleRate);
    private readonly float[] _chunk = new float[BufferFrames * 2];
    private readonly HashSet<string> _silent = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private readonly Logger _log;
    private readonly AudioStream _stream;
    private readonly Thread _feeder;
    private volatile bool _closing;
    private bool _closed;

    private AudioDevice(Logger log, AudioStream stream)
    {
        _log = log;
        _stream = stream;
        _feeder = new Thread(FeedLoop) { IsBackground = true, Name = "Pamper audio", Priority = ThreadPriority.AboveNormal };
    }

    /// <summary>Voices sounding now (fading ones included).</summary>
    public int VoiceCount
    {
        get
        {
            lock (_lock)
            {
                return _renderer.VoiceCount;
            }
        }
    }

    /// <summary>Opens the default sound device; null (and one line in the log) when there is none.</summary>
    public static AudioDevice? Open(Logger log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info(SilentMessage);
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Info(SilentMessage);
            return null;
        }

        var device = new AudioDevice(log, stream);
        device.Feed();
        Raylib.PlayAudioStream(stream);
        device._feeder.Start();
        return device;
    }

    /// <summary>Plays what the world plays now; call once a frame after the world's frame.</summary>
    public void Sync(World world)
    {
        if (_closed)
        {
            return;
        }

        var playing = world.Services.Find<AudioOutput>()?.Playing ?? Nothing;
        for (var i = 0; i < playing.Count; i++)
        {
            if (playing[i] is { Clip: { Samples: null } clip } && _silent.Add(clip.Name))
            {
                _log.Info($"the sound \"{clip.Name}\" has no samples: it plays silent");
            }
        }

        lock (_lock)
        {
            _renderer.Sync(playing);
        }
    }

    /// <summary>Stops the mixing thread and the stream, and closes the device.</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _closing = true;
        _feeder.Join();
        lock (_lock)
        {
            _renderer.Clear();
        }

        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void FeedLoop()
    {
        while (!_closing)
        {
            if (!Feed())
            {
                Thread.Sleep(2);
            }
        }
    }

    /// <summary>Fills whichever of the stream's buffers it has played; false when none was free.</summary>
    private unsafe bool Feed()
    {
        var fed = false;

        // both buffers may be free (at the start); never loop on a stream that will not take more
        for (var n = 0; n < 2 && Raylib.IsAudioStreamProcessed(_stream); n++)
        {
            lock (_lock)
            {
                _renderer.Render(_chunk);
            }

            fixed (float* data = _chunk)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }

            fed = true;
        }

        return fed;
    }
}
