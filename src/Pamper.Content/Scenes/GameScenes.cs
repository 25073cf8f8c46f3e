using Pamper.Engine;

namespace Pamper.Content;

/// <summary>The game's scenes, in build order (the first one opens at start-up).</summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game with a world.</summary>
    public static void Register(World world)
    {
        // The splash first, then the menu and the loading screen; the level scenes follow as their sets land.
        ShellScenes.Register(world);
        GirlScene.Register(world);
        HandScene.Register(world);
        FootScene.Register(world);
        PiercingScene.Register(world);
        FaceScene.Register(world);
        ReceptionScene.Register(world);
        HouseAds.Register(world);
    }
}
