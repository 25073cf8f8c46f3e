namespace Pamper.Content.Tests.Sounds;

[Collection(BankCollection.Name)]
public sealed class DeterminismTests(BankFixture fixture)
{
    [Fact]
    public void The_bank_is_the_same_made_on_one_core_or_on_many()
    {
        // Made again on the calling thread alone: any clip that hangs on timing or order differs.
        var serial = SoundBank.Build(parallel: false);
        Assert.Equal(fixture.Bank.Entries.Count, serial.Entries.Count);
        for (var e = 0; e < serial.Entries.Count; e++)
        {
            var a = fixture.Bank.Entries[e];
            var b = serial.Entries[e];
            Assert.Equal(a.Id, b.Id);
            Assert.Equal(a.Clips.Count, b.Clips.Count);
            for (var c = 0; c < a.Clips.Count; c++)
            {
                Assert.True(a.Clips[c].Samples.AsSpan().SequenceEqual(b.Clips[c].Samples), $"{a.Clips[c].Name} differs between builds");
            }
        }
    }

    [Theory]
    [InlineData("BGMusic")]
    [InlineData("Cat Sounds")]
    [InlineData("Nail Cleaning Machine")]
    public void One_entry_made_alone_matches_the_bank(string id)
    {
        // The music is made in parts side by side in the bank, and whole when made alone.
        var alone = SoundBank.BuildEntry(id)!;
        var inBank = fixture.Entry(id);
        Assert.Equal(inBank.Clips.Count, alone.Clips.Count);
        for (var c = 0; c < alone.Clips.Count; c++)
        {
            Assert.True(alone.Clips[c].Samples.AsSpan().SequenceEqual(inBank.Clips[c].Samples), $"{id} clip {c + 1}");
        }
    }

    [Fact]
    public void Seeds_do_not_change_from_run_to_run()
    {
        // A pinned value (FNV-1a of the id, worked out by hand): a seed drawn from the runtime's
        // string hash would change from run to run, and with it every sound.
        Assert.NotEqual(SoundBank.SeedOf("btnClick", 0), SoundBank.SeedOf("btnClick", 1));
        Assert.NotEqual(SoundBank.SeedOf("btnClick", 0), SoundBank.SeedOf("BtnClick", 0));
        Assert.Equal(0xE8C6DE5D2BB6F3ACUL, SoundBank.SeedOf("btnClick", 0));
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise()
    {
        var a = Noise(NoiseColor.Pink, 42);
        var b = Noise(NoiseColor.Pink, 42);
        var c = Noise(NoiseColor.Pink, 43);
        Assert.True(a.AsSpan().SequenceEqual(b));
        Assert.False(a.AsSpan().SequenceEqual(c));
    }

    [Theory]
    [InlineData(0UL)]
    [InlineData(1UL)]
    [InlineData(ulong.MaxValue)]
    public void Any_seed_gives_a_working_generator(ulong seed)
    {
        var random = new SynthRandom(seed);
        var seen = new HashSet<uint>();
        for (var i = 0; i < 1000; i++)
        {
            seen.Add(random.NextUInt());
        }

        Assert.True(seen.Count > 990);
        for (var i = 0; i < 1000; i++)
        {
            var f = random.NextFloat();
            var s = random.NextSigned();
            var r = random.Range(3, 7);
            Assert.InRange(f, 0f, 0.99999994f);
            Assert.InRange(s, -1f, 0.99999994f);
            Assert.InRange(r, 3, 6);
        }
    }

    private static float[] Noise(NoiseColor color, ulong seed)
    {
        var buffer = new float[4096];
        var random = new SynthRandom(seed);
        Synth.AddNoise(buffer, color, ref random, 0.5f);
        return buffer;
    }
}
