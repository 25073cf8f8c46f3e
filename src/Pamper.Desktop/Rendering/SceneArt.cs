using System.Collections.Concurrent;
using System.Reflection;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// The pictures a freshly loaded scene may draw, asked of the texture cache before its first
/// frame so they load off the render thread while the last picture stays on screen: every
/// sprite of its renderers, masks and images, and the sprites its behaviours keep in fields
/// to swap in later (a tool's loaded look, a face's next state), inactive objects too. Each
/// is asked for at the density it would show at: a world sprite at the main camera's scale
/// times its own, an image at the canvas's.
/// </summary>
public static class SceneArt
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SpriteFields = new();

    /// <summary>Asks the cache for every picture of the world's objects; returns how many were asked for.</summary>
    public static int Prefetch(World world, TextureCache cache)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(cache);
        var camera = world.Services.Get<CameraRegistry>().Main;
        var orthographic = camera is null ? 5f : camera.OrthographicSize;
        var height = Math.Max(1, world.Screen.Height);
        var canvasScale = height / Canvas.DefaultReferenceResolution.Y;
        var asked = 0;
        world.Walk(go =>
        {
            var components = go.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                var scale = component is Image ? 1f : WorldScale(go);
                switch (component)
                {
                    case SpriteRenderer r when r.Sprite is { } s:
                        asked += Ask(cache, s, TextureDensity.ForWorld(height, orthographic, s.PixelsPerUnit) * scale);
                        break;
                    case SpriteMask m when m.Sprite is { } s:
                        asked += Ask(cache, s, TextureDensity.ForWorld(height, orthographic, s.PixelsPerUnit) * scale);
                        break;
                    case Image image when image.Sprite is { } s:
                        var draw = image.GetDrawRect();
                        var fit = MathF.Max(draw.Width / MathF.Max(1f, s.Rect.Width), draw.Height / MathF.Max(1f, s.Rect.Height));
                        asked += Ask(cache, s, canvasScale * fit);
                        break;
                    case ParticleEffect:
                        // drawn at the size of their particles, known only once they fly
                        continue;
                }

                if (component is Image)
                {
                    continue;
                }

                // sprites kept to be swapped in later, at the size of the object holding them
                foreach (var field in FieldsOf(component.GetType()))
                {
                    switch (field.GetValue(component))
                    {
                        case Sprite s:
                            asked += Ask(cache, s, TextureDensity.ForWorld(height, orthographic, s.PixelsPerUnit) * scale);
                            break;
                        case IEnumerable<Sprite?> list:
                            foreach (var s in list)
                            {
                                if (s is not null)
                                {
                                    asked += Ask(cache, s, TextureDensity.ForWorld(height, orthographic, s.PixelsPerUnit) * scale);
                                }
                            }

                            break;
                    }
                }
            }
        });
        return asked;
    }

    private static int Ask(TextureCache cache, Sprite sprite, float density)
    {
        cache.Prefetch(sprite.Texture, density);
        return 1;
    }

    private static float WorldScale(GameObject go)
    {
        var s = go.Transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    // Public instance fields holding a sprite or a list of them, declared by the game's own behaviours.
    private static FieldInfo[] FieldsOf(Type type) =>
        SpriteFields.GetOrAdd(type, static t =>
            [.. t.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(Sprite) || typeof(IEnumerable<Sprite?>).IsAssignableFrom(f.FieldType))]);
}
