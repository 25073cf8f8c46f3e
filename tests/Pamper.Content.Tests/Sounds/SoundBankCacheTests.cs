/*
 * Holds the saved sound bank to its promise: what is written to a folder reads back as it was
 * made, and anything else reads as no bank. The tests save with TrySave, tamper with the folder or
 * the file that CacheFileIn names, then load with TryLoad. The fixture's bank is the reference,
 * and Flip does the damage.
 */
namespace Pamper.Content.Tests.Sounds;

[Collection(BankCollection.Name)]
public sealed class SoundBankCacheTests(BankFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files; Dispose then
    /// deletes the folder with all in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pamper-bank-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_kept_bank_reads_back_as_made_and_still_makes_the_rest_on_demand()
    {
        // Built afresh because sounds asked of the shared bank become made there, which would
        // upset the IsMade comparison below.
        var made = SoundBank.Build();
        Assert.False(made.FromCache);
        Assert.True(made.TrySave(_folder));

        var kept = SoundBank.TryLoad(_folder);
        Assert.NotNull(kept);
        Assert.True(kept.FromCache);
        foreach (var id in SoundBank.Ids)
        {
            // Must come before the entries are read, since reading them makes the on-demand ones.
            Assert.Equal(made.IsMade(id), kept.IsMade(id));
        }

        // every entry as it plays (on-demand ones made now, from their recipes)
        for (var e = 0; e < SoundBank.Ids.Count; e++)
        {
            var want = fixture.Bank.Entries[e];
            var got = kept.Entries[e];
            Assert.Equal((want.Id, want.Loop, want.Volume, want.Group, want.FollowsFinger, want.RestLevel), (got.Id, got.Loop, got.Volume, got.Group, got.FollowsFinger, got.RestLevel));
            Assert.Equal(want.Clips.Select(c => (c.Name, c.SampleRate)), got.Clips.Select(c => (c.Name, c.SampleRate)));
            for (var c = 0; c < want.Clips.Count; c++)
            {
                Assert.True(want.Clips[c].Samples.AsSpan().SequenceEqual(got.Clips[c].Samples), $"{want.Clips[c].Name} differs once kept");
            }
        }
    }

    public static TheoryData<string> Damages => ["empty", "header cut", "samples cut", "a sample changed", "a byte more", "another build", "a clip count changed"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_no_bank_and_is_dropped(string damage)
    {
        Assert.True(fixture.Bank.TrySave(_folder));
        var path = SoundBank.CacheFileIn(_folder);
        var bytes = File.ReadAllBytes(path);
        // The offsets follow the file's layout and must move with it: the clip count is hit at
        // byte 36, and "samples cut" drops four bytes, one float.
        bytes = damage switch
        {
            "empty" => [],
            "header cut" => bytes[..20],
            "samples cut" => bytes[..^4],
            "a sample changed" => Flip(bytes, bytes.Length / 2),
            "a byte more" => [.. bytes, 0],
            "another build" => Flip(bytes, 6),
            "a clip count changed" => Flip(bytes, 32 + 4),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(SoundBank.TryLoad(_folder));
        Assert.False(File.Exists(path));

        // kept again, it reads back
        Assert.True(fixture.Bank.TrySave(_folder));
        Assert.NotNull(SoundBank.TryLoad(_folder));
    }

    [Fact]
    public void No_file_is_no_bank_and_a_folder_that_cannot_be_made_keeps_nothing()
    {
        Assert.Null(SoundBank.TryLoad(_folder));
        Assert.Null(SoundBank.TryLoad(Path.Combine(_folder, "missing")));

        // A plain file stands where a parent folder is needed, so creating "sounds" beneath it has
        // to fail.
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "x");
        Assert.False(fixture.Bank.TrySave(Path.Combine(notAFolder, "sounds")));
    }

    [Fact]
    public void Only_the_newest_builds_files_are_kept_and_stale_half_written_ones_go()
    {
        var now = DateTime.UtcNow;
        var stale = Path.Combine(_folder, "bank-old.bin.1-aaaa.tmp");
        var writing = Path.Combine(_folder, "bank-new.bin.2-bbbb.tmp");
        File.WriteAllText(stale, "");
        File.WriteAllText(writing, "");
        File.SetLastWriteTimeUtc(stale, now.AddHours(-1));
        for (var i = 0; i < 5; i++)
        {
            // Ages run from one day (old0) to five (old4), so the order of pruning is known.
            var old = Path.Combine(_folder, $"bank-old{i}.bin");
            File.WriteAllText(old, "from an earlier build");
            File.SetLastWriteTimeUtc(old, now.AddDays(-1 - i));
        }

        Assert.True(fixture.Bank.TrySave(_folder));

        // The new bank and the two youngest old ones stay. The hour-old .tmp goes, while the fresh
        // one, perhaps still being written, is spared.
        var left = Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "bank-old0.bin", "bank-old1.bin", "bank-new.bin.2-bbbb.tmp", Path.GetFileName(SoundBank.CacheFileIn(_folder)) }.Order(), left);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy. XOR with a nonzero value is sure to change the byte: 0x00 becomes 0x5A.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
