/*
 * Mixes real sample blocks from a headless world and judges the output by its samples: jumps
 * between neighbours reveal clicks, peaks reveal silence or level. Each test starts sources
 * through a Rig, whose Frames method advances the world, hands the playing sources to the renderer
 * and appends the mixed block to Left and Right. Those lists grow for the life of the rig, so
 * tests look at the latest frames by counting back from the end. Some tests also attach an
 * AudioMixStats as listener and check its counts.
 */
namespace Pamper.Engine.Tests.Audio;

public sealed class AudioRendererTests
{
    private const int Rate = 44100;
    /// <summary>
    /// Samples per channel in one frame: 44100 / 60 = 735 exactly, so mixed audio and world time
    /// advance in step.
    /// </summary>
    private const int FrameSamples = Rate / 60;

    /// <summary>A steady tone at half of full scale: any cut of it at full level is a step of up to 0.5.</summary>
    private static AudioClip Tone(string name, float seconds, float hertz = 440f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hertz * i / Rate);
        }

        return new AudioClip(name, samples, 1, Rate);
    }

    /// <summary>
    /// Holds one world, its renderer and everything mixed so far. Make a new one for each
    /// independent measurement, since the recording is never cleared.
    /// </summary>
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly AudioRenderer Renderer;
        public readonly List<float> Left = [];
        public readonly List<float> Right = [];

        public Rig(AudioFades fades)
        {
            Renderer = new AudioRenderer(Rate, fades) { RoomSend = 0f };
        }

        public AudioSource Source(AudioClip clip, bool loop = false, string name = "Sound")
        {
            var source = new GameObject(Host.World, name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            return source;
        }

        /// <summary>Runs the world's frames and mixes each, the way the program does.</summary>
        public void Frames(int count)
        {
            // One stereo block, left and right interleaved (1470 floats). It is reused for each
            // frame, which is why the samples are copied out before the next render.
            var block = new float[FrameSamples * 2];
            for (var i = 0; i < count; i++)
            {
                // The order matters: the world's frame updates the sources, Sync passes on which
                // are playing, and only then is the block mixed. A Play or Stop made by a test
                // therefore reaches the output at the next call of Frames.
                Host.Frame();
                Renderer.Sync(Host.World.Services.Get<AudioOutput>().Playing);
                Renderer.Render(block);
                for (var f = 0; f < FrameSamples; f++)
                {
                    Left.Add(block[2 * f]);
                    Right.Add(block[(2 * f) + 1]);
                }
            }
        }

        /// <summary>
        /// Compares neighbouring samples of the left channel only, across block borders too; with
        /// fewer than two samples it returns 0.
        /// </summary>
        public float LargestJump()
        {
            var largest = 0f;
            for (var i = 1; i < Left.Count; i++)
            {
                largest = Math.Max(largest, Math.Abs(Left[i] - Left[i - 1]));
            }

            return largest;
        }

        /// <summary>
        /// Loudest absolute sample of both channels in [from, to). The end is clamped to what was
        /// recorded but the start is not, so it must not be negative; an empty range gives 0.
        /// </summary>
        public float Peak(int from, int to)
        {
            var peak = 0f;
            for (var i = from; i < Math.Min(to, Left.Count); i++)
            {
                peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
            }

            return peak;
        }
    }

    /// <summary>
    /// These texts steer the test as well as name its cases: "loop" makes the source loop, and a
    /// "stop" prefix or "pause" adds the check for silence. Interrupt sends any text it does not
    /// list to deactivation, so a new entry needs its own case there.
    /// </summary>
    public static TheoryData<string> Interruptions => ["stop a one-shot", "stop a loop", "restart a one-shot", "restart a loop", "pause", "deactivate the object"];

    private static void Interrupt(string how, AudioSource source)
    {
        switch (how)
        {
            case "stop a one-shot" or "stop a loop":
                source.Stop();
                break;
            case "restart a one-shot" or "restart a loop":
                source.Play();
                break;
            case "pause":
                source.Pause();
                break;
            default:
                source.GameObject.SetActive(false);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Stopping_or_restarting_a_loud_sound_leaves_no_step_in_the_output(string how)
    {
        // the tone's own largest sample-to-sample move: 0.5 · 2π · 440 / 44100 ≈ 0.031
        const float ownJump = 0.5f * 2f * MathF.PI * 440f / Rate;
        foreach (var (fades, steps) in new[] { (AudioFades.Smooth, false), (AudioFades.Hard, true) })
        {
            var rig = new Rig(fades);
            var source = rig.Source(Tone("tone", 2f), loop: how.Contains("loop", StringComparison.Ordinal));
            source.Play();
            rig.Frames(7); // an odd number of frames: stopped mid-cycle, far from a zero crossing
            // After 7 frames the tone is 7 · 440 / 60 ≈ 51.33 cycles in, at a level near 0.43. A
            // bare cut there is far above the limit of about 0.063 used below.
            Interrupt(how, source);
            rig.Frames(20);

            // with fades every move stays the tone's own; a bare cut is a step many times larger
            Assert.Equal(steps, rig.LargestJump() > ownJump * 2f);
            // Restarted sounds are left out because they are still playing: 27 frames are 0.45 s
            // of a two-second tone.
            if (how.StartsWith("stop", StringComparison.Ordinal) || how == "pause")
            {
                Assert.Equal(0f, rig.Peak(rig.Left.Count - FrameSamples, rig.Left.Count));
                Assert.Equal(0, rig.Renderer.VoiceCount);
            }
        }
    }

    [Fact]
    public void A_one_shot_plays_to_its_end_when_its_scene_unloads_and_a_loop_fades_away()
    {
        var rig = new Rig(AudioFades.Smooth);
        var jingle = rig.Source(Tone("jingle", 1f), name: "Jingle");
        var loop = rig.Source(Tone("hum", 1f, 220f), loop: true, name: "Hum");
        jingle.Play();
        loop.Play();
        rig.Frames(6); // 0.1 s in

        EngineObject.Destroy(jingle.GameObject);
        EngineObject.Destroy(loop.GameObject);
        rig.Frames(30); // 0.5 s later the jingle still sounds; the loop faded within 0.15 s
        // The one voice left is the jingle, 0.6 s into its one second. The upper bound of 0.51
        // also leaves no room for the hum on top of the jingle's 0.5.
        Assert.Equal(1, rig.Renderer.VoiceCount);
        Assert.InRange(rig.Peak(rig.Left.Count - FrameSamples, rig.Left.Count), 0.45f, 0.51f);

        rig.Frames(30); // past the jingle's end
        Assert.Equal(0, rig.Renderer.VoiceCount);
        Assert.Equal(0f, rig.Peak(rig.Left.Count - FrameSamples, rig.Left.Count));
    }

    [Fact]
    public void A_one_shot_sounds_once_even_when_the_mix_reaches_its_end_before_the_sources_clock()
    {
        var rig = new Rig(AudioFades.Smooth);
        var stats = new AudioMixStats(Rate);
        rig.Renderer.Listener = stats;

        // 0.1 s is not a whole number of 1/60 s frames: the mix runs out part-way through one
        var source = rig.Source(Tone("tick", 0.1f));
        // At this pitch the clip's 4410 samples last about 4366 output samples, or 5.94 frames, so
        // the voice ends inside the sixth block.
        source.Pitch = 1.01f;
        source.Play();
        rig.Frames(20);

        // A second play here would mean the renderer started the sound afresh while its source was
        // still listed as playing. Running out by itself is not counted as a stop either.
        Assert.Equal(1, stats.Sounds["tick"].Plays);
        Assert.Equal(0, stats.Stops);
        Assert.Equal(0f, rig.Peak(FrameSamples * 7, rig.Left.Count));
    }

    [Fact]
    public void Pan_pitch_and_brightness_shape_the_voice()
    {
        var rig = new Rig(AudioFades.Smooth);
        var left = rig.Source(Tone("left", 1f));
        left.Pan = -1f;
        left.Pitch = 2f; // twice as fast: over in half a second
        left.Play();
        // At double pitch the tone lasts 30 frames; four more let both the voice and the source's
        // clock finish.
        rig.Frames(34);
        Assert.True(rig.Peak(0, rig.Left.Count) > 0.45f);
        Assert.Equal(0f, rig.Right.Max(Math.Abs));
        Assert.False(left.IsPlaying); // the source's clock ran at its pitch too
        Assert.Equal(0, rig.Renderer.VoiceCount);

        var dull = new Rig(AudioFades.Smooth);
        var hiss = dull.Source(Tone("high", 1f, 8000f), loop: true);
        hiss.Play();
        dull.Frames(10);
        var bright = dull.Peak(FrameSamples * 5, dull.Left.Count);
        hiss.Brightness = 0f;
        dull.Frames(10);
        // Only the last 3 of the 10 frames after the change are measured, which leaves 7 for the
        // filtering to settle.
        var muffled = dull.Peak(dull.Left.Count - (FrameSamples * 3), dull.Left.Count);
        Assert.True(muffled < bright / 10f, $"an 8 kHz tone at brightness 0 peaks at {muffled} (was {bright})");
    }

    [Fact]
    public void The_stats_count_loud_cuts_clicks_and_repeated_variations()
    {
        var hard = new Rig(AudioFades.Hard);
        var stats = new AudioMixStats(Rate);
        hard.Renderer.Listener = stats;
        var a = hard.Source(Tone("Giggle#1", 1f), name: "A");
        var b = hard.Source(Tone("Giggle#2", 1f), name: "B");
        // Both 7 and 40 frames end a third of a cycle past a zero crossing, so those four stops
        // cut the tone at a loud point. The last run of 70 frames outlasts the one-second clip, so
        // its Stop finds nothing to cut.
        foreach (var (source, frames) in new[] { (a, 7), (a, 40), (b, 7), (b, 40), (a, 70) })
        {
            source.Play();
            hard.Frames(frames);
            source.Stop();
            // Lets the renderer see the stop before the next Play; without frames in between, the
            // two would reach it together.
            hard.Frames(5);
        }

        // Both clips are counted under "Giggle", the part before the "#", while a repeat needs the
        // same full name twice running: the order 1, 1, 2, 2, 1 has two.
        Assert.Equal(5, stats.Sounds["Giggle"].Plays);
        Assert.Equal(2, stats.Sounds["Giggle"].ImmediateRepeats); // A after A, B after B
        Assert.Equal(4, stats.Stops); // the last one ended by itself
        Assert.Equal(4, stats.LoudCuts);
        Assert.Equal(4, stats.ClicksAtStops);
        Assert.Equal(0, stats.ClippedSamples);
    }
}
