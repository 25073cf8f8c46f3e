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
    /// <summary>The scratch use of the sprite mask picture.</summary>
    public const int SpriteMaskUse = 0;

    /// <summary>The scratch use of the first picture of line coverage (the next ones follow).</summary>
    public const int LineCoverageUse = 1;

    private const int EmptyUse = -1;

    private readonly ConditionalWeakTable<TextureRef, Capture> _byTexture = [];
    private readonly List<Capture> _captures = [];
    private const int ScratchKeptFrames = 600;

    private readonly Dictionary<(int Width, int Height, int Use), Held> _scratch = [];
    private readonly List<(int Width, int Height, int Use)> _stale = [];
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
    /// A scratch picture of a size for one use (<see cref="SpriteMaskUse"/>,
    /// <see cref="LineCoverageUse"/> and on), made clear on first use; after that its
    /// contents are whatever the last user left.
    /// </summary>
    public RenderTexture2D Scratch(int width, int height, int use)
    {
        var key = (width, height, use);
        if (!_scratch.TryGetValue(key, out var held))
        {
            var texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
            held = new Held(texture);
            _scratch[key] = held;
        }

        held.LastUsed = _frame;
        return held.Texture;
    }

    /// <summary>A clear picture of a size that nothing draws into: bound where a mask picture holds nothing.</summary>
    public Texture2D Empty(int width, int height) => Scratch(width, height, EmptyUse).Texture;

    /// <summary>Once a frame: frees the pictures of captures whose texture the game no longer holds, and scratch not used for a while (a resized window leaves the old sizes).</summary>
    public void EndFrame()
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

        foreach (var (key, held) in _scratch)
        {
            if (_frame - held.LastUsed > ScratchKeptFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            Raylib.UnloadRenderTexture(_scratch[key].Texture);
            _scratch.Remove(key);
        }

        _stale.Clear();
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

        foreach (var held in _scratch.Values)
        {
            Raylib.UnloadRenderTexture(held.Texture);
        }

        _captures.Clear();
        _scratch.Clear();
    }

    private sealed class Capture(WeakReference<TextureRef> owner, RenderTexture2D texture)
    {
        public WeakReference<TextureRef> Owner { get; } = owner;

        public RenderTexture2D Texture { get; set; } = texture;
    }

    private sealed class Held(RenderTexture2D texture)
    {
        public RenderTexture2D Texture { get; } = texture;

        public int LastUsed { get; set; }
    }
}
