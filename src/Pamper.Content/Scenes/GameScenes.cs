using Pamper.Engine;

namespace Pamper.Content;

/// <summary>The game's scenes, in build order (the first one opens at start-up).</summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game with a world.</summary>
    public static void Register(World world)
    {
        // The scenes join here as their sets land, in build order.
        GirlScene.Register(world);
    }
}
