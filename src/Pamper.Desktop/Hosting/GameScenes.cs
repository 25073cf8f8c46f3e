using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>The game's scenes, in build order.</summary>
internal static class GameScenes
{
    public static void Register(World world)
    {
    }
}
