using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The three moments of a tool carried by the finger, shared by the drag components and the
/// tools that drag themselves: a press anywhere on the screen (but on the interface) takes the
/// tool up, keeping its distance to the finger; a held finger carries it; a release lets it go.
/// </summary>
internal static class FingerDrag
{
    /// <summary>
    /// When the finger went down this frame (not on the interface) and there is a tool: it is
    /// now <paramref name="selected"/>, its trigger <paramref name="collider"/> is on and
    /// <paramref name="offset"/> is its distance to the finger. True when it was taken up.
    /// </summary>
    internal static bool PickUp(World world, GameObject? tool, Vector3 finger, ref GameObject? selected, ref Vector3 offset, Collider2D? collider)
    {
        if (!world.Input.PointerDown || tool == null || PressIsOnTheInterface(world))
        {
            return false;
        }

        selected = tool;
        if (collider != null)
        {
            collider.Enabled = true;
        }

        offset = tool.Transform.Position - finger;
        return true;
    }

    /// <summary>
    /// Only a held finger carries the tool: a desktop pointer that hovers after a release the
    /// tool did not see (it was frozen) must not drag it about.
    /// </summary>
    internal static void Follow(World world, GameObject? selected, Vector3 finger, Vector3 offset)
    {
        if (selected != null && world.Input.PointerHeld)
        {
            selected.Transform.Position = finger + offset;
        }
    }

    /// <summary>True when the finger let go this frame of a tool it held.</summary>
    internal static bool LetsGo(World world, GameObject? selected) => world.Input.PointerUp && selected != null;

    /// <summary>A press on a button or panel of the interface is the interface's, not the tool's.</summary>
    internal static bool PressIsOnTheInterface(World world)
    {
        var ui = world.Services.Find<UIEventSystem>();
        return ui is not null && ui.PressStartedOverUI;
    }
}
