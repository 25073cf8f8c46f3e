using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// The sound card, opened for the whole run: every frame it plays what the world's
/// <see cref="AudioOutput"/> lists. Without a device the game runs silent (said once in the log).
/// </summary>
public sealed class AudioDevice : IDisposable
{
    /// <summary>The line logged when there is no sound device.</summary>
    public const string SilentMessage = "no audio device: the game runs silent";

    private static readonly AudioSource[] Nothing = [];

    private readonly RaylibVoiceBackend _backend;
    private readonly AudioVoices _voices;
    private bool _closed;

    private AudioDevice(Logger log)
    {
        _backend = new RaylibVoiceBackend(log);
        _voices = new AudioVoices(_backend);
    }

    /// <summary>Voices playing now.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Opens the default sound device; null (and one line in the log) when there is none.</summary>
    public static AudioDevice? Open(Logger log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info(SilentMessage);
            return null;
        }

        return new AudioDevice(log);
    }

    /// <summary>Plays what the world plays now; call once a frame after the world's frame.</summary>
    public void Sync(World world)
    {
        if (_closed)
        {
            return;
        }

        var output = world.Services.Find<AudioOutput>();
        _voices.Sync(output is null ? Nothing : output.Playing);
    }

    /// <summary>Stops every voice and closes the device.</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _voices.StopAll();
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
