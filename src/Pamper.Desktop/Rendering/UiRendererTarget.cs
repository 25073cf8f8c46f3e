using System.Numerics;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// The picture of the game area one frame draws into, the size of the letterbox: the world
/// first, the user interface over it, then it is copied into the window between the bars
/// (and read back for a screenshot). Remade when the window's size changes.
/// </summary>
public sealed class GameAreaTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _loaded;

    /// <summary>The render texture (valid after <see cref="Ensure"/>).</summary>
    public RenderTexture2D Texture => _texture;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Makes (or remakes) the texture for a game area of this size.</summary>
    public void Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_loaded && width == Width && height == Height)
        {
            return;
        }

        Unload();
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
        _loaded = true;
        Width = width;
        Height = height;
    }

    /// <summary>Starts drawing into the texture, cleared to a colour (opaque: the game area shows no bars through).</summary>
    public void Begin(Pamper.Engine.Color clear)
    {
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(PixelConversion.Premultiplied(clear with { A = 1f }));
    }

    /// <summary>Ends drawing into the texture.</summary>
    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture into the window's letterbox (between begin and end of drawing), moved by <paramref name="nudge"/> window pixels.</summary>
    public void Blit(Letterbox box, Vector2 nudge = default)
    {
        // render textures hold their rows bottom first: read them upside down
        var source = new Rectangle(0, 0, Width, -Height);
        var target = new Rectangle(box.X + nudge.X, box.Y + nudge.Y, box.Width, box.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(_texture.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>True once a picture has been drawn (there is a last picture to show).</summary>
    public bool HasPicture => _loaded;

    /// <summary>Frees the texture.</summary>
    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_texture);
            _loaded = false;
        }
    }
}
