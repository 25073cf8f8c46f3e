/*
 * Checks the finished bank as the game meets it: which ids it holds, how they are looked up, and
 * how each entry is routed, looped, varied, named and levelled. Most tests only read the one bank
 * shared through the fixture. The test of on-demand sounds builds its own, because asking for a
 * sound changes what the bank has made. Loudness is worked out from the samples and the entry's
 * volume together, so changing either can move a sound out of its band.
 */
namespace Pamper.Content.Tests.Sounds;

[Collection(BankCollection.Name)]
public sealed class SoundBankTests(BankFixture fixture)
{
    /// <summary>Every sound id the game's code plays by name.</summary>
    public static TheoryData<string> GameSoundIds =>
    [
        "btnClick", "ActivityEnd", "LevelComplete", "TimerClock", "MakeupSelectionButton", "LipstickCap",
        "MascaraBottomPart", "FoundationDrop", "EyeMucusRemove", "EyeMucusRemovingWithBud", "LashMucusRemove",
        "LensCap", "LensPlace", "EyeDropSound", "RemoveFaceMask", "EyePatchPlace", "EyePatchRemove",
        "BrushIntoBowlFaceMask", "WaxApply", "foamdrops", "InjectionApply", "InjectionSucking", "WormSound",
        "WormOnTraySound", "pimpleHitSound", "pimpleSqueezeSound", "SpoiledEyeLipsBottleCapOpen",
        "SpoiledEyeLipsDrop", "spray", "ClickRemedyTools", "PouringRoseWater", "PouringHoney", "PouringAloeVera",
        "Mixing", "Cat Sounds", "Nail Cleaning Machine",
    ];

    [Theory]
    [MemberData(nameof(GameSoundIds))]
    public void Every_sound_the_game_names_is_in_the_bank(string id)
    {
        // The id has to work in both places: Find must give an entry with clips, and Describe a
        // text that is not blank.
        var entry = fixture.Bank.Find(id);
        Assert.NotNull(entry);
        Assert.Equal(id, entry.Id);
        Assert.NotEmpty(entry.Clips);
        Assert.False(string.IsNullOrWhiteSpace(SoundBank.Describe(id)));
    }

    [Fact]
    public void Every_named_sound_id_has_its_entry_and_every_entry_its_name()
    {
        // Only constants count, as IsLiteral drops other fields. Reflection promises no order, so
        // both sides are sorted before they are compared; a constant without an entry, an entry
        // without a constant, or a doubled id all fail.
        var named = typeof(Pamper.Game.SoundId).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal);

        Assert.Equal(SoundBank.Ids.Order(StringComparer.Ordinal), named);
    }

    [Theory]
    [InlineData("BtnClick")]
    [InlineData("btnclick")]
    [InlineData("Cat sounds")]
    [InlineData("btnClick ")]
    [InlineData("")]
    public void Ids_are_matched_exactly(string id)
    {
        // Lookup, making and describing must all refuse the same near misses, wrong case and a
        // trailing space among them, by returning null and not throwing.
        Assert.Null(fixture.Bank.Find(id));
        Assert.Null(SoundBank.BuildEntry(id));
        Assert.Null(SoundBank.Describe(id));
    }

    [Fact]
    public void Ids_are_unique_and_listed_in_bank_order()
    {
        var ids = fixture.Bank.Entries.Select(e => e.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        // Order matters as well as content: code may pair Ids[e] with Entries[e] by position.
        Assert.Equal(SoundBank.Ids, ids);
    }

    [Fact]
    public void Music_goes_to_the_music_group_and_everything_else_to_the_effects()
    {
        foreach (var entry in fixture.Bank.Entries)
        {
            // The music is the one exception, so a new entry is expected in "SFX" without any
            // change here.
            var expected = entry.Id == SoundBank.MusicId ? "BG" : "SFX";
            Assert.True(entry.Group == expected, $"{entry.Id} is routed to {entry.Group}, not {expected}");
        }
    }

    [Fact]
    public void Music_is_the_first_entry_and_loops()
    {
        // Stopping all sounds spares a registry's first entry, so the music leads the list.
        var first = fixture.Bank.Entries[0];
        Assert.Equal(SoundBank.MusicId, first.Id);
        Assert.True(first.Loop);
        Assert.Single(first.Clips);
        Assert.InRange(first.Clips[0].Duration, 120, 180); // two minutes and more before it comes round
    }

    [Theory]
    [InlineData("TimerClock", true)]
    [InlineData("Nail Cleaning Machine", true)]
    [InlineData("Mixing", true)]
    [InlineData("spray", true)]
    [InlineData("BGMusic", true)]
    [InlineData("EyeMucusRemove", true)]
    [InlineData("btnClick", false)]
    [InlineData("LevelComplete", false)]
    [InlineData("ActivityEnd", false)]
    [InlineData("PouringHoney", false)]
    [InlineData("Cat Sounds", false)]
    public void Looping_sounds_are_marked(string id, bool loop) => Assert.Equal(loop, fixture.Entry(id).Loop);

    [Theory]
    [InlineData("btnClick")]
    [InlineData("EyeDropSound")]
    [InlineData("SpoiledEyeLipsDrop")]
    [InlineData("FoundationDrop")]
    [InlineData("Cat Sounds")]
    [InlineData("WormOnTraySound")]
    public void Random_clip_entries_have_several_distinct_clips(string id)
    {
        // Each pair is compared once, as b starts after a: three clips give 1-2, 1-3 and 2-3.
        // Clips of unequal length count as different.
        var entry = fixture.Entry(id);
        Assert.True(entry.UseRandomClips);
        Assert.True(entry.Clips.Count >= 2);
        for (var a = 0; a < entry.Clips.Count; a++)
        {
            for (var b = a + 1; b < entry.Clips.Count; b++)
            {
                Assert.False(entry.Clips[a].Samples.AsSpan().SequenceEqual(entry.Clips[b].Samples), $"{id}: clips {a + 1} and {b + 1} are the same");
            }
        }
    }

    [Fact]
    public void Entries_are_well_formed()
    {
        foreach (var entry in fixture.Bank.Entries)
        {
            Assert.InRange(entry.Volume, 0.05f, 1f);
            // The flag must agree with the clip count: one clip means no random choice, two or
            // more mean there is one.
            Assert.Equal(entry.Clips.Count > 1, entry.UseRandomClips);

            // A registry entry draws a new random clip at every play; a loop keeps one clip.
            Assert.False(entry.Loop && entry.UseRandomClips, $"{entry.Id} loops and draws random clips");

            var names = entry.Clips.Select(c => c.Name).ToList();
            // A lone clip carries the bare id, while several are numbered from one, as in "Cat
            // Sounds#1" and "Cat Sounds#2".
            Assert.Equal(entry.Clips.Count == 1 ? [entry.Id] : entry.Clips.Select((_, i) => $"{entry.Id}#{i + 1}"), names);
        }
    }

    [Fact]
    public void Clips_become_engine_clips_without_copying()
    {
        var entry = fixture.Entry("btnClick");
        var clips = entry.ToAudioClips();
        Assert.Equal(entry.Clips.Count, clips.Length);
        for (var i = 0; i < clips.Length; i++)
        {
            // The very same array is shared, so writing to an engine clip's samples would also
            // change the bank's.
            Assert.Same(entry.Clips[i].Samples, clips[i].Samples);
            Assert.Equal(entry.Clips[i].Name, clips[i].Name);
            Assert.Equal(1, clips[i].Channels);
            Assert.Equal(44100, clips[i].SampleRate);
            Assert.Equal(entry.Clips[i].Duration, clips[i].Length, 4);
        }
    }

    [Fact]
    public void Sounds_no_scene_uses_are_made_when_first_asked_for_and_come_out_the_same()
    {
        // A fresh bank is needed, since another test may already have asked the shared one for the
        // pop.
        var bank = SoundBank.Build(parallel: false);
        Assert.True(bank.IsMade("btnClick"));
        Assert.True(bank.IsMade(SoundBank.MusicId));
        Assert.True(bank.IsMade(SoundBank.RoomToneId));
        Assert.False(bank.IsMade(Pamper.Game.SoundId.PimplePop));
        Assert.False(bank.IsMade("no such sound"));

        // Find makes the sound and the bank keeps it: IsMade turns true, and a second Find returns
        // the same object. The second clip is then compared by value with the fixture's, so making
        // it late changes nothing.
        var pop = bank.Find(Pamper.Game.SoundId.PimplePop)!;
        Assert.True(bank.IsMade(Pamper.Game.SoundId.PimplePop));
        Assert.Same(pop, bank.Find(Pamper.Game.SoundId.PimplePop));
        Assert.Equal(fixture.Clip(Pamper.Game.SoundId.PimplePop, 1), pop.Clips[1].Samples);
    }

    [Fact]
    public void Every_sound_plays_at_its_kinds_loudness()
    {
        // the loudest 50 ms at the sound's volume, the way the mix is measured; a sound that would
        // clip at its level is held just under full scale instead
        foreach (var entry in fixture.Bank.Entries)
        {
            // Sorted so that the middle clip speaks for the entry and one odd variation does not
            // decide. With an even count the upper middle is taken: index 2 of four.
            var levels = entry.Clips.Select(c => SoundBank.PeakLevelDecibels(c.Samples)).Order().ToList();
            // Volume is a plain factor, so it joins the level as decibels: 1 adds nothing, and 0.5
            // takes away about 6 dB.
            var heard = levels[levels.Count / 2] + (20 * Math.Log10(entry.Volume));
            var peak = entry.Clips.Max(c => Synth.Peak(c.Samples));
            // Three entries have a level of their own; NaN marks the rest, which share a band. It
            // has to be tested with IsNaN, because NaN equals nothing, itself included.
            var expected = entry.Id switch
            {
                SoundBank.RoomToneId => -50.0,
                "LevelComplete" => -19.0,
                "ActivityEnd" => -20.0,
                _ => double.NaN,
            };
            if (!double.IsNaN(expected))
            {
                // The last argument is a tolerance in decibels, so "LevelComplete" may lie from
                // -20 to -18.
                Assert.Equal(expected, heard, 1.0);
            }
            else if (peak < 0.94f)
            {
                // Reached only when the loudest clip peaks below 0.94. An entry nearer full scale
                // is not held to the band, as it may have been kept quieter to avoid clipping.
                Assert.True(heard is > -27 and < -18, $"{entry.Id} plays at {heard:F1} dBFS");
            }
        }
    }
}
