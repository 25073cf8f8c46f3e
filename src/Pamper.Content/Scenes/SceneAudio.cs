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

        if (entry.UseRandomClips)
        {
            var random = SceneSounds.RandomEffect(mixer, entry.Id, clips, entry.Volume);
            random.loop = entry.Loop;
            return random;
        }

        return SceneSounds.Effect(mixer, entry.Id, clips[0], entry.Volume, entry.Loop);
    }
}
