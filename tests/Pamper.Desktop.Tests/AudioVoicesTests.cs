/*
 * Checks how AudioVoices turns the list of playing sources into calls on a sound device. Make
 * pairs a headless host with voices over a FakeDevice, which records calls as text. A test changes
 * a source, runs Sync to pass the host's current playing list to the voices, and compares the
 * recorded events; TakeEvents empties the record, so a comparison sees only what came after the
 * last one. Time moves only when the test advances the host. Two tests skip this setup and check
 * how RaylibVoiceBackend.FillChunk fills a buffer.
 */
using Pamper.Engine;

namespace Pamper.Desktop.Tests;

public sealed class AudioVoicesTests
{
    [Fact]
    public void A_played_source_gets_one_voice_that_follows_its_volume_and_stops_when_it_ends()
    {
        var (host, voices, device) = Make();
        var source = Source(host, seconds: 0.5f);
        source.Volume = 0.8f;
        source.Play();
        Sync(host, voices);

        Assert.Equal(["start click at 0.000 once volume 0.80"], device.TakeEvents());

        // unchanged: nothing is sent; changed: the new volume
        Sync(host, voices);
        Assert.Empty(device.TakeEvents());
        source.Volume = 0.3f;
        Sync(host, voices);
        Assert.Equal(["volume 0 0.30"], device.TakeEvents());

        // the clip reaches its end and the output lets it go
        host.Advance(0.5f);
        // The clip lasts 0.5 s, so this advance lands exactly on its end, which must already count
        // as finished.
        Sync(host, voices);
        Assert.Equal(["stop 0"], device.TakeEvents());
        Assert.Equal(0, voices.Count);
    }

    [Fact]
    public void Playing_again_restarts_the_voice_and_pause_resumes_it_where_it_was()
    {
        var (host, voices, device) = Make();
        var source = Source(host, seconds: 2f);
        source.Play();
        Sync(host, voices);
        host.Advance(0.5f);
        Sync(host, voices);
        device.TakeEvents();

        source.Play(); // a new play version: the old voice ends, a new one starts at 0
        Sync(host, voices);
        Assert.Equal(["stop 0", "start click at 0.000 once volume 1.00"], device.TakeEvents());

        host.Advance(0.25f);
        source.Pause();
        Sync(host, voices);
        Assert.Equal(["stop 0"], device.TakeEvents());

        // A pause gives the device voice up instead of holding it, so resuming is a new start at
        // the source's own position. That is 0.25 s, counted from the second Play and not from the
        // first.
        source.UnPause();
        Sync(host, voices);
        Assert.Equal(["start click at 0.250 once volume 1.00"], device.TakeEvents());
    }

    [Fact]
    public void The_mixer_mute_loop_switch_and_destroying_the_object_reach_the_voice()
    {
        var (host, voices, device) = Make();
        var mixer = host.World.Services.Get<AudioMixer>();
        var music = mixer.AddGroup("BG");
        mixer.ExposeVolume("BG", music);
        var source = Source(host, seconds: 4f, loop: true);
        source.OutputGroup = music;
        source.Play();
        Sync(host, voices);
        Assert.Equal(["start click at 0.000 loop volume 1.00"], device.TakeEvents());

        // -80 dB is a gain of 10^(-80 / 20) = 0.0001, which prints as 0.00. The voice is kept
        // running and only its volume changes, so a later unmute needs no restart.
        mixer.SetFloat("BG", -80f);
        Sync(host, voices);
        Assert.Equal(["volume 0 0.00"], device.TakeEvents());

        source.Loop = false;
        Sync(host, voices);
        Assert.Equal(["loop 0 False"], device.TakeEvents());

        // Nothing calls Stop here; the destroyed source dropping out of the playing list must be
        // enough to free its voice.
        EngineObject.Destroy(source.GameObject);
        host.Frame();
        Sync(host, voices);
        Assert.Equal(["stop 0"], device.TakeEvents());
    }

    [Fact]
    public void Several_sources_play_side_by_side_and_a_clip_that_cannot_be_heard_is_not_retried()
    {
        var (host, voices, device) = Make();
        var a = Source(host, seconds: 1f);
        var b = Source(host, seconds: 1f);
        var silent = Source(host, seconds: 1f);
        // A clip made this way has no samples, so the fake refuses it with -1.
        silent.Clip = AudioClip.OfLength("unheard", 1f);
        a.Play();
        b.Play();
        silent.Play();
        Sync(host, voices);
        Sync(host, voices);
        Sync(host, voices);

        // Three rounds of Sync but one start per source: the refused one is remembered, which is
        // also why it is part of the count of 3.
        Assert.Equal(["start click at 0.000 once volume 1.00", "start click at 0.000 once volume 1.00", "start unheard at 0.000 once volume 1.00"], device.TakeEvents());
        Assert.Equal(3, voices.Count);

        a.Stop();
        Sync(host, voices);
        Assert.Equal(["stop 0"], device.TakeEvents());
        voices.StopAll();
        // Only voice 1 is left to stop: voice 0 has already ended, and the refused source never
        // had a device voice.
        Assert.Equal(["stop 1"], device.TakeEvents());
    }

    [Fact]
    public void Keeping_playing_voices_in_step_allocates_nothing()
    {
        var (host, voices, device) = Make();
        var a = Source(host, seconds: 5f, loop: true);
        var b = Source(host, seconds: 5f);
        a.Play();
        b.Play();
        var playing = host.World.Services.Get<AudioOutput>().Playing;
        // The first round starts the voices and may allocate, so it is kept out of the
        // measurement.
        voices.Sync(playing);
        device.TakeEvents();

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 100; f++)
        {
            // Alternating the volume makes each round send a change; with a steady one the loop
            // would only measure the idle path.
            a.Volume = f % 2 == 0 ? 0.5f : 0.6f;
            voices.Sync(playing);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before - device.AllocatedByEvents);
    }

    [Theory]
    // clip frames, start, loop, buffer frames → frames written, position after, ended
    [InlineData(new[] { 1f, 2f, 3f }, 0, false, 2, new[] { 1f, 2f }, 2, false)]
    [InlineData(new[] { 1f, 2f, 3f }, 1, false, 4, new[] { 2f, 3f, 0f, 0f }, 3, true)]
    [InlineData(new[] { 1f, 2f, 3f }, 2, true, 5, new[] { 3f, 1f, 2f, 3f, 1f }, 1, false)]
    [InlineData(new[] { 1f, 2f, 3f }, 3, false, 2, new[] { 0f, 0f }, 3, true)]
    public void A_voice_buffer_wraps_a_loop_and_pads_the_end_of_a_one_shot_with_silence(float[] clip, long start, bool loop, int frames, float[] expected, long after, bool ended)
    {
        var into = new float[frames];
        // In the looping case five frames from position 2 read 3, then 1 2 3, then 1, which leaves
        // the position at 1. A one-shot stops at the clip's length, 3, fills the rest with zeros
        // and reports the end, even when it starts there.
        var position = RaylibVoiceBackend.FillChunk(clip, 1, start, loop, into, out var passedEnd);
        Assert.Equal(expected, into);
        Assert.Equal(after, position);
        Assert.Equal(ended, passedEnd);
    }

    [Fact]
    public void Stereo_buffers_keep_whole_frames_across_the_loop()
    {
        // frames (L, R): (1, -1), (2, -2)
        var into = new float[6];
        // The start position counts frames, not floats: 1 means the second left and right pair, so
        // reading begins at float 2. Six floats hold three frames.
        RaylibVoiceBackend.FillChunk([1f, -1f, 2f, -2f], 2, 1, true, into, out _);
        Assert.Equal([2f, -2f, 1f, -1f, 2f, -2f], into);
    }

    private static (HeadlessHost Host, AudioVoices Voices, FakeDevice Device) Make()
    {
        var device = new FakeDevice();
        return (new HeadlessHost(), new AudioVoices(device), device);
    }

    private static AudioSource Source(HeadlessHost host, float seconds, bool loop = false)
    {
        var source = new GameObject(host.World, "Sound").AddComponent<AudioSource>();
        // At 100 samples a second, 0.5 s is 50 samples. They are all zero, which is enough because
        // the fake looks only at whether samples exist.
        source.Clip = new AudioClip("click", new float[(int)(seconds * 100)], 1, 100);
        source.Loop = loop;
        return source;
    }

    private static void Sync(HeadlessHost host, AudioVoices voices) =>
        voices.Sync(host.World.Services.Get<AudioOutput>().Playing);

    /// <summary>A sound device that writes down what it is asked; clips without samples cannot be heard.</summary>
    private sealed class FakeDevice : IVoiceBackend
    {
        private readonly List<string> _events = [];
        /// <summary>
        /// Voice numbers given back by Stop. The lowest is handed out first, so a restarted source
        /// gets number 0 again and the expected events stay predictable.
        /// </summary>
        private readonly SortedSet<int> _free = [];
        private int _next;

        /// <summary>What writing the events down allocated (the fake's own cost, not the voices').</summary>
        public long AllocatedByEvents { get; private set; }

        public List<string> TakeEvents()
        {
            // Copied first, because clearing would otherwise empty the list being returned.
            var taken = _events.ToList();
            _events.Clear();
            return taken;
        }

        public int Start(AudioClip clip, double seconds, bool loop, float volume)
        {
            // Written down before the clip is refused, so a test can see the attempt and would
            // notice a retry. Invariant formatting keeps the decimal point the same under any
            // culture.
            _events.Add(FormattableString.Invariant($"start {clip.Name} at {seconds:0.000} {(loop ? "loop" : "once")} volume {volume:0.00}"));
            if (clip.Samples is null)
            {
                return -1;
            }

            if (_free.Count > 0)
            {
                var id = _free.Min;
                _free.Remove(id);
                return id;
            }

            return _next++;
        }

        public void SetVolume(int voice, float volume)
        {
            // Only volume events are measured, so the allocation test must cause no other kind of
            // event inside its loop.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _events.Add(FormattableString.Invariant($"volume {voice} {volume:0.00}"));
            AllocatedByEvents += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void SetLoop(int voice, bool loop) => _events.Add($"loop {voice} {loop}");

        public void Stop(int voice)
        {
            _events.Add($"stop {voice}");
            _free.Add(voice);
        }

        public void Update()
        {
        }
    }
}
