/*
 * Checks the playback state of an AudioSource without listening to sound: whether it plays, where
 * it stands in its clip, and whether AudioOutput lists it as playing. Tests give a source a clip,
 * call Play, and let the host's frames move its position in real time. The cases cover looping and
 * ending, pausing and stopping, starting with its object, refusal to play, and removal when
 * destroyed. A clip of a given length is enough for most of them; the last builds one from
 * samples.
 */
namespace Pamper.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>A source made at run time, the way the sound registry makes its players.</summary>
    private static AudioSource Player(HeadlessHost host, float clipSeconds, bool loop = false)
    {
        var source = new GameObject(host.World, "Sounds").AddComponent<AudioSource>();
        source.Clip = AudioClip.OfLength("click", clipSeconds);
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(false, 1f, 0.5f, true, 0.5f)]
    [InlineData(false, 1f, 0.95f, true, 0.95f)]
    [InlineData(false, 1f, 1f, false, 0f)] // ended: rewound
    [InlineData(false, 1f, 3f, false, 0f)]
    [InlineData(true, 1f, 1f, true, 0f)]
    [InlineData(true, 1f, 2.5f, true, 0.5f)]
    [InlineData(true, 0.3f, 1f, true, 0.1f)]
    public void A_playing_source_keeps_time_and_a_one_shot_stops_at_its_end(bool loop, float clipSeconds, float seconds, bool playing, float time)
    {
        var host = new HeadlessHost();
        var source = Player(host, clipSeconds, loop);
        source.Play();

        // Position follows from the time played: a 0.3 s loop after 1 s has made three whole turns
        // and stands at 1 - 0.9 = 0.1.
        host.Advance(seconds);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
        // The output's list has to agree with IsPlaying, also when a source ends by itself.
        Assert.Equal(playing, host.World.Services.Get<AudioOutput>().Playing.Contains(source));
        host.AssertNoExceptions();
    }

    [Fact]
    public void One_long_frame_wraps_a_loop_by_whole_turns_and_ends_a_one_shot()
    {
        var host = new HeadlessHost(step: 2.5f); // a stall: real time is not capped
        var loop = Player(host, 1f, loop: true);
        var once = Player(host, 1f);
        loop.Play();
        once.Play();

        host.Frame();

        Assert.True(loop.IsPlaying);
        // Both whole turns must come off in one frame: 2.5 - 2 = 0.5. Taking off a single turn
        // would leave 1.5, beyond the end of the clip.
        Assert.Equal(0.5f, loop.Time, 3);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void Play_restarts_stop_rewinds_and_pause_holds_the_position()
    {
        var host = new HeadlessHost();
        var source = Player(host, 2f);
        source.Play();
        host.Advance(0.5f);
        // IsPlaying is true before and after a restart, so the version is what lets an observer
        // notice that Play was called again.
        var version = source.PlayVersion;

        source.Play(); // playing already: starts again from the beginning
        Assert.Equal(0f, source.Time);
        Assert.Equal(version + 1, source.PlayVersion);

        host.Advance(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.DoesNotContain(source, host.World.Services.Get<AudioOutput>().Playing);
        // Three seconds is longer than the 2 s clip, so a paused source that kept counting would
        // have reached its end.
        host.Advance(3f);
        Assert.Equal(0.5f, source.Time, 3);

        source.UnPause();
        // Playback resumes from the held position: 0.5 + 0.25 = 0.75.
        host.Advance(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Further frames must not bring a stopped source back.
        host.Advance(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_keeps_real_time_while_the_game_is_slowed_or_paused()
    {
        var host = new HeadlessHost();
        var source = Player(host, 1f);
        source.Play();
        // With the scale at 0 game time stands still, yet the two halves below still add up to the
        // full second that ends the clip.
        host.World.Clock.TimeScale = 0f;

        host.Advance(0.5f);
        Assert.Equal(0.5f, source.Time, 3);
        host.Advance(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_start_acts_at_start_after_the_fields_were_set_and_again_on_each_enable()
    {
        var host = new HeadlessHost();
        // The world is already running when the sources are made, so their Start waits for the
        // next frame and leaves time to set the fields.
        host.Frame();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        music.Clip = AudioClip.OfLength("loop", 4f); // set after awake, as a registry does
        music.Loop = true;
        music.PlayOnStart = true;
        effect.Clip = AudioClip.OfLength("pop", 4f);
        // Setting PlayOnStart does not start anything by itself; that happens in Start.
        Assert.False(music.IsPlaying);

        host.Frame();
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);

        music.GameObject.SetActive(false); // deactivating stops
        Assert.False(music.IsPlaying);
        music.GameObject.SetActive(true);
        // No frame lies between activation and this check, so the restart happens during the
        // enable itself, and from position 0.
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);

        effect.Play();
        effect.Enabled = false;
        Assert.False(effect.IsPlaying);
        // Without PlayOnStart, enabling the source again does not bring back the sound that
        // disabling stopped.
        effect.Enabled = true;
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_or_disabled_does_not_play_and_a_new_clip_stops_it()
    {
        var host = new HeadlessHost();
        var source = new GameObject("Sounds").AddComponent<AudioSource>();
        // There is no clip yet, so Play leaves the source stopped and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = AudioClip.OfLength("pop", 1f);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot play"));

        source.Enabled = true;
        source.Play();
        Assert.True(source.IsPlaying);
        source.Clip = source.Clip; // the same clip changes nothing
        Assert.True(source.IsPlaying);
        // A different clip ends playback, and the source stays silent until Play is called again.
        source.Clip = AudioClip.OfLength("other", 1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_leaves_the_playing_list()
    {
        var host = new HeadlessHost();
        var source = Player(host, 5f, loop: true);
        source.Play();
        host.Frame();

        // Destruction takes effect at the end of the next frame. The clip loops, so the source
        // could not have left the list by reaching its end.
        EngineObject.Destroy(source.GameObject);
        host.Frame();

        Assert.Empty(host.World.Services.Get<AudioOutput>().Playing);
    }

    [Fact]
    public void A_clip_made_from_samples_knows_its_length()
    {
        // The array holds the samples of both channels: 16000 values make 8000 frames, which last
        // 1 s at 8000 a second.
        var stereo = new AudioClip("tone", new float[8000 * 2], channels: 2, sampleRate: 8000);
        Assert.Equal(1f, stereo.Length);
        Assert.Equal(8000, stereo.SampleFrames);
        // Three samples cannot be shared out evenly between two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("none", new float[4], channels: 0));

        var host = new HeadlessHost();
        var source = new GameObject("Sounds").AddComponent<AudioSource>();
        source.Clip = stereo;
        source.Play();
        host.Advance(0.25f);
        // A quarter of a second at 8000 frames a second is 2000; one frame either way allows for
        // rounding in the summed time.
        Assert.InRange(source.TimeSamples, 1999, 2001);
    }
}
