using Pamper.Engine;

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
    /// <summary>Whether a clip is drawn at random from <see cref="Clips"/> (more than one clip).</summary>
    public bool UseRandomClips => Clips.Count > 1;

    /// <summary>The clips as the engine plays them, in order (sharing the samples).</summary>
    public AudioClip[] ToAudioClips()
    {
        var clips = new AudioClip[Clips.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = Clips[i].ToAudioClip();
        }

        return clips;
    }
}

/// <summary>
/// Every sound of the game, made at start-up by the synthesiser: each id's clips, looping, volume
/// and mixer group. Making the whole bank is deterministic (the same clips on every run) and
/// spread over the machine's cores.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The mixer group of sound effects.</summary>
    public const string EffectsGroup = "SFX";

    /// <summary>The mixer group of music.</summary>
    public const string MusicGroup = "BG";

    /// <summary>The id of the background music.</summary>
    public const string MusicId = "BGMusic";

    /// <summary>Goes up whenever a recipe changes what it makes (a key for anything kept from an earlier run).</summary>
    public const int RecipeVersion = 1;

    private static readonly string[] AllIds = Array.ConvertAll(SoundCatalogue.All, r => r.Id);

    // Made on all cores when asked for first, on one when made in the background beside start-up.
    private static readonly Lazy<SoundBank> SharedBank = new(() => Build(parallel: !_inBackground), LazyThreadSafetyMode.ExecutionAndPublication);

    [ThreadStatic]
    private static bool _inBackground;

    private readonly Dictionary<string, SoundEntry> _byId;

    private SoundBank(SoundEntry[] entries)
    {
        Entries = entries;
        _byId = new Dictionary<string, SoundEntry>(entries.Length, StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            _byId.TryAdd(entry.Id, entry);
        }
    }

    /// <summary>
    /// The bank of the running game, made on first use (every scene's registry takes its clips from
    /// it). It never changes once made.
    /// </summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>
    /// Starts making <see cref="Shared"/> on a thread of its own, on one core, so it is ready (or
    /// nearly) by the time the first scene asks for it without taking the cores the window's own
    /// start-up needs; asking earlier waits for that build, never starts another.
    /// </summary>
    public static void BuildInBackground()
    {
        if (SharedBank.IsValueCreated)
        {
            return;
        }

        var thread = new Thread(static () =>
        {
            _inBackground = true;
            try
            {
                _ = SharedBank.Value;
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

    /// <summary>The entries, in bank order (the music first).</summary>
    public IReadOnlyList<SoundEntry> Entries { get; }

    /// <summary>The samples in all clips together.</summary>
    public long TotalSamples
    {
        get
        {
            long total = 0;
            foreach (var entry in Entries)
            {
                foreach (var clip in entry.Clips)
                {
                    total += clip.Samples.Length;
                }
            }

            return total;
        }
    }

    /// <summary>Makes every sound, spread over the machine's cores.</summary>
    public static SoundBank Build() => Build(parallel: true);

    /// <summary>Makes every sound, on all cores or on the calling thread only (the clips are the same either way).</summary>
    public static SoundBank Build(bool parallel)
    {
        var recipes = SoundCatalogue.All;

        // One job per clip, or per part of a clip made in parts; the parts are put together after.
        var jobs = new List<(int Recipe, int Variation, int Stem)>();
        for (var r = 0; r < recipes.Length; r++)
        {
            var recipe = recipes[r];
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

        var entries = new SoundEntry[recipes.Length];
        var at = 0;
        for (var r = 0; r < recipes.Length; r++)
        {
            var recipe = recipes[r];
            SynthesizedSound[] clips;
            if (jobs[at].Stem >= 0)
            {
                var stems = made.AsSpan(at, recipe.Stems).ToArray();
                clips = [Named(recipe, 0, recipe.Mixdown!(stems, SeedOf(recipe.Id, 0)))];
                at += recipe.Stems;
            }
            else
            {
                clips = new SynthesizedSound[recipe.Clips];
                for (var v = 0; v < clips.Length; v++)
                {
                    clips[v] = Named(recipe, v, made[at + v]);
                }

                at += recipe.Clips;
            }

            entries[r] = new SoundEntry(recipe.Id, clips, recipe.Loop, recipe.Volume, recipe.Group);
        }

        return new SoundBank(entries);
    }

    /// <summary>Makes one id's entry alone, or null when the bank has no such id.</summary>
    public static SoundEntry? BuildEntry(string id)
    {
        foreach (var recipe in SoundCatalogue.All)
        {
            if (recipe.Id == id)
            {
                var clips = new SynthesizedSound[recipe.Clips];
                for (var v = 0; v < clips.Length; v++)
                {
                    clips[v] = MakeClip(recipe, v);
                }

                return new SoundEntry(recipe.Id, clips, recipe.Loop, recipe.Volume, recipe.Group);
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

    /// <summary>The entry of an id (exact, case-sensitive; the first one if ever listed twice), or null.</summary>
    public SoundEntry? Find(string id) => _byId.GetValueOrDefault(id);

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
