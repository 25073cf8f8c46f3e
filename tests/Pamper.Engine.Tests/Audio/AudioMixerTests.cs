/*
 * Checks how the mixer turns decibel settings into the volume of each source. The tests set
 * exposed parameters by name, then read the result on the sources, where the source's own volume
 * is multiplied by the gain of its group and of each parent up to the master. Most start from
 * Routed, which builds the groups, exposes them and attaches one source to each; the others build
 * their own host where scenes or nesting matter. EffectiveVolume is the settled target, while
 * HeardVolume can lag behind it during a fade.
 */
namespace Pamper.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1. At -80 dB that formula would give 0.0001, which
    /// five decimals still tell apart from 0, so that row pins a hard cut to silence and not mere
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995262f)]
    [InlineData(-79f, 0.000112f)]
    [InlineData(-80f, 0f)] // silence
    [InlineData(-200f, 0f)]
    public void A_volume_in_decibels_gives_its_gain(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 5);
    }

    /// <summary>Master → SFX and BG, with "SFX", "BG" and "Master" exposed, and a button click in SFX at volume 0.5.</summary>
    private static (HeadlessHost Host, AudioMixer Mixer, AudioSource Click, AudioSource Music) Routed()
    {
        var host = new HeadlessHost();
        var mixer = host.World.Services.Get<AudioMixer>();
        var sfx = mixer.AddGroup("SFX");
        var bg = mixer.AddGroup("BG");
        mixer.ExposeVolume("SFX", sfx);
        mixer.ExposeVolume("BG", bg);
        mixer.ExposeVolume("Master", mixer.Master);
        var go = new GameObject("AudioManager");
        var click = go.AddComponent<AudioSource>();
        click.OutputGroup = sfx;
        click.Volume = 0.5f;
        var music = go.AddComponent<AudioSource>();
        music.OutputGroup = bg;
        return (host, mixer, click, music);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, 1f)]
    [InlineData(-6f, 0f, 0f, 0.250594f, 1f)]
    [InlineData(-80f, 0f, 0f, 0f, 1f)] // sound effects off, music on
    [InlineData(0f, -80f, 0f, 0.5f, 0f)]
    [InlineData(-6f, 0f, -6f, 0.125594f, 0.501187f)] // the master's gain multiplies its children's
    [InlineData(0f, 0f, -80f, 0f, 0f)]
    public void A_source_is_heard_at_its_volume_times_its_group_and_every_parent(float sfxDb, float bgDb, float masterDb, float click, float music)
    {
        // With SFX and Master both at -6 dB the click is 0.5 · 0.501187 · 0.501187 ≈ 0.125594,
        // while the music, outside SFX, gets the master's gain only.
        var (_, mixer, clickSource, musicSource) = Routed();
        Assert.True(mixer.SetFloat("SFX", sfxDb));
        Assert.True(mixer.SetFloat("BG", bgDb));
        Assert.True(mixer.SetFloat("Master", masterDb));

        Assert.Equal(click, clickSource.EffectiveVolume, 5);
        Assert.Equal(music, musicSource.EffectiveVolume, 5);
        // The parameter reads back in decibels exactly as set, unaffected by the master's setting.
        Assert.True(mixer.GetFloat("SFX", out var read));
        Assert.Equal(sfxDb, read);
    }

    [Fact]
    public void A_muted_source_and_one_without_a_group_follow_the_master()
    {
        var (host, mixer, click, _) = Routed();
        var loose = new GameObject(host.World, "Loose").AddComponent<AudioSource>();
        mixer.SetFloat("Master", -20f);
        Assert.Equal(0.1f, loose.EffectiveVolume, 5);
        // Before muting, the click stands at 0.5 · 0.1 = 0.05, so the zero below comes from the
        // mute alone.
        click.Mute = true;
        Assert.Equal(0f, click.EffectiveVolume);
    }

    [Fact]
    public void Unknown_parameters_are_refused_with_a_warning()
    {
        var (host, mixer, _, _) = Routed();
        Assert.False(mixer.SetFloat("sfx", -80f)); // names are case-sensitive
        Assert.False(mixer.GetFloat("Voice", out var db));
        Assert.Equal(0f, db);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"sfx\""));
        // The refused "sfx" must not have leaked into the real parameter, which still reads its
        // starting 0 dB.
        Assert.True(mixer.GetFloat("SFX", out var sfx));
        Assert.Equal(0f, sfx);
    }

    [Fact]
    public void Groups_and_settings_outlive_the_scene_that_defined_them()
    {
        var host = new HeadlessHost();
        AudioMixerGroup? firstSfx = null;
        // Runs once for each scene loaded. Only the first run fills firstSfx, so the later check
        // can tell whether the second scene got the same group or a new one.
        void Define(World world)
        {
            var mixer = world.Services.Get<AudioMixer>();
            var sfx = mixer.AddGroup("SFX");
            mixer.ExposeVolume("SFX", sfx);
            firstSfx ??= sfx;
            var source = new GameObject(world, "AudioManager").AddComponent<AudioSource>();
            source.OutputGroup = sfx;
        }

        host.AddScene("MainMenu", Define);
        host.AddScene("Level", Define);
        host.LoadScene("MainMenu");
        host.World.Services.Get<AudioMixer>().SetFloat("SFX", -80f); // the settings turn sound effects off
        host.World.Scenes.Load("Level");
        host.Frame();

        var mixer = host.World.Services.Get<AudioMixer>();
        Assert.Same(firstSfx, mixer.FindGroup("SFX"));
        Assert.Equal(["Master", "SFX"], mixer.Groups.Select(g => g.Name));
        // Exposing "SFX" again in the second scene must not reset it: that scene's new source is
        // still silenced by the -80 dB set earlier.
        Assert.Equal(0f, host.World.FindObjectOfType<AudioSource>()!.EffectiveVolume);
    }

    [Fact]
    public void Nested_groups_multiply_down_the_tree()
    {
        var host = new HeadlessHost();
        var mixer = host.World.Services.Get<AudioMixer>();
        var sfx = mixer.AddGroup("SFX");
        var tools = mixer.AddGroup("Tools", sfx);
        sfx.VolumeDecibels = -20f;
        tools.VolumeDecibels = -20f;

        // Two -20 dB groups under a master at 0 dB give 0.1 · 0.1 = 0.01.
        Assert.Equal(0.01f, tools.EffectiveGain, 5);
        Assert.True(tools.IsUnder(mixer.Master));
        Assert.Same(tools, mixer.AddGroup("Tools")); // defined again: the same group
        // A parent must belong to the mixer that adds the group; one from another mixer throws.
        Assert.Throws<ArgumentException>(() => new AudioMixer().AddGroup("Stray", sfx));
    }

    [Fact]
    public void A_faded_parameter_reads_its_new_value_at_once_while_what_is_heard_glides_there()
    {
        var (host, mixer, click, music) = Routed();
        mixer.SetFloat("BG", 0f);

        Assert.True(mixer.FadeFloat("BG", AudioMixer.SilentDecibels, 1f));
        Assert.True(mixer.GetFloat("BG", out var set));
        Assert.Equal(AudioMixer.SilentDecibels, set);
        Assert.Equal(0f, music.EffectiveVolume);
        // No time has passed since the fade began, so the heard volume has yet to move although
        // the target is already 0.
        Assert.Equal(music.Volume, music.HeardVolume, 3);

        host.Advance(0.5f);
        Assert.InRange(music.HeardVolume / music.Volume, 0.4f, 0.6f);
        // Brings the total to 1.1 s, past the end of the one-second fade.
        host.Advance(0.6f);
        Assert.Equal(0f, music.HeardVolume);

        // back up, then set plainly halfway: a plain set is heard at once
        mixer.FadeFloat("BG", 0f, 1f);
        host.Advance(0.3f);
        // Lands 0.3 s into a one-second fade, so equality right afterwards, with no frame run,
        // shows that the plain set ends the glide.
        mixer.SetFloat("BG", -6f);
        Assert.Equal(music.EffectiveVolume, music.HeardVolume, 4);
        Assert.Equal(click.EffectiveVolume, click.HeardVolume, 4);
        Assert.False(mixer.FadeFloat("Nothing", 0f, 1f));
    }
}
