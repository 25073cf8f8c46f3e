using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>One synthesised clip: mono float samples in [-1, 1].</summary>
/// <param name="Name">The clip's name: its sound id, with "#n" (from 1) when the id has several clips.</param>
/// <param name="Samples">The samples; the clip starts and ends at (or, for a loop, near) silence.</param>
/// <param name="SampleRate">Samples per second.</param>
public sealed record SynthesizedSound(string Name, float[] Samples, int SampleRate)
{
    /// <summary>Length in seconds.</summary>
    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>The clip as the engine plays it (mono, sharing these samples: nothing is copied).</summary>
    public AudioClip ToAudioClip() => new(Name, Samples, 1, SampleRate);
}

/// <summary>One entry of the sound registry: an id with its clip or clips and how they play.</summary>
/// <param name="Id">The sound id (exact, case-sensitive).</param>
/// <param name="Clips">One clip, or several to draw from at random.</param>
/// <param name="Loop">Whether the sound repeats until stopped.</param>
/// <param name="Volume">Suggested playback volume, 0 to 1.</param>
/// <param name="Group">The mixer group the sound is routed to: "SFX" for effects, "BG" for music.</param>
public sealed record SoundEntry(string Id, IReadOnlyList<SynthesizedSound> Clips, bool Loop, float Volume, string Group)
{
    /// <summary>A tool's loop whose level and brightness follow the finger's speed (silent at rest unless <see cref="RestLevel"/>).</summary>
    public bool FollowsFinger { get; init; }

    /// <summary>For a sound that follows the finger, the share of its level kept while the finger rests.</summary>
    public float RestLevel { get; init; }

    /// <summary>Whether a clip is drawn at random from <see cref="Clips"/> (more than one clip).</summary>
    public bool UseRandomClips => Clips.Count > 1;

    private AudioClip[]? _audioClips;

    /// <summary>
    /// The clips as the engine plays them, in order (sharing the samples); the same clips every
    /// time, so every scene's players of this sound play one set (the music carries on, the
    /// variations take turns across players). Do not change the array.
    /// </summary>
    public AudioClip[] ToAudioClips()
    {
        var made = _audioClips;
        if (made is not null)
        {
            return made;
        }

        var clips = new AudioClip[Clips.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = Clips[i].ToAudioClip();
        }

        return Interlocked.CompareExchange(ref _audioClips, clips, null) ?? clips;
    }
}

/// <summary>
/// Every sound of the game, made by the synthesiser: each id's clips, looping, volume and mixer
/// group. The sounds the shipped scenes use are made with the bank (spread over the machine's
/// cores); the others are made when first asked for. Making is deterministic (the same clips on
/// every run, whenever they are made), and every sound is balanced to its kind's loudness.
/// </summary>
public sealed partial class SoundBank
{
    /// <summary>The mixer group of sound effects.</summary>
    public const string EffectsGroup = "SFX";

    /// <summary>The mixer group of music.</summary>
    public const string MusicGroup = "BG";

    /// <summary>The id of the background music.</summary>
    public const string MusicId = SoundId.BGMusic;

    /// <summary>The id of the soft room-tone bed under everything.</summary>
    public const string RoomToneId = SoundId.RoomTone;

    /// <summary>The room-tone bed's volume.</summary>
    public const float RoomToneVolume = 0.06f;

    /// <summary>Goes up whenever a recipe changes what it makes (a key for anything kept from an earlier run).</summary>
    public const int RecipeVersion = 2;

    private static readonly string[] AllIds = Array.ConvertAll(SoundCatalogue.All, r => r.Id);

    private static readonly Lazy<SoundBank> SharedBank = new(LoadOrBuildShared, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly SoundEntry?[] _entries;
    private readonly Dictionary<string, int> _byId;
    private readonly object _making = new();

    private SoundBank(SoundEntry?[] entries)
    {
        _entries = entries;
        _byId = new Dictionary<string, int>(entries.Length, StringComparer.Ordinal);
        for (var i = 0; i < entries.Length; i++)
        {
            _byId.TryAdd(SoundCatalogue.All[i].Id, i);
        }
    }

    /// <summary>
    /// The bank of the running game, made on first use (every scene's registry takes its clips from
    /// it). It never changes once made.
    /// </summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>
    /// Starts making <see cref="Shared"/> from a thread of its own, so it is ready (or nearly) by
    /// the time the first scene asks for it while the window sets itself up; asking earlier waits
    /// for that build, never starts another. With <paramref name="cacheFolder"/> the bank is read
    /// from the copy an earlier run of this same build kept there, and a bank that had to be
    /// made is kept there for the next run (after it is handed out).
    /// </summary>
    public static void BuildInBackground(string? cacheFolder = null)
    {
        if (SharedBank.IsValueCreated)
        {
            return;
        }

        _sharedCacheFolder = cacheFolder;
        var thread = new Thread(static () =>
        {
            try
            {
                var bank = SharedBank.Value;
                if (_sharedCacheFolder is { } folder && !bank.FromCache)
                {
                    bank.TrySave(folder);
                }
            }
            catch (Exception)
            {
                // kept by the lazy value: the scene that asks for the bank meets it there
            }
        })
        {
            IsBackground = true,
            Name = "sound bank",
        };
        thread.Start();
    }

    /// <summary>Every sound id the bank makes, in bank order (the music first).</summary>
    public static IReadOnlyList<string> Ids => AllIds;

    /// <summary>The entries, in bank order (the music first); asking for them makes any not made yet.</summary>
    public IReadOnlyList<SoundEntry> Entries
    {
        get
        {
            var all = new SoundEntry[_entries.Length];
            for (var i = 0; i < all.Length; i++)
            {
                all[i] = EntryAt(i);
            }

            return all;
        }
    }

    /// <summary>The samples in the clips made so far (the sounds made on demand count once they are made).</summary>
    public long TotalSamples
    {
        get
        {
            long total = 0;
            foreach (var entry in _entries)
            {
                if (entry is { } made)
                {
                    foreach (var clip in made.Clips)
                    {
                        total += clip.Samples.Length;
                    }
                }
            }

            return total;
        }
    }

    /// <summary>Makes every sound, spread over the machine's cores.</summary>
    public static SoundBank Build() => Build(parallel: true);

    /// <summary>Makes every sound the scenes use, on all cores or on the calling thread only (the clips are the same either way); the rest wait until asked for.</summary>
    public static SoundBank Build(bool parallel)
    {
        var recipes = SoundCatalogue.All;

        // One job per clip, or per part of a clip made in parts; the parts are put together after.
        var jobs = new List<(int Recipe, int Variation, int Stem)>();
        for (var r = 0; r < recipes.Length; r++)
        {
            var recipe = recipes[r];
            if (recipe.OnDemand)
            {
                continue;
            }

            if (recipe is { Stems: > 0, MakeStem: not null, Mixdown: not null })
            {
                for (var part = 0; part < recipe.Stems; part++)
                {
                    jobs.Add((r, 0, part));
                }
            }
            else
            {
                for (var v = 0; v < recipe.Clips; v++)
                {
                    jobs.Add((r, v, -1));
                }
            }
        }

        var made = new float[jobs.Count][];
        if (parallel)
        {
            Parallel.For(0, jobs.Count, i => made[i] = RunJob(recipes, jobs[i]));
        }
        else
        {
            for (var i = 0; i < jobs.Count; i++)
            {
                made[i] = RunJob(recipes, jobs[i]);
            }
        }

        // Where each recipe's jobs start; then each entry is put together (and balanced) on its own.
        var starts = new int[recipes.Length];
        for (int r = 0, at = 0; r < recipes.Length; r++)
        {
            starts[r] = at;
            at += recipes[r].OnDemand ? 0 : recipes[r] is { Stems: > 0, MakeStem: not null, Mixdown: not null } ? recipes[r].Stems : recipes[r].Clips;
        }

        var entries = new SoundEntry?[recipes.Length];
        void Assemble(int r)
        {
            var recipe = recipes[r];
            if (recipe.OnDemand)
            {
                return;
            }

            var at = starts[r];
            SynthesizedSound[] clips;
            if (jobs[at].Stem >= 0)
            {
                var stems = made.AsSpan(at, recipe.Stems).ToArray();
                clips = [Named(recipe, 0, recipe.Mixdown!(stems, SeedOf(recipe.Id, 0)))];
            }
            else
            {
                clips = new SynthesizedSound[recipe.Clips];
                for (var v = 0; v < clips.Length; v++)
                {
                    clips[v] = Named(recipe, v, made[at + v]);
                }
            }

            entries[r] = Entry(recipe, clips);
        }

        if (parallel)
        {
            Parallel.For(0, recipes.Length, Assemble);
        }
        else
        {
            for (var r = 0; r < recipes.Length; r++)
            {
                Assemble(r);
            }
        }

        return new SoundBank(entries);
    }

    /// <summary>Whether the bank has made an id's sound yet (false for an unknown id).</summary>
    public bool IsMade(string id) => _byId.TryGetValue(id, out var index) && Volatile.Read(ref _entries[index]) is not null;

    /// <summary>Makes one id's entry alone, or null when the bank has no such id.</summary>
    public static SoundEntry? BuildEntry(string id)
    {
        foreach (var recipe in SoundCatalogue.All)
        {
            if (recipe.Id == id)
            {
                return MakeEntry(recipe);
            }
        }

        return null;
    }

    /// <summary>What an id sounds like, in a few words, or null for an unknown id.</summary>
    public static string? Describe(string id)
    {
        foreach (var recipe in SoundCatalogue.All)
        {
            if (recipe.Id == id)
            {
                return recipe.Description;
            }
        }

        return null;
    }

    /// <summary>The seed of one clip: from the id's text, the clip's index and the recipe version, the same on every run.</summary>
    public static ulong SeedOf(string id, int variation)
    {
        // FNV-1a over the id's characters (string.GetHashCode changes from run to run).
        var hash = 0xCBF29CE484222325UL;
        foreach (var ch in id)
        {
            hash = (hash ^ ch) * 0x100000001B3UL;
        }

        return hash ^ ((ulong)(variation + 1) * 0x9E3779B97F4A7C15UL) ^ ((ulong)RecipeVersion << 56);
    }

    /// <summary>The entry of an id (exact, case-sensitive; the first one if ever listed twice), made now if it was not yet; null for an unknown id.</summary>
    public SoundEntry? Find(string id) => _byId.TryGetValue(id, out var index) ? EntryAt(index) : null;

    /// <summary>
    /// Makes the whole bank and writes every clip into <paramref name="folder"/> as a 16-bit WAV
    /// file, for a developer to listen to. Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> WriteWav(string folder) => Build().WriteWavFiles(folder);

    /// <summary>Writes this bank's clips into <paramref name="folder"/> as 16-bit WAV files (named after the clips). Returns the files written.</summary>
    public IReadOnlyList<string> WriteWavFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var entry in Entries)
        {
            foreach (var clip in entry.Clips)
            {
                var path = Path.Combine(folder, WavFile.FileNameOf(clip.Name));
                using (var file = File.Create(path))
                {
                    WavFile.Write(file, clip.Samples, clip.SampleRate);
                }

                written.Add(path);
            }
        }

        return written;
    }

    /// <summary>How loud a sound plays (its loudest 50 ms, at its volume) when its recipe does not say, in dBFS.</summary>
    public static float LevelOf(string id, string group) => id == RoomToneId ? -50f : group == MusicGroup ? -22f : -21f;

    /// <summary>
    /// A sound's loudness as the game hears it: the loudest its level gets, measured as a 50 ms
    /// running RMS (the way the mix is measured), in dBFS.
    /// </summary>
    public static double PeakLevelDecibels(ReadOnlySpan<float> samples)
    {
        var alpha = 1.0 - Math.Exp(-1.0 / (0.050 * Synth.SampleRate));
        double power = 0, peak = 0;
        foreach (var x in samples)
        {
            power += ((x * x) - power) * alpha;
            peak = Math.Max(peak, power);
        }

        return peak <= 1e-12 ? -120.0 : 10.0 * Math.Log10(peak);
    }

    private SoundEntry EntryAt(int index)
    {
        var entry = Volatile.Read(ref _entries[index]);
        if (entry is not null)
        {
            return entry;
        }

        lock (_making)
        {
            entry = _entries[index];
            if (entry is null)
            {
                entry = MakeEntry(SoundCatalogue.All[index]);
                Volatile.Write(ref _entries[index], entry);
            }

            return entry;
        }
    }

    private static SoundEntry MakeEntry(SoundRecipe recipe)
    {
        var clips = new SynthesizedSound[recipe.Clips];
        for (var v = 0; v < clips.Length; v++)
        {
            clips[v] = MakeClip(recipe, v);
        }

        return Entry(recipe, clips);
    }

    /// <summary>The entry of made clips, balanced: every clip scaled alike so the sound's median loudness at its volume is its kind's level (never past 0.95 full scale).</summary>
    private static SoundEntry Entry(SoundRecipe recipe, SynthesizedSound[] clips)
    {
        var levels = new double[clips.Length];
        var peak = 0f;
        for (var i = 0; i < clips.Length; i++)
        {
            levels[i] = PeakLevelDecibels(clips[i].Samples);
            foreach (var x in clips[i].Samples)
            {
                peak = Math.Max(peak, Math.Abs(x));
            }
        }

        Array.Sort(levels);
        var median = levels[levels.Length / 2];
        // a tool's loop follows the finger and is rarely heard at its fullest: it is made a little hotter
        var target = recipe.LevelDecibels ?? (recipe.FollowsFinger ? -19f : LevelOf(recipe.Id, recipe.Group));
        if (median > -100 && recipe.Volume > 0f && peak > 0f)
        {
            var gain = (float)Math.Pow(10.0, (target - median - (20.0 * Math.Log10(recipe.Volume))) / 20.0);
            gain = Math.Min(gain, 0.95f / peak);
            foreach (var clip in clips)
            {
                var samples = clip.Samples;
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] *= gain;
                }
            }
        }

        return EntryOf(recipe, clips);
    }

    // The entry of a recipe's finished clips, as it plays.
    private static SoundEntry EntryOf(SoundRecipe recipe, SynthesizedSound[] clips) =>
        new(recipe.Id, clips, recipe.Loop, recipe.Volume, recipe.Group) { FollowsFinger = recipe.FollowsFinger, RestLevel = recipe.RestLevel };

    private static float[] RunJob(SoundRecipe[] recipes, (int Recipe, int Variation, int Stem) job)
    {
        var recipe = recipes[job.Recipe];
        var seed = SeedOf(recipe.Id, job.Variation);
        return job.Stem >= 0 ? recipe.MakeStem!(job.Stem, seed) : recipe.Make(job.Variation, seed);
    }

    private static SynthesizedSound MakeClip(SoundRecipe recipe, int variation) =>
        Named(recipe, variation, recipe.Make(variation, SeedOf(recipe.Id, variation)));

    private static SynthesizedSound Named(SoundRecipe recipe, int variation, float[] samples)
    {
        var name = recipe.Clips > 1 ? recipe.Id + "#" + (variation + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : recipe.Id;
        return new SynthesizedSound(name, samples, Synth.SampleRate);
    }
}
