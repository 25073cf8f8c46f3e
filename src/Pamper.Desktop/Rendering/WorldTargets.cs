using System.Runtime.CompilerServices;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>
/// The render textures the world draws into besides the game area: one per capture
/// target (<see cref="RenderTarget"/>), found again by the target or by its texture (a
/// sprite made from a capture shows it), and freed once the game has let go of the
/// target's texture; and scratch pictures by size (the mask buffer, a line's coverage),
/// shared by every camera because each is used up before the next camera draws.
/// </summary>
public sealed class WorldTargets : IDisposable
{
    private readonly ConditionalWeakTable<TextureRef, Capture> _byTexture = [];
    private readonly List<Capture> _captures = [];
    private readonly Dictionary<(int Width, int Height, int Use), RenderTexture2D> _scratch = [];
    private int _frame;
    private bool _disposed;

    /// <summary>Capture pictures held now.</summary>
    public int CaptureCount => _captures.Count;

    /// <summary>The picture of a capture target, made (cleared to transparent black) on first use.</summary>
    public RenderTexture2D Of(RenderTarget target)
    {
        if (_byTexture.TryGetValue(target.Texture, out var held) && held.Texture.Texture.Width == target.Width && held.Texture.Texture.Height == target.Height)
        {
            return held.Texture;
        }

        var texture = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        if (held is not null)
        {
            Raylib.UnloadRenderTexture(held.Texture);
            held.Texture = texture;
            return texture;
        }

        var capture = new Capture(new WeakReference<TextureRef>(target.Texture), texture);
        _byTexture.Add(target.Texture, capture);
        _captures.Add(capture);
        return texture;
    }

    /// <summary>The picture of a capture target known by its texture, if one has been made (a sprite showing a capture).</summary>
    public bool TryGet(TextureRef texture, out Texture2D picture)
    {
        if (_byTexture.TryGetValue(texture, out var held))
        {
            picture = held.Texture.Texture;
            return true;
        }

        picture = default;
        return false;
    }

    /// <summary>
    /// A scratch picture of a size for one use (0 the mask buffer, 1 a line's coverage),
    /// made on first use; its contents are whatever the last user left.
    /// </summary>
    public RenderTexture2D Scratch(int width, int height, int use)
    {
        var key = (width, height, use);
        if (!_scratch.TryGetValue(key, out var texture))
        {
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
            _scratch[key] = texture;
        }

        return texture;
    }

    /// <summary>Once a frame: frees the pictures of captures whose texture the game no longer holds, and scratch of sizes no longer drawn.</summary>
    public void EndFrame(int gameWidth, int gameHeight)
    {
        if (++_frame % 120 != 0)
        {
            return;
        }

        for (var i = _captures.Count - 1; i >= 0; i--)
        {
            if (!_captures[i].Owner.TryGetTarget(out _))
            {
                Raylib.UnloadRenderTexture(_captures[i].Texture);
                _captures.RemoveAt(i);
            }
        }

        // a resized window leaves scratch of the old size behind
        if (_scratch.Count > 6)
        {
            List<(int, int, int)>? stale = null;
            foreach (var key in _scratch.Keys)
            {
                if (key.Width != gameWidth || key.Height != gameHeight)
                {
                    (stale ??= []).Add(key);
                }
            }

            if (stale is not null)
            {
                foreach (var key in stale)
                {
                    Raylib.UnloadRenderTexture(_scratch[key]);
                    _scratch.Remove(key);
                }
            }
        }
    }

    /// <summary>Frees every picture.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var capture in _captures)
        {
            Raylib.UnloadRenderTexture(capture.Texture);
        }

        foreach (var texture in _scratch.Values)
        {
            Raylib.UnloadRenderTexture(texture);
        }

        _captures.Clear();
        _scratch.Clear();
    }

    private sealed class Capture(WeakReference<TextureRef> owner, RenderTexture2D texture)
    {
        public WeakReference<TextureRef> Owner { get; } = owner;

        public RenderTexture2D Texture { get; set; } = texture;
    }
}
