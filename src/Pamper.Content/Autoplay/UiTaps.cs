using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// Where a finger taps an interface element: its centre when a tap there lands on it, else the
/// point of it nearest the centre that a tap reaches (an ad banner along the screen's foot may
/// cover part of a button near the edge; a player taps the part that shows).
/// </summary>
internal static class UiTaps
{
    private const int Columns = 9;
    private const int Rows = 9;

    /// <summary>The screen point to tap <paramref name="element"/> at (its centre when no part of it can be reached).</summary>
    public static Vector2 Point(World world, GameObject element)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(element);
        var rect = UIRect.Of(element);
        var centre = rect.ScreenCenter;
        var events = world.Services.Get<UIEventSystem>();
        if (Lands(events, centre, element.Transform))
        {
            return centre;
        }

        var area = rect.ScreenRect;
        var best = centre;
        var bestDistance = float.MaxValue;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var at = new Vector2(area.X + (area.Width * (column + 0.5f) / Columns), area.Y + (area.Height * (row + 0.5f) / Rows));
                var distance = Vector2.DistanceSquared(at, centre);
                if (distance < bestDistance && Lands(events, at, element.Transform))
                {
                    best = at;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    /// <summary>Whether a tap at a screen point reaches the element (or something inside it).</summary>
    private static bool Lands(UIEventSystem events, Vector2 at, Transform element)
    {
        if (events.Raycast(at) is not { } hit)
        {
            return false;
        }

        for (var t = hit.GameObject.Transform; t != null; t = t.Parent)
        {
            if (t == element)
            {
                return true;
            }
        }

        return false;
    }
}
