using System.Numerics;
using Pamper.Engine;
using Texture2D = Raylib_cs.Texture2D;

namespace Pamper.Desktop;

/// <summary>
/// The texture a world sprite draws with: the picture of a capture target when the sprite
/// shows one (stored bottom row first, as drawn), else the texture cache's (art rasterised
/// for the size the sprite shows at on this camera, or run-time pixels; stored top row
/// first). A capture target's texture that has never been drawn into shows nothing.
/// </summary>
public sealed class WorldTextures
{
    private readonly TextureCache _cache;
    private readonly WorldTargets _targets;

    /// <summary>Textures from a cache and the capture pictures.</summary>
    public WorldTextures(TextureCache cache, WorldTargets targets)
    {
        _cache = cache;
        _targets = targets;
    }

    /// <summary>
    /// Screen pixels per texture pixel for a sprite drawn as a quad on a view: the camera's
    /// density for the sprite's pixels per unit, times how much the quad is scaled.
    /// </summary>
    public static float Density(Sprite sprite, in SpriteQuad quad, in WorldView view)
    {
        var size = sprite.Size;
        var wide = size.X > 0f ? Vector2.Distance(quad.BottomRight, quad.BottomLeft) / size.X : 1f;
        var tall = size.Y > 0f ? Vector2.Distance(quad.TopLeft, quad.BottomLeft) / size.Y : 1f;
        var orthographicSize = (view.Top - view.Bottom) / 2f;
        return TextureDensity.ForWorld(view.Height, orthographicSize, sprite.PixelsPerUnit) * MathF.Max(wide, tall);
    }

    /// <summary>
    /// The texture of a sprite drawn as a quad; <paramref name="topFirst"/> tells how its rows
    /// are stored, <paramref name="window"/> where its pixels lie in the picture (<see cref="PictureWindow"/>).
    /// </summary>
    public bool TryGet(Sprite sprite, in SpriteQuad quad, in WorldView view, out Texture2D texture, out bool topFirst, out RectangleF window) =>
        TryGet(sprite.Texture, Density(sprite, quad, view), out texture, out topFirst, out window);

    /// <summary>The texture of a picture at a density; <paramref name="topFirst"/> tells how its rows are stored, <paramref name="window"/> where they lie in the picture.</summary>
    public bool TryGet(TextureRef picture, float density, out Texture2D texture, out bool topFirst, out RectangleF window)
    {
        window = PictureWindow.Whole;
        if (_targets.TryGet(picture, out texture))
        {
            topFirst = false;
            return true;
        }

        topFirst = true;
        if (!picture.HasPixels && picture.Id.StartsWith("rt:", StringComparison.Ordinal))
        {
            return false;
        }

        return _cache.TryGet(picture, density, out texture, out window);
    }
}
