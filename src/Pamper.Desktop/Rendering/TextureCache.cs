using Pamper.Engine;
using Texture2D = Raylib_cs.Texture2D;

namespace Pamper.Desktop;

/// <summary>
/// How finely art is rasterised: the density is screen pixels per art pixel (the art's own
/// pixel size, 100 to the world unit), kept to a few steps so that a window resize or a
/// growing picture re-rasterises only when it crosses a step.
/// </summary>
public static class TextureDensity
{
    /// <summary>The steps art is rasterised at, smallest first.</summary>
    public static readonly float[] Steps = [0.5f, 0.75f, 1f, 1.5f, 2f, 3f];

    /// <summary>How much a step may be stretched before the next one up is taken (10 %).</summary>
    public const float Stretch = 1.1f;

    /// <summary>The step for a density: the smallest step that needs no more than 10 % stretching, within the first and last step.</summary>
    public static float Quantise(float density)
    {
        if (float.IsNaN(density))
        {
            return 1f;
        }

        var wanted = density / Stretch;
        for (var i = 0; i < Steps.Length; i++)
        {
            if (Steps[i] >= wanted)
            {
                return Steps[i];
            }
        }

        return Steps[^1];
    }

    /// <summary>
    /// The density of a world sprite: the game area is <paramref name="gameHeight"/> pixels for
    /// 2 × <paramref name="orthographicSize"/> world units, and the sprite has
    /// <paramref name="pixelsPerUnit"/> art pixels to the unit.
    /// </summary>
    public static float ForWorld(int gameHeight, float orthographicSize, float pixelsPerUnit)
    {
        if (orthographicSize <= 0f || pixelsPerUnit <= 0f)
        {
            return 1f;
        }

        return gameHeight / (2f * orthographicSize * pixelsPerUnit);
    }

    /// <summary>The density of a user-interface picture of <paramref name="artPixels"/> drawn over <paramref name="screenPixels"/>.</summary>
    public static float ForPicture(float screenPixels, float artPixels) => artPixels > 0f ? screenPixels / artPixels : 1f;
}

/// <summary>Where art pixels come from: the game's SVG art rasterised at a scale.</summary>
public interface IArtSource
{
    /// <summary>True when the art id names a picture.</summary>
    bool Exists(string id);

    /// <summary>The picture's pixels at a scale (1 = its own pixel size), straight RGBA, top row first; null when it cannot be made.</summary>
    Content.RasterImage? Rasterize(string id, float scale);
}

/// <summary>
/// The textures the window draws with, uploaded on first use. Art is rasterised at the
/// density the caller asks for, quantised (<see cref="TextureDensity"/>): a higher step is
/// rasterised at once, a lower one only after it has been all that was wanted for
/// <see cref="StepDownFrames"/> frames, so a picture drawn at two sizes or a short pulse
/// does not rasterise over and over. Run-time textures (<see cref="TextureRef.Pixels"/>) are
/// uploaded again when their <see cref="TextureRef.Version"/> changes. Missing art draws
/// nothing and is logged once. Textures hold premultiplied alpha (draw them with
/// <c>BlendMode.AlphaPremultiply</c> and a premultiplied tint); art is filtered with
/// mipmaps, run-time textures bilinearly. Textures not drawn for
/// <see cref="EvictAfterFrames"/> frames are unloaded; <see cref="Dispose"/> unloads the rest.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a lower step must be all that is wanted before the art is rasterised smaller.</summary>
    public const int StepDownFrames = 90;

    /// <summary>Frames without a draw after which a texture is unloaded.</summary>
    public const int EvictAfterFrames = 1800;

    private readonly ITextureBackend _backend;
    private readonly IArtSource? _art;
    private readonly Logger _log;
    private readonly Dictionary<string, Entry> _artEntries = new(StringComparer.Ordinal);
    private readonly Dictionary<TextureRef, Entry> _runtime = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<Entry> _touched = new(64);
    private readonly List<string> _evictArt = [];
    private readonly List<TextureRef> _evictRuntime = [];
    private byte[] _scratch = [];
    private int _frame;
    private bool _disposed;

    /// <summary>A cache uploading through a backend; <paramref name="art"/> null draws no art (a run with no rasteriser).</summary>
    public TextureCache(ITextureBackend backend, IArtSource? art, Logger log)
    {
        _backend = backend;
        _art = art;
        _log = log;
    }

    /// <summary>Textures held now.</summary>
    public int Count => _artEntries.Count + _runtime.Count;

    /// <summary>Pictures rasterised so far (each step of each art id counts).</summary>
    public int Rasterisations { get; private set; }

    /// <summary>Uploads of run-time texture pixels so far (first uploads and updates).</summary>
    public int PixelUploads { get; private set; }

    /// <summary>The step an art id is held at now, or 0 when it is not held.</summary>
    public float StepOf(string artId) => _artEntries.TryGetValue(artId, out var e) ? e.Step : 0f;

    /// <summary>
    /// The texture to draw <paramref name="texture"/> with at a density (screen pixels per art
    /// pixel; ignored for run-time textures); false when there is nothing to draw.
    /// </summary>
    public bool TryGet(TextureRef texture, float density, out Texture2D gpu)
    {
        gpu = default;
        if (_disposed || texture is null)
        {
            return false;
        }

        return texture.Pixels is not null ? TryGetRuntime(texture, out gpu) : TryGetArt(texture.Id, density, out gpu);
    }

    /// <summary>Call once after each frame is drawn: lowers steps no longer needed and unloads textures long unused.</summary>
    public void EndFrame()
    {
        for (var i = 0; i < _touched.Count; i++)
        {
            var e = _touched[i];
            if (e.ArtId is not null && e.FrameWant < e.Step)
            {
                e.LowFrames++;
                if (e.LowFrames >= StepDownFrames)
                {
                    // on failure the larger picture stays, and is tried again only after another delay
                    Rasterise(e, e.FrameWant);
                    e.LowFrames = 0;
                }
            }
            else
            {
                e.LowFrames = 0;
            }

            e.FrameWant = 0f;
        }

        _touched.Clear();
        _frame++;
        if (_frame % 60 == 0)
        {
            Evict();
        }
    }

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var e in _artEntries.Values)
        {
            Unload(e);
        }

        foreach (var e in _runtime.Values)
        {
            Unload(e);
        }

        _artEntries.Clear();
        _runtime.Clear();
    }

    private bool TryGetArt(string id, float density, out Texture2D gpu)
    {
        gpu = default;
        if (_art is null)
        {
            return false;
        }

        var step = TextureDensity.Quantise(density);
        if (!_artEntries.TryGetValue(id, out var e))
        {
            if (_reported.Contains(id))
            {
                return false;
            }

            if (!_art.Exists(id))
            {
                Report(id, $"no art \"{id}\": it is not drawn");
                return false;
            }

            e = new Entry { ArtId = id };
            if (!Rasterise(e, step))
            {
                return false;
            }

            _artEntries[id] = e;
        }
        else if (step > e.Step && step < e.FailedStep && !Rasterise(e, step))
        {
            // keep drawing the smaller picture, and do not try this size every frame
            e.FailedStep = step;
            step = e.Step;
        }

        Touch(e, step);
        gpu = e.Texture;
        return e.HasTexture;
    }

    private bool TryGetRuntime(TextureRef texture, out Texture2D gpu)
    {
        gpu = default;
        var pixels = texture.Pixels!;
        if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length < texture.Width * texture.Height)
        {
            Report(texture.Id, $"texture \"{texture.Id}\" has {pixels.Length} pixels for {texture.Width}x{texture.Height}: it is not drawn");
            return false;
        }

        if (!_runtime.TryGetValue(texture, out var e))
        {
            e = new Entry();
            _runtime[texture] = e;
        }

        if (!e.HasTexture || e.Version != texture.Version || e.Texture.Width != texture.Width || e.Texture.Height != texture.Height)
        {
            var bytes = Scratch(texture.Width * texture.Height * 4);
            PixelConversion.ToPremultipliedTopFirst(pixels, texture.Width, texture.Height, bytes);
            if (e.HasTexture && e.Texture.Width == texture.Width && e.Texture.Height == texture.Height)
            {
                _backend.Update(e.Texture, bytes);
            }
            else
            {
                Unload(e);
                e.Texture = _backend.Upload(texture.Width, texture.Height, bytes, mipmaps: false);
                e.HasTexture = true;
            }

            e.Version = texture.Version;
            PixelUploads++;
        }

        Touch(e, 0f);
        gpu = e.Texture;
        return true;
    }

    private bool Rasterise(Entry e, float step)
    {
        Content.RasterImage? image;
        try
        {
            image = _art!.Rasterize(e.ArtId!, step);
        }
        catch (Exception ex)
        {
            Report(e.ArtId!, $"art \"{e.ArtId}\" could not be rasterised ({ex.Message}): it is not drawn");
            return false;
        }

        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Rgba.Length < image.Width * image.Height * 4)
        {
            Report(e.ArtId!, $"art \"{e.ArtId}\" gave no pixels: it is not drawn");
            return false;
        }

        var bytes = Scratch(image.Width * image.Height * 4);
        PixelConversion.Premultiply(image.Rgba.AsSpan(0, bytes.Length), bytes);
        Unload(e);
        e.Texture = _backend.Upload(image.Width, image.Height, bytes, mipmaps: true);
        e.HasTexture = true;
        e.Step = step;
        e.LowFrames = 0;
        Rasterisations++;
        return true;
    }

    private void Touch(Entry e, float step)
    {
        if (e.FrameWant == 0f)
        {
            _touched.Add(e);
        }

        e.LastFrame = _frame;
        e.FrameWant = MathF.Max(e.FrameWant, MathF.Max(step, float.Epsilon));
    }

    private void Evict()
    {
        foreach (var (id, e) in _artEntries)
        {
            if (_frame - e.LastFrame >= EvictAfterFrames)
            {
                _evictArt.Add(id);
            }
        }

        foreach (var (texture, e) in _runtime)
        {
            if (_frame - e.LastFrame >= EvictAfterFrames)
            {
                _evictRuntime.Add(texture);
            }
        }

        for (var i = 0; i < _evictArt.Count; i++)
        {
            Unload(_artEntries[_evictArt[i]]);
            _artEntries.Remove(_evictArt[i]);
        }

        for (var i = 0; i < _evictRuntime.Count; i++)
        {
            Unload(_runtime[_evictRuntime[i]]);
            _runtime.Remove(_evictRuntime[i]);
        }

        _evictArt.Clear();
        _evictRuntime.Clear();
    }

    private void Unload(Entry e)
    {
        if (e.HasTexture)
        {
            _backend.Unload(e.Texture);
            e.HasTexture = false;
            e.Texture = default;
        }
    }

    private void Report(string id, string message)
    {
        if (_reported.Add(id))
        {
            _log.Warning(message);
        }
    }

    private Span<byte> Scratch(int length)
    {
        if (_scratch.Length < length)
        {
            _scratch = new byte[length];
        }

        return _scratch.AsSpan(0, length);
    }

    private sealed class Entry
    {
        public string? ArtId;
        public Texture2D Texture;
        public bool HasTexture;
        public float Step;
        public int Version;
        public int LastFrame;
        public float FrameWant;
        public int LowFrames;
        public float FailedStep = float.PositiveInfinity;
    }
}
