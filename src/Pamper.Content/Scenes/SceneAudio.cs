using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Makes a scene's sound registry from the game's sound bank: each id gets its clips, volume,
/// looping and mixer group as the bank made them (music into "BG", starting with the scene;
/// effects into "SFX"; an id with several clips draws one at each play). List the music
/// first, so stopping all sounds leaves it playing.
/// </summary>
public static class SceneAudio
{
    /// <summary>Makes the registry of the scene being built with these sound ids, in this order; an id the bank does not make throws.</summary>
    public static AudioManagerGirlAsmr Registry(World world, params string[] ids)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ids);
        var mixer = SceneSounds.Mixer(world);
        var bank = SoundBank.Shared;
        var sounds = new List<AudioSystem>(ids.Length);
        foreach (var id in ids)
        {
            var entry = bank.Find(id) ?? throw new ArgumentException($"the sound bank makes no sound \"{id}\"", nameof(ids));
            sounds.Add(Sound(mixer, entry));
        }

        return SceneSounds.Registry(world, sounds);
    }

    /// <summary>One registry entry for a bank entry, routed by its group.</summary>
    public static AudioSystem Sound(GameMixer mixer, SoundEntry entry)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(entry);
        var clips = entry.ToAudioClips();
        if (entry.Group == SoundBank.MusicGroup)
        {
            var music = SceneSounds.Music(mixer, entry.Id, clips[0], entry.Volume);
            music.loop = entry.Loop;
            return music;
        }

        var sound = entry.UseRandomClips
            ? SceneSounds.RandomEffect(mixer, entry.Id, clips, entry.Volume)
            : SceneSounds.Effect(mixer, entry.Id, clips[0], entry.Volume, entry.Loop);
        sound.loop = entry.Loop;
        sound.followFinger = entry.FollowsFinger;
        sound.restLevel = entry.RestLevel;
        return sound;
    }

    /// <summary>
    /// An audio source of a level that plays a sound of the bank by itself (not through the
    /// registry), routed to the sound effects: it draws among the sound's clips at each play,
    /// strays a little in pitch and level, and a tool's loop follows the finger.
    /// </summary>
    public static AudioSource Source(GameMixer mixer, GameObject on, string id)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(on);
        var entry = SoundBank.Shared.Find(id) ?? throw new ArgumentException($"the sound bank makes no sound \"{id}\"", nameof(id));
        var clips = entry.ToAudioClips();
        var source = on.AddComponent<AudioSource>();
        source.Clip = clips[0];
        source.Variations = clips.Length > 1 ? clips : null;
        source.PitchSpread = AudioManagerGirlAsmr.PitchSpread;
        source.LevelSpreadDecibels = AudioManagerGirlAsmr.LevelSpreadDecibels;
        source.Volume = entry.Volume;
        source.Loop = entry.Loop;
        source.OutputGroup = mixer.Sfx;
        if (entry.FollowsFinger)
        {
            var follower = on.AddComponent<FingerSound>();
            follower.source = source;
            follower.volume = entry.Volume;
            follower.restLevel = entry.RestLevel;
        }

        return source;
    }
}
