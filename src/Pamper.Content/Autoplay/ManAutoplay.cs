using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the men's chair by itself. The activity on screen only switches a module of the scene
/// on, so the gestures are played on that module's objects, as the salon's autoplayer plays them
/// (its tools, then the hint that shows: a hand is a drag of the tool that can move onto the place
/// it leads to, an arrow a swipe, a ring a tap), through the input layer only.
/// </summary>
public sealed class ManAutoplay : ISceneAutoplay
{
    private readonly GirlAutoplay _hands = new();

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_hands.Continue(world))
        {
            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        if (camera != null && LiveModule(world) is { } module)
        {
            _hands.PlayOn(module, camera, world);
        }
    }

    /// <summary>The module object the activity on screen has switched on, while it is on.</summary>
    private static GameObject? LiveModule(World world)
    {
        var switcher = GirlAutoplay.CurrentActivity(world)?.GetComponent<ModulesManagementGirlAsmr>();
        var manager = switcher?._gameManagerGirlAsmr;
        var module = manager != null ? manager.ModuleFor(switcher!.modules) : null;
        return module != null && module.ActiveInHierarchy ? module : null;
    }
}
