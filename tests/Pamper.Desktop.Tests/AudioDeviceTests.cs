using Pamper.Engine;

namespace Pamper.Desktop.Tests;

/// <summary>
/// The real sound device. Where ALSA is installed the default device is pointed at ALSA's
/// file plugin over its null device (no sound card needed, nothing heard), so what the game
/// sends can be read back; elsewhere, without a device, the game must say once that it runs
/// silent.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests : IDisposable
{
    private const string AlsaBase = "/usr/share/alsa/alsa.conf";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pamper-audio-" + Guid.NewGuid().ToString("N"));

    public AudioDeviceTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_device_plays_the_worlds_sources_or_the_game_says_once_that_it_runs_silent()
    {
        var raw = Path.Combine(_dir, "out.raw");
        if (File.Exists(AlsaBase))
        {
            var config = Path.Combine(_dir, "asound.conf");
            File.WriteAllText(config, $"pcm.!default {{ type file slave.pcm \"null\" file \"{raw}\" format \"raw\" }}\n");
            NativeEnvironment.Set("ALSA_CONFIG_PATH", AlsaBase + ":" + config);
        }

        var lines = new List<string>();
        var log = new Logger { WriteToStandardError = false };
        log.AddListener(e => lines.Add(e.Message));
        var host = new HeadlessHost();

        // a looping tone at a fifth of full scale, and a one-shot without samples
        var tone = new float[4410];
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] = 0.2f * MathF.Sin(i * 0.05f);
        }

        var loop = new GameObject(host.World, "Loop").AddComponent<AudioSource>();
        loop.Clip = new AudioClip("tone", tone, 1, 44100);
        loop.Loop = true;
        var blank = new GameObject(host.World, "Blank").AddComponent<AudioSource>();
        blank.Clip = AudioClip.OfLength("blank", 0.2f);

        using (var device = AudioDevice.Open(log))
        {
            if (device is null)
            {
                Assert.Equal([AudioDevice.SilentMessage], lines);
                return;
            }

            loop.Play();
            blank.Play();
            for (var f = 0; f < 20; f++)
            {
                host.Frame();
                device.Sync(host.World);
            }

            // the device mixes as it plays, in real time: let the tone reach it
            for (var t = 0; t < 30; t++)
            {
                Thread.Sleep(10);
                host.Frame();
                device.Sync(host.World);
            }

            // the loop plays on past its own length; the blank one-shot has ended
            Assert.Equal(1, device.VoiceCount);
            Assert.Equal(["the sound \"blank\" has no samples: it plays silent"], lines);

            // a stop fades the loop away rather than cutting it
            loop.Stop();
            host.Frame();
            device.Sync(host.World);
            Assert.Equal(1, device.VoiceCount);

            // the device mixes as it plays, in real time: the fade is over within a few of its buffers
            var until = DateTime.UtcNow.AddSeconds(3);
            while (device.VoiceCount > 0 && DateTime.UtcNow < until)
            {
                Thread.Sleep(10);
                host.Frame();
                device.Sync(host.World);
            }

            Assert.Equal(0, device.VoiceCount);
        }

        host.AssertNoExceptions();
        if (File.Exists(raw) && new FileInfo(raw).Length > 0)
        {
            // the tone reached the device: its peak, spread over two channels (−3 dB) and resampled
            Assert.InRange(Peak(raw), 0.1f, 0.21f);
        }
    }

    private static float Peak(string raw)
    {
        using var file = File.OpenRead(raw);
        var buffer = new byte[1 << 20];
        var peak = 0f;
        int read;
        while ((read = file.Read(buffer, 0, buffer.Length)) > 0)
        {
            var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(buffer.AsSpan(0, read - (read % 4)));
            foreach (var s in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }
        }

        return peak;
    }
}
