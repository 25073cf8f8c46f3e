using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// What a player sees of a scene, as the autoplayers ask it: whether a hint (or any object) is
/// showing, the grip of a tool that can be taken, and the colliders of a target still to be
/// reached. It only reads: acting stays with the gestures sent through the input layer.
/// </summary>
public static class OnScreen
{
    /// <summary>True when the object is in the scene, switched on and, when it is a picture, drawn visibly.</summary>
    public static bool Shows(GameObject? shown)
    {
        if (shown == null || !shown.ActiveInHierarchy)
        {
            return false;
        }

        var picture = shown.GetComponent<SpriteRenderer>();
        return picture == null || (picture.Enabled && picture.Color.A > 0f);
    }

    /// <summary>The hint of the given art (one of the hints set, such as a pinch or a tap ring) showing under <paramref name="scope"/>, or none.</summary>
    public static SpriteRenderer? Hint(GameObject scope, string art)
    {
        ArgumentNullException.ThrowIfNull(scope);
        foreach (var picture in scope.GetComponentsInChildren<SpriteRenderer>())
        {
            if (picture.Sprite is { } sprite && sprite.Texture.Id == art && Shows(picture.GameObject))
            {
                return picture;
            }
        }

        return null;
    }

    /// <summary>True when the collider is on an object in the scene and switched on: something the finger can reach.</summary>
    public static bool IsOn(Collider2D? collider) => collider != null && collider.IsActiveAndEnabled;

    /// <summary>The collider on the tool's own object, when it is on; none otherwise.</summary>
    public static Collider2D? Grip(Component? tool) =>
        tool != null && tool.GetComponent<Collider2D>() is { } grip && IsOn(grip) ? grip : null;

    /// <summary>
    /// The colliders of a tag that are on under <paramref name="scope"/> (a target's pieces not
    /// reached yet), only those of objects called <paramref name="name"/> when it is given.
    /// </summary>
    public static List<Collider2D> Targets(GameObject scope, string tag, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(scope);
        var found = new List<Collider2D>();
        foreach (var collider in scope.GetComponentsInChildren<Collider2D>())
        {
            if (IsOn(collider) && collider.CompareTag(tag) && (name is null || collider.GameObject.Name == name))
            {
                found.Add(collider);
            }
        }

        return found;
    }

    /// <summary>True while any of the colliders is still on.</summary>
    public static bool AnyOn(List<Collider2D> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        foreach (var collider in colliders)
        {
            if (IsOn(collider))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The rectangle round the colliders, or none when there are none.</summary>
    public static RectangleF? Around(List<Collider2D> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        if (colliders.Count == 0)
        {
            return null;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var collider in colliders)
        {
            var b = collider.Bounds;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }

        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Of the colliders, the one whose middle is nearest a world point (what a hint there points at).</summary>
    public static Collider2D? Nearest(IEnumerable<Collider2D> colliders, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        foreach (var collider in colliders)
        {
            var distance = Vector2.DistanceSquared(collider.Bounds.Center, world);
            if (distance < bestDistance)
            {
                best = collider;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>A world point in screen pixels, as the camera shows it.</summary>
    public static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var s = camera.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
