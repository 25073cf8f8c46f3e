using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The mixer groups every scene routes to: sound effects ("SFX") and music ("BG"), both under the master.</summary>
/// <param name="Mixer">The world's mixer.</param>
/// <param name="Master">The group everything feeds into.</param>
/// <param name="Sfx">Sound effects, driven by the exposed parameter "SFX".</param>
/// <param name="Music">Music, driven by the exposed parameter "BG".</param>
public sealed record GameMixer(AudioMixer Mixer, AudioMixerGroup Master, AudioMixerGroup Sfx, AudioMixerGroup Music);

/// <summary>
/// Helps scene builders make a scene's sound registry. The content decides the ids, clips,
/// volumes and groups; this makes the mixer's groups and parameters and the registry object.
/// </summary>
public static class SceneSounds
{
    /// <summary>The exposed parameter (and group) of the sound effects; the settings mute it at −80 dB.</summary>
    public const string SfxParameter = "SFX";

    /// <summary>The exposed parameter (and group) of the music; the settings mute it at −80 dB.</summary>
    public const string MusicParameter = "BG";

    /// <summary>The name the registry object gets unless told.</summary>
    public const string RegistryObjectName = "AudioManager";

    /// <summary>
    /// The world's mixer with its "SFX" and "BG" groups under "Master", exposed as the parameters
    /// "SFX" and "BG". Asking again (the next scene) gives the same groups with their current
    /// volumes, so the player's sound settings carry over.
    /// </summary>
    public static GameMixer Mixer(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var mixer = world.Services.Get<AudioMixer>();
        var sfx = mixer.AddGroup(SfxParameter);
        var music = mixer.AddGroup(MusicParameter);
        mixer.ExposeVolume(SfxParameter, sfx);
        mixer.ExposeVolume(MusicParameter, music);
        return new GameMixer(mixer, mixer.Master, sfx, music);
    }

    /// <summary>
    /// Makes the scene's registry on a new root object, with the sounds in the order given (the
    /// first is the one <see cref="AudioManagerGirlAsmr.StopAllSounds"/> leaves playing). The
    /// registry starts at once, or with the scene when called from a scene builder.
    /// </summary>
    public static AudioManagerGirlAsmr Registry(World world, IEnumerable<AudioSystem> sounds, string objectName = RegistryObjectName)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sounds);
        Mixer(world);
        var registry = new AudioManagerGirlAsmr { audioSystem = [.. sounds] };
        new GameObject(world, objectName).AddComponent(registry);
        return registry;
    }

    /// <summary>A sound effect routed to "SFX".</summary>
    public static AudioSystem Effect(GameMixer mixer, string id, AudioClip clip, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        return new AudioSystem { id = id, clip = clip, audioMixer = mixer.Sfx, volume = volume, loop = loop };
    }

    /// <summary>A sound effect routed to "SFX" that draws its clip from several at each play.</summary>
    public static AudioSystem RandomEffect(GameMixer mixer, string id, AudioClip[] clips, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(clips);
        return new AudioSystem
        {
            id = id,
            clip = clips.Length > 0 ? clips[0] : null,
            useRandomClips = true,
            randomClips = clips,
            audioMixer = mixer.Sfx,
            volume = volume,
        };
    }

    /// <summary>A music loop routed to "BG" that starts with the registry; put it first so stopping all sounds spares it.</summary>
    public static AudioSystem Music(GameMixer mixer, string id, AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        return new AudioSystem { id = id, clip = clip, audioMixer = mixer.Music, volume = volume, loop = true, playOnAwake = true };
    }
}
