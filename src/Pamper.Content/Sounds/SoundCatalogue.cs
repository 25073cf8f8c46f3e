using Pamper.Game;
namespace Pamper.Content;

/// <summary>One sound id of the game and how to make it.</summary>
/// <param name="Id">The id the game plays it by (exact, case-sensitive).</param>
/// <param name="Description">What it sounds like, in a few words.</param>
/// <param name="Clips">How many clips: more than one makes a random-clip entry, each clip a variation.</param>
/// <param name="Loop">Whether it repeats until stopped.</param>
/// <param name="Volume">Suggested playback volume, 0 to 1.</param>
/// <param name="Group">The mixer group: <see cref="SoundBank.EffectsGroup"/> or <see cref="SoundBank.MusicGroup"/>.</param>
/// <param name="Make">Makes clip <c>variation</c> from a seed.</param>
internal sealed record SoundRecipe(string Id, string Description, int Clips, bool Loop, float Volume, string Group, Func<int, ulong, float[]> Make)
{
    /// <summary>
    /// For a long single clip: the number of parts it is made of, which the bank makes side by side
    /// (0 = made whole by <see cref="Make"/>).
    /// </summary>
    public int Stems { get; init; }

    /// <summary>Makes part <c>stem</c> from the clip's seed.</summary>
    public Func<int, ulong, float[]>? MakeStem { get; init; }

    /// <summary>Puts the parts together into the clip.</summary>
    public Func<float[][], ulong, float[]>? Mixdown { get; init; }

    /// <summary>A tool's loop whose level and brightness follow the finger's speed.</summary>
    public bool FollowsFinger { get; init; }

    /// <summary>No shipped scene uses the sound: it is made when first asked for, not with the bank.</summary>
    public bool OnDemand { get; init; }

    /// <summary>How loud the sound plays (its loudest 50 ms, at its volume), in dBFS; null for its kind's level.</summary>
    public float? LevelDecibels { get; init; }

    /// <summary>For a sound that follows the finger, the share of its level kept while the finger rests (a machine idles).</summary>
    public float RestLevel { get; init; }
}

/// <summary>Every sound of the game, in the order the bank lists them.</summary>
internal static class SoundCatalogue
{
    /// <summary>
    /// Short local name for the group that every entry below except the music passes. Being a
    /// const, it is fixed at compile time and does not depend on the order in which static fields
    /// are initialised. A static readonly field would have to stay above the table, because static
    /// initialisers run from top to bottom and one placed below would still be null while the
    /// entries were being built.
    /// </summary>
    private const string Sfx = SoundBank.EffectsGroup;

    public static readonly SoundRecipe[] All =
    [
        // The music first: a registry that stops "all" sounds keeps its first entry playing.
        new(SoundId.BGMusic, "calm 32-second loop of soft pad chords, a warm low root and a sparse bell melody in F major", 1, true, 0.35f, SoundBank.MusicGroup, SoundRecipes.Music)
        {
            Stems = SoundRecipes.MusicStems,
            MakeStem = SoundRecipes.MusicStem,
            Mixdown = SoundRecipes.MusicMixdown,
        },

        // The soft room under everything (never stopped by a scene: the run's music player keeps it).
        new(SoundBank.RoomToneId, "soft room tone: a quiet, warm air bed with a slow drift", 1, true, SoundBank.RoomToneVolume, Sfx, SoundRecipes.RoomTone),

        // Buttons, rewards, the clock.
        new(SoundId.BtnClick, "soft, short button click over a tiny thump", 3, false, 0.7f, Sfx, SoundRecipes.ButtonClick),
        new(SoundId.ActivityEnd, "gentle sparkle: a quick run of high chimes with a breath of shimmer", 2, false, 0.7f, Sfx, SoundRecipes.ActivityEnd) { LevelDecibels = -20f },
        new(SoundId.LevelComplete, "warm chime arpeggio up a major chord settling on a soft pad", 1, false, 0.8f, Sfx, SoundRecipes.LevelComplete) { LevelDecibels = -19f },
        new(SoundId.TimerClock, "wooden clock, tick and tock, one a second", 1, true, 0.45f, Sfx, SoundRecipes.TimerClock) { LevelDecibels = -26f },
        new(SoundId.Sparkle, "tiny shimmer of three high chimes (a nail or a face made clean)", 2, false, 0.5f, Sfx, SoundRecipes.Sparkle) { LevelDecibels = -22f },
        new(SoundId.HeartPoof, "soft airy poof with a glint", 1, false, 0.55f, Sfx, SoundRecipes.HeartPoof) { OnDemand = true },

        // Makeup.
        new(SoundId.MakeupSelectionButton, "soft glassy pluck for a colour or style choice", 3, false, 0.6f, Sfx, SoundRecipes.MakeupSelection),
        new(SoundId.LipstickCap, "lipstick cap sliding off with a hollow pop", 2, false, 0.7f, Sfx, SoundRecipes.LipstickCap),
        new(SoundId.MascaraBottomPart, "mascara wand unscrewed in small ticks and pulled out with a little suck", 1, false, 0.7f, Sfx, SoundRecipes.MascaraBottomPart),
        new(SoundId.FoundationDrop, "thick, round drop of foundation with a small squish", 3, false, 0.7f, Sfx, SoundRecipes.FoundationDrop),

        // Eyes.
        new(SoundId.EyeMucusRemove, "slow wet wiping strokes with tiny moist clicks", 1, true, 0.6f, Sfx, SoundRecipes.EyeMucusRemove) { FollowsFinger = true },
        new(SoundId.EyeMucusRemovingWithBud, "cotton bud rubbing in short soft strokes", 1, true, 0.55f, Sfx, SoundRecipes.BudRub) { FollowsFinger = true },
        new(SoundId.LashMucusRemove, "light, quick brushing along the lashes", 1, true, 0.5f, Sfx, SoundRecipes.LashMucusRemove) { FollowsFinger = true },
        new(SoundId.LensCap, "small plastic case click and pop", 2, false, 0.7f, Sfx, SoundRecipes.LensCap),
        new(SoundId.LensPlace, "soft wet plip of a lens settling", 1, false, 0.7f, Sfx, SoundRecipes.LensPlace),
        new(SoundId.EyeDropSound, "bright little water drop", 3, false, 0.7f, Sfx, SoundRecipes.EyeDrop),

        // Patches, masks, wax, foam, injections.
        new(SoundId.RemoveFaceMask, "slow peel: a rising rustle with a quickening crackle", 1, false, 0.6f, Sfx, SoundRecipes.RemoveFaceMask),
        new(SoundId.EyePatchPlace, "soft pat of a gel patch with a small squish", 1, false, 0.7f, Sfx, SoundRecipes.EyePatchPlace),
        new(SoundId.EyePatchRemove, "short peel with a little release pop", 1, false, 0.65f, Sfx, SoundRecipes.EyePatchRemove),
        new(SoundId.BrushIntoBowlFaceMask, "brush swirling through paste in a bowl", 1, true, 0.55f, Sfx, SoundRecipes.BrushIntoBowl) { FollowsFinger = true },
        new(SoundId.WaxApply, "thick, slow wax spreading with sticky little smacks", 1, true, 0.6f, Sfx, SoundRecipes.WaxApply) { FollowsFinger = true },
        new(SoundId.Foamdrops, "foam fizz: a soft hiss under tiny bubbles", 1, true, 0.5f, Sfx, SoundRecipes.FoamDrops),
        new(SoundId.InjectionApply, "plunger going down: falling hiss, faint rubber squeak, small squish", 1, false, 0.6f, Sfx, SoundRecipes.InjectionApply),
        new(SoundId.InjectionSucking, "syringe drawing up: rising suction with gurgles", 1, false, 0.6f, Sfx, SoundRecipes.InjectionSucking),

        // Tweezers, needles, pimples.
        new(SoundId.WormSound, "tweezers closing with a tick and a wet little pluck", 2, false, 0.65f, Sfx, SoundRecipes.TweezersPick),
        new(SoundId.WormOnTraySound, "small plink on a metal tray", 3, false, 0.6f, Sfx, SoundRecipes.TrayDrop),
        new(SoundId.PimpleHitSound, "needle prick: a tiny tick and a soft pop", 1, false, 0.6f, Sfx, SoundRecipes.PimpleHit),
        new(SoundId.PimpleSqueezeSound, "wet squeeze ending in a pop", 1, false, 0.7f, Sfx, SoundRecipes.PimpleSqueeze),
        new(SoundId.PimplePop, "short squish and pop of a pimple", 2, false, 0.65f, Sfx, SoundRecipes.PimplePop) { OnDemand = true },

        // Wipes, spray, remedy.
        new(SoundId.SpoiledEyeLipsBottleCapOpen, "bottle cap twisted open: thread clicks, a knock, the seal's pop", 1, false, 0.7f, Sfx, SoundRecipes.BottleCapOpen) { OnDemand = true },
        new(SoundId.SpoiledEyeLipsDrop, "drop of lotion onto a wipe", 3, false, 0.7f, Sfx, SoundRecipes.EyeDrop) { OnDemand = true },
        new(SoundId.Spray, "fine mist spray: high airy hiss with a slight flutter", 1, true, 0.45f, Sfx, SoundRecipes.Spray),
        new(SoundId.ClickRemedyTools, "soft wooden knock of a remedy tool", 2, false, 0.65f, Sfx, SoundRecipes.RemedyToolClick),
        new(SoundId.PouringRoseWater, "thin, quick, bright trickle full of small bubbles", 1, false, 0.6f, Sfx, SoundRecipes.PouringRoseWater),
        new(SoundId.PouringHoney, "thick, slow, low stream with big lazy gloops", 1, false, 0.7f, Sfx, SoundRecipes.PouringHoney),
        new(SoundId.PouringAloeVera, "gel pouring with soft squelches", 1, false, 0.65f, Sfx, SoundRecipes.PouringAloeVera),
        new(SoundId.Mixing, "spoon going round a bowl: swishes, a soft clink each turn, gloops", 1, true, 0.55f, Sfx, SoundRecipes.Mixing) { FollowsFinger = true },

        // Voices.
        new(SoundId.CatSounds, "soft synthesised cat: a mi-aow, a purr, a mew settling into a purr", 3, false, 0.7f, Sfx, SoundRecipes.CatSounds),
        new(SoundId.PandaSounds, "panda's low happy hum, or two small squeaks", 2, false, 0.6f, Sfx, SoundRecipes.PandaSounds),

        // Machines.
        new(SoundId.NailCleaningMachine, "buzzing nail machine: motor hum with soft chatter", 1, true, 0.5f, Sfx, SoundRecipes.NailCleaningMachine) { FollowsFinger = true, RestLevel = 0.45f, LevelDecibels = -21f },
        new(SoundId.HairClipper, "hair clipper buzz", 1, true, 0.45f, Sfx, SoundRecipes.HairClipper) { FollowsFinger = true, RestLevel = 0.45f, LevelDecibels = -21f },
        new(SoundId.HairDryer, "hair dryer: warm airflow over a faint fan hum", 1, true, 0.4f, Sfx, SoundRecipes.HairDryer) { LevelDecibels = -24f },

        // Nails (claws and the foot).
        new(SoundId.NailCutting, "nail cutter at work: two crisp clips a turn", 1, true, 0.6f, Sfx, SoundRecipes.NailCutting),
        new(SoundId.NailCutDone, "last crisp snip with a small ding", 1, false, 0.7f, Sfx, SoundRecipes.NailCutDone),
        new(SoundId.NailCutterSelect, "cutter picked up: a soft metal clink", 1, false, 0.6f, Sfx, SoundRecipes.NailCutterSelect),
        new(SoundId.NailPluck, "tweezers pulling a nail piece: tick and light pop", 2, false, 0.6f, Sfx, SoundRecipes.NailPluck),
        new(SoundId.NailPlace, "nail piece laid on the tray: a small tap", 2, false, 0.6f, Sfx, SoundRecipes.NailPlace),
        new(SoundId.NailScraping, "gentle gritty scraping strokes", 1, true, 0.5f, Sfx, SoundRecipes.NailScraping) { FollowsFinger = true },
        new(SoundId.NailBuffing, "quick soft buffing strokes", 1, true, 0.5f, Sfx, SoundRecipes.NailBuffing) { FollowsFinger = true },
        new(SoundId.NailPlacing, "artificial nail snapped on with a glint", 2, false, 0.65f, Sfx, SoundRecipes.NailPlacing),
        new(SoundId.NailDrag, "soft slide of a nail being carried", 1, false, 0.45f, Sfx, SoundRecipes.NailDrag),
        new(SoundId.NailPolish, "glossy polish brush strokes", 1, true, 0.45f, Sfx, SoundRecipes.NailPolish) { FollowsFinger = true },
        new(SoundId.CottonRub, "cotton rubbing back and forth", 1, true, 0.5f, Sfx, SoundRecipes.CottonRub) { FollowsFinger = true },

        // Cat care and grooming.
        new(SoundId.BottleOpen, "eye-drop bottle twisted open", 1, false, 0.7f, Sfx, SoundRecipes.BottleOpen),
        new(SoundId.BandageWrap, "soft fabric rustle of a bandage laid on", 1, false, 0.55f, Sfx, SoundRecipes.BandageWrap),
        new(SoundId.BandageRemove, "bandage peeled away with a light crackle", 1, false, 0.55f, Sfx, SoundRecipes.BandageRemove),
        new(SoundId.CrustScrape, "light scraping strokes of a blade", 1, true, 0.5f, Sfx, SoundRecipes.CrustScrape) { FollowsFinger = true },
        new(SoundId.CrustOff, "crust coming off: a soft pop and a flick", 1, false, 0.6f, Sfx, SoundRecipes.CrustOff),
        new(SoundId.ShampooSquirt, "shampoo squirted from a bottle with a wet splat", 2, false, 0.6f, Sfx, SoundRecipes.ShampooSquirt),
        new(SoundId.FoamLather, "lathering strokes with bubbles and fizz", 1, true, 0.5f, Sfx, SoundRecipes.FoamLather) { FollowsFinger = true },
        new(SoundId.RazorShave, "razor strokes with a fine stubble crackle", 1, true, 0.45f, Sfx, SoundRecipes.RazorShave) { FollowsFinger = true },
        new(SoundId.TissueWipe, "soft paper tissue wiping", 1, true, 0.5f, Sfx, SoundRecipes.TissueWipe) { FollowsFinger = true },
        new(SoundId.CreamSqueeze, "tube of cream squeezed: a long thick squelch", 1, false, 0.65f, Sfx, SoundRecipes.CreamSqueeze),

        // Hair and the piercing set.
        new(SoundId.ScissorsSnip, "scissors snipping three times", 1, false, 0.6f, Sfx, SoundRecipes.ScissorsSnip),
        new(SoundId.PonytailCut, "big snip and the soft whoosh of falling hair", 1, false, 0.65f, Sfx, SoundRecipes.PonytailCut),
        new(SoundId.ShowerWater, "shower spray with pattering droplets", 1, true, 0.45f, Sfx, SoundRecipes.ShowerWater),
        new(SoundId.HairBrush, "hair brushing strokes", 1, true, 0.45f, Sfx, SoundRecipes.HairBrush) { FollowsFinger = true, OnDemand = true },
        new(SoundId.LiquidDrops, "two or three drips of liquid", 3, false, 0.6f, Sfx, SoundRecipes.LiquidDrops),
        new(SoundId.FoamDab, "soft airy puff of foam with a little fizz", 2, false, 0.55f, Sfx, SoundRecipes.FoamDab),
    ];
}
