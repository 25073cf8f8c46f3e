using Pamper.Engine;

namespace Pamper.Content;

/// <summary>The game's scenes, in build order (the first one opens at start-up).</summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game with a world.</summary>
    public static void Register(World world)
    {
        // The splash first, then the menu and the loading screen, the levels, and the salon's reception last.
        ShellScenes.Register(world);
        GameLevels.Register(world);
        ReceptionScene.Register(world);
        HouseAds.Register(world);

        // a soft room under every scene, made when the first scene's sounds start
        world.Services.Get<Pamper.Game.BackgroundMusic>().SetBed(() => SoundBank.Shared.Find(SoundBank.RoomToneId)?.ToAudioClips()[0], SoundBank.RoomToneVolume);

        // a web page that cannot be opened says so on screen, in every scene
        Pamper.Game.PageNotice.Watch(world);
    }
}
