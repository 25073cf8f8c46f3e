using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Pamper.Content;

/// <summary>
/// The bank kept on disk between runs: a start-up of the same build reads the finished clips
/// back instead of making them again. A file is named after the build it was made by (the
/// content hash of the assembly that holds the recipes, with the recipe version and sample
/// rate), so a changed recipe never plays an old clip; its samples carry a checksum, and a
/// file that fails any check is dropped and the bank made as before.
/// </summary>
public sealed partial class SoundBank
{
    /// <summary>The newest bank files kept in the cache folder (older builds' files are removed).</summary>
    public const int KeptCacheFiles = 3;

    private const uint CacheMagic = 0x31425350; // "PSB1"
    private const int CacheHeaderBytes = 32;
    private const int MaxClipSamples = 64 * 1024 * 1024;

    // a file still being written by a run that is still going is left alone
    private static readonly TimeSpan StaleWriteAge = TimeSpan.FromMinutes(10);

    private static readonly Lazy<ulong> BuildKey = new(() =>
    {
        // the module id of a deterministic build is the hash of its contents
        Span<byte> key = stackalloc byte[28];
        typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(key);
        BinaryPrimitives.WriteInt32LittleEndian(key[16..], RecipeVersion);
        BinaryPrimitives.WriteInt32LittleEndian(key[20..], Synth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(key[24..], SoundCatalogue.All.Length);
        return XxHash3.HashToUInt64(key);
    });

    private static string? _sharedCacheFolder;

    /// <summary>True when this bank was read from the disk cache rather than made.</summary>
    public bool FromCache { get; private init; }

    /// <summary>The cache folder: $XDG_CACHE_HOME/Pamper/sounds, else ~/.cache/Pamper/sounds, else the temp folder.</summary>
    public static string DefaultCacheFolder() => Path.Combine(Path.GetDirectoryName(ArtRasterizer.DefaultCacheFolder())!, "sounds");

    /// <summary>The file this build keeps its bank in, inside <paramref name="folder"/>.</summary>
    public static string CacheFileIn(string folder) => Path.Combine(folder, FormattableString.Invariant($"bank-{BuildKey.Value:x16}.bin"));

    /// <summary>
    /// The bank this build kept in <paramref name="folder"/>, or null when there is none or it
    /// fails a check (a damaged file is deleted). Every sound the scenes use is in it.
    /// </summary>
    public static SoundBank? TryLoad(string folder)
    {
        var path = CacheFileIn(folder);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            var bank = Read(file);
            if (bank is null)
            {
                file.Dispose();
                File.Delete(path);
            }

            return bank;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the clips made so far in <paramref name="folder"/> for the next run of this build
    /// (written under a fresh name, then moved into place); false when it could not be written.
    /// </summary>
    public bool TrySave(string folder)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = CacheFileIn(folder);
            temp = path + "." + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8] + ".tmp";
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Write(file);
            }

            File.Move(temp, path, overwrite: true);
            temp = null;
            DropOldCacheFiles(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a bank that cannot be kept is only made again next time
            return false;
        }
        finally
        {
            if (temp is not null)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
    }


    private static SoundBank LoadOrBuildShared()
    {
        if (_sharedCacheFolder is { } folder && TryLoad(folder) is { } kept)
        {
            return kept;
        }

        return Build();
    }

    // Header: magic, build key, entries, samples, checksum of the body. Body, per entry: its
    // recipe's index, its clip count, then per clip its length and samples (little-endian floats).
    private void Write(Stream file)
    {
        var made = new List<int>();
        long samples = 0;
        for (var i = 0; i < _entries.Length; i++)
        {
            if (Volatile.Read(ref _entries[i]) is { } entry)
            {
                made.Add(i);
                foreach (var clip in entry.Clips)
                {
                    samples += clip.Samples.Length;
                }
            }
        }

        var hash = new BodyHash();
        var body = new MemoryStream();
        var word = new byte[4];
        void Int(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(word, value);
            hash.Add(value);
            body.Write(word);
        }

        // the header's checksum covers the body, which is only known once hashed: the body's
        // small fields go through memory, the samples straight after the header
        foreach (var i in made)
        {
            var entry = _entries[i]!;
            Int(i);
            Int(entry.Clips.Count);
            foreach (var clip in entry.Clips)
            {
                Int(clip.Samples.Length);
                hash.Add(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
        }

        Span<byte> header = stackalloc byte[CacheHeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, CacheMagic);
        BinaryPrimitives.WriteUInt64LittleEndian(header[4..], BuildKey.Value);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], made.Count);
        BinaryPrimitives.WriteInt64LittleEndian(header[16..], samples);
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], hash.Value);
        file.Write(header);

        var fields = body.GetBuffer();
        var at = 0;
        foreach (var i in made)
        {
            file.Write(fields, at, 8);
            at += 8;
            foreach (var clip in _entries[i]!.Clips)
            {
                file.Write(fields, at, 4);
                at += 4;
                file.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
        }
    }

    private static SoundBank? Read(Stream file)
    {
        if (!BitConverter.IsLittleEndian)
        {
            return null;
        }

        Span<byte> header = stackalloc byte[CacheHeaderBytes];
        if (file.ReadAtLeast(header, CacheHeaderBytes, throwOnEndOfStream: false) != CacheHeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(header) != CacheMagic
            || BinaryPrimitives.ReadUInt64LittleEndian(header[4..]) != BuildKey.Value)
        {
            return null;
        }

        var recipes = SoundCatalogue.All;
        var count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        var samplesLeft = BinaryPrimitives.ReadInt64LittleEndian(header[16..]);
        var checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        if (count < 0 || count > recipes.Length || samplesLeft < 0 || samplesLeft * 4 > file.Length)
        {
            return null;
        }

        var hash = new BodyHash();
        var word = new byte[4];
        int Int()
        {
            file.ReadExactly(word);
            var value = BinaryPrimitives.ReadInt32LittleEndian(word);
            hash.Add(value);
            return value;
        }

        var entries = new SoundEntry?[recipes.Length];
        try
        {
            for (var e = 0; e < count; e++)
            {
                var index = Int();
                var clipCount = Int();
                if (index < 0 || index >= recipes.Length || entries[index] is not null || clipCount != ClipsOf(recipes[index]))
                {
                    return null;
                }

                var clips = new SynthesizedSound[clipCount];
                for (var v = 0; v < clipCount; v++)
                {
                    var length = Int();
                    if (length <= 0 || length > MaxClipSamples || length > samplesLeft)
                    {
                        return null;
                    }

                    samplesLeft -= length;
                    var samples = GC.AllocateUninitializedArray<float>(length);
                    var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                    file.ReadExactly(bytes);
                    hash.Add(bytes);
                    clips[v] = Named(recipes[index], v, samples);
                }

                entries[index] = EntryOf(recipes[index], clips);
            }
        }
        catch (EndOfStreamException)
        {
            return null;
        }

        if (samplesLeft != 0 || file.Position != file.Length || hash.Value != checksum)
        {
            return null;
        }

        for (var r = 0; r < recipes.Length; r++)
        {
            if (entries[r] is null && !recipes[r].OnDemand)
            {
                // a file that lacks a sound the scenes use is no bank
                return null;
            }
        }

        return new SoundBank(entries) { FromCache = true };
    }

    // The clips a recipe's entry holds: one put together from its parts, else one per variation.
    private static int ClipsOf(SoundRecipe recipe) => recipe is { Stems: > 0, MakeStem: not null, Mixdown: not null } ? 1 : recipe.Clips;

    // The checksum of a file's body: each field and each clip's hash (one pass over its samples
    // each), hashed together at the end.
    private sealed class BodyHash
    {
        private readonly List<ulong> _parts = [];

        public ulong Value => XxHash3.HashToUInt64(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_parts)));

        public void Add(int field) => _parts.Add((uint)field);

        public void Add(ReadOnlySpan<byte> samples) => _parts.Add(XxHash3.HashToUInt64(samples));
    }

    // Only the newest few builds' files stay, and no half-written file of a run that ended while writing.
    private static void DropOldCacheFiles(string folder)
    {
        var directory = new DirectoryInfo(folder);
        foreach (var stale in directory.GetFiles("bank-*.tmp"))
        {
            if (stale.LastWriteTimeUtc < DateTime.UtcNow - StaleWriteAge)
            {
                TryDelete(stale);
            }
        }

        var files = directory.GetFiles("bank-*.bin");
        if (files.Length <= KeptCacheFiles)
        {
            return;
        }

        Array.Sort(files, (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        foreach (var old in files.AsSpan(KeptCacheFiles))
        {
            TryDelete(old);
        }
    }

    private static void TryDelete(FileInfo file)
    {
        try
        {
            file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
