/*
 * Measures the generated sounds by numbers, since no one listens during a test run. Some tests
 * sweep the whole bank from the shared fixture for faults such as bad samples, clicks, abrupt
 * starts and harshness; they gather the faults in a list and assert at the end, so one run names
 * each failing clip. Others pick clips by id and check their spectrum, pace or level against
 * expected ranges. The last two look at the music, one through its separate stems and one through
 * the finished clip.
 */
namespace Pamper.Content.Tests.Sounds;

[Collection(BankCollection.Name)]
public sealed class ClipQualityTests(BankFixture fixture)
{
    /// <summary>
    /// Samples in one millisecond, rounded down by integer division; a rate of 44100, for example,
    /// would give 44.
    /// </summary>
    private const int Millisecond = Synth.SampleRate / 1000;

    [Fact]
    public void Every_clip_is_finite_audible_and_within_full_scale()
    {
        var faults = new List<string>();
        foreach (var clip in fixture.AllClips)
        {
            // A clip at another rate or under 10 ms is reported and skipped, so the later checks
            // run only on clips of usable length.
            if (clip.SampleRate != Synth.SampleRate || clip.Samples.Length < 10 * Millisecond)
            {
                faults.Add($"{clip.Name}: {clip.Samples.Length} samples at {clip.SampleRate} Hz");
                continue;
            }

            // Has to come before the peak check: NaN compares false with both limits there, so a
            // NaN peak would pass unnoticed.
            var bad = Array.FindIndex(clip.Samples, x => !float.IsFinite(x));
            if (bad >= 0)
            {
                faults.Add($"{clip.Name}: sample {bad} is {clip.Samples[bad]}");
                continue;
            }

            var peak = Synth.Peak(clip.Samples);
            if (peak is < 0.05f or > 1f)
            {
                faults.Add($"{clip.Name}: peak {peak}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_clip_starts_and_ends_near_silence()
    {
        var faults = new List<string>();
        foreach (var clip in fixture.AllClips)
        {
            var s = clip.Samples;
            if (MathF.Abs(s[0]) > 0.01f || MathF.Abs(s[^1]) > 0.01f)
            {
                faults.Add($"{clip.Name}: starts at {s[0]}, ends at {s[^1]}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void One_shots_rise_softly()
    {
        // No sound jumps at the player: the first millisecond stays under half the clip's peak.
        var faults = new List<string>();
        foreach (var entry in fixture.Bank.Entries.Where(e => !e.Loop))
        {
            foreach (var clip in entry.Clips)
            {
                // Slicing throws if a clip is shorter than a millisecond. For a clip that peaks at
                // 0.8, the opening millisecond may reach 0.4 and no more.
                var onset = Synth.Peak(clip.Samples.AsSpan(0, Millisecond));
                var peak = Synth.Peak(clip.Samples);
                if (onset > 0.5f * peak)
                {
                    faults.Add($"{clip.Name}: {onset / peak:P0} of its peak within 1 ms");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Loops_join_without_a_click()
    {
        var faults = new List<string>();
        foreach (var entry in fixture.Bank.Entries.Where(e => e.Loop))
        {
            foreach (var clip in entry.Clips)
            {
                var s = clip.Samples;

                // The step across the join is no bigger than the loop's own ordinary steps.
                var steps = new float[s.Length - 1];
                for (var i = 1; i < s.Length; i++)
                {
                    steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
                }

                Array.Sort(steps);
                // Takes the step 99% of the way up the sorted list as the loop's ordinary limit.
                // With 1000 steps that is index 990, so the nine largest cannot excuse a bad join.
                // The 0.002 floor keeps a very quiet loop from failing over a tiny step.
                var ordinary = MathF.Max(steps[(int)(steps.Length * 0.99)], 0.002f);
                var join = MathF.Abs(s[0] - s[^1]);
                if (join > ordinary)
                {
                    faults.Add($"{clip.Name}: steps {join} across the join, {ordinary} at most elsewhere");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("BGMusic")]
    [InlineData("Nail Cleaning Machine")]
    [InlineData("HairClipper")]
    [InlineData("HairDryer")]
    [InlineData("spray")]
    [InlineData("ShowerWater")]
    [InlineData("foamdrops")]
    public void Steady_loops_keep_their_level_across_the_join(string id)
    {
        // A steady loop faded at its ends would dip once a turn.
        var s = fixture.Clip(id);
        var window = 50 * Millisecond;
        var whole = SoundMeasure.Rms(s);
        var head = SoundMeasure.Rms(s.AsSpan(0, window));
        var tail = SoundMeasure.Rms(s.AsSpan(s.Length - window));
        // Each end must lie between half and twice the level of the whole loop: at an overall
        // level of 0.2, the first and last 50 ms must measure 0.1 to 0.4. A fade to silence at
        // either end pulls its window below that.
        Assert.InRange(head / whole, 0.5, 2.0);
        Assert.InRange(tail / whole, 0.5, 2.0);
    }

    [Fact]
    public void Nothing_is_harsh()
    {
        // Soothing means little energy at the very top: under a tenth above 10 kHz for every clip.
        var faults = new List<string>();
        foreach (var clip in fixture.AllClips)
        {
            var above = SoundMeasure.FractionAbove(SoundMeasure.Spectrum(clip.Samples), 10000);
            if (above > 0.1)
            {
                faults.Add($"{clip.Name}: {above:P0} of its energy above 10 kHz");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Listening by numbers: where each sound's energy sits, and whether it is tonal or noisy.</summary>
    [Theory]
    [InlineData("spray", 3000, 9000, 0.3, 1.0)]
    [InlineData("PouringHoney", 60, 400, 0.0, 0.2)]
    [InlineData("PouringRoseWater", 900, 3000, 0.0, 1.0)]
    [InlineData("LevelComplete", 300, 2500, 0.0, 0.02)]
    [InlineData("ActivityEnd", 800, 4000, 0.0, 0.02)]
    [InlineData("MakeupSelectionButton", 500, 3000, 0.0, 0.02)]
    [InlineData("BGMusic", 150, 1500, 0.0, 0.02)]
    [InlineData("Nail Cleaning Machine", 100, 1000, 0.0, 0.1)]
    [InlineData("Cat Sounds", 300, 1500, 0.0, 0.05)]
    [InlineData("RemoveFaceMask", 1500, 8000, 0.3, 1.0)]
    [InlineData("TimerClock", 500, 3000, 0.0, 1.0)]
    public void Spectra_sit_where_the_sounds_should(string id, double minCentroid, double maxCentroid, double minFlatness, double maxFlatness)
    {
        var power = SoundMeasure.Spectrum(fixture.Clip(id));
        var centroid = SoundMeasure.Centroid(power);
        // Flatness is near 0 for a few clear tones and near 1 for noise. That is why the chimes
        // are capped at 0.02 while the spray needs at least 0.3, and why a range of 0 to 1 leaves
        // a sound's flatness open.
        var flatness = SoundMeasure.Flatness(power, 100, 12000);
        Assert.True(centroid >= minCentroid && centroid <= maxCentroid, $"{id}: centre of the spectrum at {centroid:F0} Hz");
        Assert.True(flatness >= minFlatness && flatness <= maxFlatness, $"{id}: flatness {flatness:F3}");
    }

    [Fact]
    public void Honey_pours_lower_and_slower_than_aloe_and_rose_water()
    {
        var rose = fixture.Clip("PouringRoseWater");
        var aloe = fixture.Clip("PouringAloeVera");
        var honey = fixture.Clip("PouringHoney");
        var roseCentre = SoundMeasure.Centroid(SoundMeasure.Spectrum(rose));
        var aloeCentre = SoundMeasure.Centroid(SoundMeasure.Spectrum(aloe));
        var honeyCentre = SoundMeasure.Centroid(SoundMeasure.Spectrum(honey));
        // Both comparisons are strict, so two sounds with equal centres fail.
        Assert.True(honeyCentre < aloeCentre && aloeCentre < roseCentre, $"centres: honey {honeyCentre:F0}, aloe {aloeCentre:F0}, rose water {roseCentre:F0} Hz");
        Assert.True(SoundMeasure.EventsPerSecond(honey) < SoundMeasure.EventsPerSecond(rose), "honey is no slower than rose water");
    }

    [Fact]
    public void The_clock_ticks_once_a_second()
    {
        var s = fixture.Clip("TimerClock");
        Assert.Equal(2.0, s.Length / (double)Synth.SampleRate, 3);
        // Events per second times the two-second length gives the number of ticks. Precision 0
        // rounds to whole numbers, so a measured 1.7 or 2.3 still counts as 2.
        Assert.Equal(2.0, SoundMeasure.EventsPerSecond(s) * 2.0, 0);
    }

    [Fact]
    public void The_musics_notes_never_notch_the_ring_of_the_note_before()
    {
        // a note faded where it lies in the melody would zero one sample of the ring under it: a
        // one-sample notch, far sharper than anything the soft music holds
        var seed = SoundBank.SeedOf(SoundBank.MusicId, 0);
        var sharpest = 0f;
        var at = (Bar: 0, Sample: 0);
        for (var bar = 0; bar < SoundRecipes.MusicStems; bar++)
        {
            var stem = SoundRecipes.MusicStem(bar, seed);
            // Stops one short of each end because the bend needs a neighbour on both sides.
            for (var i = 1; i < stem.Length - 1; i++)
            {
                // The second difference shows how sharply the wave turns at one sample. A straight
                // run of 0.1, 0.2, 0.3 gives 0, while a zeroed sample between two of 0.1 gives
                // 0.2, ten times the limit below.
                var bend = Math.Abs(stem[i + 1] - (2f * stem[i]) + stem[i - 1]);
                if (bend > sharpest)
                {
                    sharpest = bend;
                    at = (bar, i);
                }
            }
        }

        Assert.True(sharpest < 0.02f, $"a bend of {sharpest:F3} in bar {at.Bar} at {at.Sample / (double)Synth.SampleRate:F3} s");
    }

    [Fact]
    public void The_music_takes_two_minutes_to_come_round_and_its_cycles_differ()
    {
        var music = fixture.Clip(SoundBank.MusicId);
        // Length of one cycle in samples, at four seconds a bar.
        var cycle = SoundRecipes.MusicCycleBars * 4 * Synth.SampleRate;
        Assert.True(music.Length >= 120 * Synth.SampleRate);

        // no cycle is a copy of another: each pair differs as much as unrelated music would
        for (var a = 0; a < SoundRecipes.MusicCycles; a++)
        {
            // Starting after a visits each pair once and never compares a cycle with itself.
            for (var b = a + 1; b < SoundRecipes.MusicCycles; b++)
            {
                double same = 0, all = 0;
                for (var i = 0; i < cycle; i++)
                {
                    var x = music[(a * cycle) + i];
                    var y = music[(b * cycle) + i];
                    same += x * y;
                    // The root of the squared product is its magnitude, so this sums sizes while
                    // the line above sums signed products. Identical cycles give equal sums, a
                    // ratio of 1; unrelated ones largely cancel in the signed sum. Products of
                    // 0.04, -0.03 and 0.01 give 0.02 against 0.08, a ratio of 0.25.
                    all += Math.Sqrt(((double)x * x) * y * y);
                }

                // The absolute value also catches a cycle that is another turned upside down,
                // whose signed sum is large but negative. Two silent cycles fail too, since 0 is
                // not less than 0.
                Assert.True(Math.Abs(same) < 0.5 * all, $"cycles {a} and {b} are nearly the same");
            }
        }
    }
}
