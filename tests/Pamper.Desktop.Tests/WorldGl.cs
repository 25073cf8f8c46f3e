using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop.Tests;

/// <summary>
/// A hidden window for drawing worlds straight into render textures and reading them back
/// pixel by pixel: a world built in a headless host is framed, then drawn by a
/// <see cref="WorldRenderer"/> into a picture of the screen's size. One per test class
/// (the window library holds one window per process; the window collection keeps the
/// classes apart).
/// </summary>
public sealed class WorldGl : IDisposable
{
    public WorldGl(DisplayFixture display)
    {
        Problem = display.Display is null ? display.Problem ?? "no display" : null;
        if (Problem is not null)
        {
            return;
        }

        WorldShowcase.WriteArt();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "world drawing tests");
        if (!Raylib.IsWindowReady())
        {
            Problem = "the window did not open";
            return;
        }

        Log = new Logger { WriteToStandardError = false };
        Cache = new TextureCache(new RaylibTextureBackend(), ArtSource.Shared(), Log);
        Renderer = new WorldRenderer(Cache, Log);
    }

    /// <summary>Why there is no window, or null.</summary>
    public string? Problem { get; }

    public Logger Log { get; } = new();

    public TextureCache Cache { get; } = null!;

    public WorldRenderer Renderer { get; private set; } = null!;

    /// <summary>A host whose programs fulfil the drawing commands, with a screen of a size.</summary>
    public HeadlessHost Host(int width = 100, int height = 100)
    {
        Assert.True(Problem is null, Problem);
        var host = new HeadlessHost();
        host.World.Screen.SetSize(width, height);
        host.World.Services.Get<DrawSystem>().ProgramFulfilsCommands = true;
        return host;
    }

    /// <summary>A fresh renderer (its own bakes), for comparing with the shared one.</summary>
    public WorldRenderer NewRenderer() => new(Cache, Log);

    /// <summary>Draws the world's frame into a picture of the screen's size and reads it back.</summary>
    public Picture Draw(HeadlessHost host, WorldRenderer? renderer = null)
    {
        var screen = host.World.Screen;
        var target = Raylib.LoadRenderTexture(screen.Width, screen.Height);
        try
        {
            (renderer ?? Renderer).Draw(host.World, target);
            return Read(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>A texture's pixels as stored (bottom row first, premultiplied).</summary>
    public static Picture Read(Texture2D texture)
    {
        var bytes = WorldPixels.Read(texture, out var width, out var height);
        Assert.Equal(width * height * 4, bytes.Length);
        return new Picture(width, height, bytes);
    }

    public void Dispose()
    {
        if (Problem is not null)
        {
            return;
        }

        Renderer.Dispose();
        Cache.Dispose();
        Raylib.CloseWindow();
    }
}

/// <summary>Pixels read back, bottom row first, as stored (premultiplied).</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The stored colour at a pixel (origin bottom left).</summary>
    public Engine.Color At(int x, int y)
    {
        var o = ((y * Width) + x) * 4;
        return Engine.Color.FromBytes(rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
    }

    /// <summary>The stored colour under a world point of a list.</summary>
    public Engine.Color At(DrawList list, Vector2 world)
    {
        var p = list.WorldToPixel(world);
        return At(Math.Clamp((int)p.X, 0, Width - 1), Math.Clamp((int)p.Y, 0, Height - 1));
    }

    /// <summary>How many pixels differ from another picture by more than a tolerance in any channel.</summary>
    public int Differences(Picture other, float tolerance)
    {
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Near(At(x, y), other.At(x, y), tolerance) is false)
                {
                    n++;
                }
            }
        }

        return n;
    }

    public static bool Near(Engine.Color a, Engine.Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;
}
