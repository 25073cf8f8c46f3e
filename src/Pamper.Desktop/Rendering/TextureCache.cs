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

    /// <summary>
    /// The picture's pixels at a scale (1 = its own pixel size), RGBA top row first, possibly
    /// trimmed to their content and premultiplied (the image says); null when it cannot be made.
    /// </summary>
    Content.RasterImage? Rasterize(string id, float scale);

    /// <summary>Takes back an image's pixels once they have been uploaded.</summary>
    void Release(Content.RasterImage image)
    {
    }
}

/// <summary>
/// Where a texture's pixels lie in its whole picture: a rectangle in fractions of the picture,
/// origin bottom left (the whole picture is (0, 0, 1, 1)). A trimmed picture is drawn only over
/// that part of its quad.
/// </summary>
public static class PictureWindow
{
    /// <summary>A texture that is the whole picture.</summary>
    public static readonly RectangleF Whole = new(0f, 0f, 1f, 1f);

    /// <summary>The window of a trimmed raster.</summary>
    public static RectangleF Of(Content.RasterImage image)
    {
        if (image.IsWhole || image.FullWidth <= 0 || image.FullHeight <= 0)
        {
            return Whole;
        }

        float fw = image.FullWidth, fh = image.FullHeight;
        return new RectangleF(image.X / fw, 1f - ((image.Y + image.Height) / fh), image.Width / fw, image.Height / fh);
    }

    /// <summary>
    /// Cuts a quad showing <paramref name="uv"/> of a picture (a parallelogram whose corners show
    /// the corners of <paramref name="uv"/>) down to the part over the window, and turns
    /// <paramref name="uv"/> into the texture's own fractions; false when none of it is over the window.
    /// </summary>
    public static bool Clip(RectangleF window, ref SpriteQuad quad, ref RectangleF uv)
    {
        if (window == Whole)
        {
            return true;
        }

        var x0 = MathF.Max(uv.X, window.X);
        var x1 = MathF.Min(uv.XMax, window.XMax);
        var y0 = MathF.Max(uv.Y, window.Y);
        var y1 = MathF.Min(uv.YMax, window.YMax);
        if (!(x1 > x0) || !(y1 > y0) || !(uv.Width > 0f) || !(uv.Height > 0f) || !(window.Width > 0f) || !(window.Height > 0f))
        {
            return false;
        }

        var s0 = (x0 - uv.X) / uv.Width;
        var s1 = (x1 - uv.X) / uv.Width;
        var t0 = (y0 - uv.Y) / uv.Height;
        var t1 = (y1 - uv.Y) / uv.Height;
        var origin = quad.BottomLeft;
        var across = quad.BottomRight - quad.BottomLeft;
        var up = quad.TopLeft - quad.BottomLeft;
        quad = new SpriteQuad(
            origin + (across * s0) + (up * t0),
            origin + (across * s1) + (up * t0),
            origin + (across * s1) + (up * t1),
            origin + (across * s0) + (up * t1));
        uv = ToTexture(window, RectangleF.FromMinMax(new System.Numerics.Vector2(x0, y0), new System.Numerics.Vector2(x1, y1)));
        return true;
    }

    /// <summary>A rectangle of the picture in the texture's own fractions (it may reach past 0–1).</summary>
    public static RectangleF ToTexture(RectangleF window, RectangleF picture) =>
        window == Whole
            ? picture
            : new RectangleF((picture.X - window.X) / window.Width, (picture.Y - window.Y) / window.Height, picture.Width / window.Width, picture.Height / window.Height);

    /// <summary>A point of the picture as fractions from its top left, as a point of the texture from its top left (past its edges it reads clear).</summary>
    public static System.Numerics.Vector2 ToTextureTopFirst(RectangleF window, System.Numerics.Vector2 uv) =>
        window == Whole
            ? uv
            : new System.Numerics.Vector2((uv.X - window.X) / window.Width, (uv.Y - (1f - window.YMax)) / window.Height);
}

/// <summary>
/// The textures the window draws with, uploaded on first use. Art is rasterised at the
/// density the caller asks for, quantised (<see cref="TextureDensity"/>): a higher step is
/// rasterised at once, a lower one only after it has been all that was wanted for
/// <see cref="StepDownFrames"/> frames, so a picture drawn at two sizes or a short pulse
/// does not rasterise over and over. Run-time textures (<see cref="TextureRef.Pixels"/>) are
/// uploaded again when their <see cref="TextureRef.Version"/> changes. Missing art draws
/// nothing and is logged once. Textures hold premultiplied alpha (draw them with
/// <c>BlendMode.AlphaPremultiply</c> and a premultiplied tint); art may be trimmed to its
/// content (its <see cref="PictureWindow"/> says where it lies). Textures are filtered
/// bilinearly, since art is rasterised at about the density it is drawn at; a picture first
/// wanted well below its smallest step (<see cref="MipmapBelow"/>) gets mipmaps. Textures not drawn for
/// <see cref="EvictAfterFrames"/> frames are unloaded; <see cref="Dispose"/> unloads the rest.
/// </summary>
public sealed partial class TextureCache : IDisposable
{
    /// <summary>Frames a lower step must be all that is wanted before the art is rasterised smaller.</summary>
    public const int StepDownFrames = 90;

    /// <summary>A density under which art is drawn small enough to need mipmaps.</summary>
    public const float MipmapBelow = 0.3f;

    /// <summary>Frames without a draw after which a texture is unloaded.</summary>
    public const int EvictAfterFrames = 1800;

    private readonly ITextureBackend _backend;
    private readonly IArtSource? _art;
    private readonly Logger _log;
    private readonly Dictionary<string, Entry> _artEntries = new(StringComparer.Ordinal);
    private readonly Dictionary<TextureRef, Entry> _runtime = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<Entry> _touched = new(64);
    private readonly List<Entry> _pending = [];

    // A few pictures load at once: enough to keep the cores busy, few enough that a scene's
    // many large pictures never sit in memory all together.
    private static readonly TaskScheduler Loaders = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, LoadersAtOnce).ConcurrentScheduler;

    /// <summary>Pictures loaded at the same time off the render thread.</summary>
    public const int LoadersAtOnce = 3;
    private readonly List<string> _evictArt = [];
    private readonly List<TextureRef> _evictRuntime = [];
    private byte[] _scratch = [];
    private int _frame;
    private int _generation;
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
    public bool TryGet(TextureRef texture, float density, out Texture2D gpu) => TryGet(texture, density, out gpu, out _);

    /// <summary>
    /// The texture to draw <paramref name="texture"/> with at a density, and where its pixels lie
    /// in the whole picture (<see cref="PictureWindow"/>); false when there is nothing to draw.
    /// </summary>
    public bool TryGet(TextureRef texture, float density, out Texture2D gpu, out RectangleF window)
    {
        gpu = default;
        window = PictureWindow.Whole;
        if (_disposed || texture is null)
        {
            return false;
        }

        return texture.HasPixels ? TryGetRuntime(texture, out gpu) : TryGetArt(texture.Id, density, out gpu, out window);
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
                    if (LoadsInBackground)
                    {
                        StartLoad(e, TextureDensity.Quantise(e.FrameWant));
                    }
                    else
                    {
                        Rasterise(e, e.FrameWant);
                    }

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
        FinishLoads();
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

        foreach (var (texture, e) in _runtime)
        {
            texture.FetchHeldPixels();
            Unload(e);
        }

        _artEntries.Clear();
        _runtime.Clear();
    }

    private bool TryGetArt(string id, float density, out Texture2D gpu, out RectangleF window)
    {
        gpu = default;
        window = PictureWindow.Whole;
        if (_art is null)
        {
            return false;
        }

        var step = TextureDensity.Quantise(density);
        if (!_artEntries.TryGetValue(id, out var e))
        {
            if ((e = NewEntry(id, density)) is null)
            {
                return false;
            }

            if (LoadsInBackground)
            {
                _artEntries[id] = e;
                StartLoad(e, step);
            }
            else if (!Rasterise(e, step))
            {
                return false;
            }
            else
            {
                _artEntries[id] = e;
            }
        }
        else if (LoadsInBackground)
        {
            if (e.Loading is { IsCompleted: true })
            {
                FinishLoad(e);
            }

            if (step > e.Step && step < e.FailedStep)
            {
                // the smaller picture is drawn until the larger one is ready
                e.Mipmaps = density < MipmapBelow;
                StartLoad(e, step);
            }
        }
        else if (step > e.Step && step < e.FailedStep && !RasteriseLarger(e, step, density))
        {
            // keep drawing the smaller picture, and do not try this size every frame
            e.FailedStep = step;
            step = e.Step;
        }

        Touch(e, step);
        gpu = e.Texture;
        window = e.Window;
        return e.HasTexture;
    }

    /// <summary>
    /// Starts loading a picture that is about to be drawn at a density (off the render thread,
    /// when <see cref="LoadsInBackground"/>); does nothing for a picture held or loading already
    /// at that step or larger, or for run-time textures.
    /// </summary>
    public void Prefetch(TextureRef texture, float density)
    {
        if (_disposed || _art is null || !LoadsInBackground || texture is null || texture.HasPixels || texture.Id.StartsWith("rt:", StringComparison.Ordinal))
        {
            return;
        }

        var step = TextureDensity.Quantise(density);
        if (!_artEntries.TryGetValue(texture.Id, out var e))
        {
            if ((e = NewEntry(texture.Id, density)) is null)
            {
                return;
            }

            _artEntries[texture.Id] = e;
        }
        e.LastFrame = _frame;
        e.Generation = _generation;
        if (e.HasTexture && (step <= e.Step || step >= e.FailedStep))
        {
            return;
        }

        StartLoad(e, step);
    }

    /// <summary>
    /// A new scene begins: the pictures it asks for or draws from now on are its own, and
    /// <see cref="ReleaseEarlierScenes"/> lets go of the rest.
    /// </summary>
    public void EnterScene() => _generation++;

    /// <summary>Unloads every picture that no scene since the last <see cref="EnterScene"/> has asked for or drawn; returns how many.</summary>
    public int ReleaseEarlierScenes()
    {
        foreach (var (id, e) in _artEntries)
        {
            if (e.Generation < _generation && e.Loading is null)
            {
                _evictArt.Add(id);
            }
        }

        var released = _evictArt.Count;
        for (var i = 0; i < _evictArt.Count; i++)
        {
            Unload(_artEntries[_evictArt[i]]);
            _artEntries.Remove(_evictArt[i]);
        }

        _evictArt.Clear();
        return released;
    }

    /// <summary>Pictures being loaded off the render thread now.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>
    /// True to load art off the render thread: a picture not ready yet is not drawn (or drawn at
    /// its smaller step) until its pixels are, then uploaded as a frame ends; false loads it at once.
    /// </summary>
    public bool LoadsInBackground { get; set; }

    /// <summary>Uploads the pictures whose pixels have come in (called as each frame ends).</summary>
    public void FinishLoads()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Loading is { IsCompleted: true })
            {
                FinishLoad(_pending[i]);
            }
        }
    }

    /// <summary>
    /// Waits up to <paramref name="longest"/> for one of the pictures being loaded to come in,
    /// then uploads every one that has (for a wait with nothing on screen yet to keep showing).
    /// </summary>
    public void AwaitLoads(TimeSpan longest)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var loading = new Task[_pending.Count];
        for (var i = 0; i < loading.Length; i++)
        {
            loading[i] = _pending[i].Loading!;
        }

        Task.WaitAny(loading, longest);
        FinishLoads();
    }

    // A larger picture is wanted: mipmaps only if it too is drawn well below its size (a
    // picture first drawn small, in a capture, is drawn at full size on the screen after).
    private bool RasteriseLarger(Entry e, float step, float density)
    {
        e.Mipmaps = density < MipmapBelow;
        return Rasterise(e, step);
    }

    private Entry? NewEntry(string id, float density)
    {
        if (_reported.Contains(id))
        {
            return null;
        }

        if (!_art!.Exists(id))
        {
            Report(id, $"no art \"{id}\": it is not drawn");
            return null;
        }

        return new Entry { ArtId = id, Mipmaps = density < MipmapBelow };
    }

    private void StartLoad(Entry e, float step)
    {
        if (e.Loading is not null)
        {
            // one load at a time per picture: a larger step is asked for again once this one is in
            return;
        }

        var art = _art!;
        var id = e.ArtId!;
        e.LoadingStep = step;
        e.Loading = Task.Factory.StartNew(() => Fetch(art, id, step), CancellationToken.None, TaskCreationOptions.None, Loaders);
        _pending.Add(e);
    }

    private void FinishLoad(Entry e)
    {
        var (image, problem) = e.Loading!.Result;
        var step = e.LoadingStep;
        e.Loading = null;
        _pending.Remove(e);
        if (_disposed || !_artEntries.ContainsKey(e.ArtId!))
        {
            if (image is not null)
            {
                _art!.Release(image);
            }

            return;
        }

        if (!Apply(e, image, problem, step))
        {
            e.FailedStep = step;
        }
    }

    private static (Content.RasterImage? Image, string? Problem) Fetch(IArtSource art, string id, float step)
    {
        try
        {
            return (art.Rasterize(id, step), null);
        }
        catch (Exception ex)
        {
            return (null, ex.Message);
        }
    }

    private bool TryGetRuntime(TextureRef texture, out Texture2D gpu)
    {
        gpu = default;
        if (texture.Width <= 0 || texture.Height <= 0 || !texture.IsReadable)
        {
            Report(texture.Id, $"texture \"{texture.Id}\" has too few pixels for {texture.Width}x{texture.Height}: it is not drawn");
            return false;
        }

        if (!_runtime.TryGetValue(texture, out var e))
        {
            e = new Entry();
            _runtime[texture] = e;
        }

        if (!e.HasTexture || e.Version != texture.Version || e.Texture.Width != texture.Width || e.Texture.Height != texture.Height)
        {
            // pixels the GPU held are fetched first (from the picture about to be replaced)
            var pixels = texture.Pixels!;
            e.Held = false;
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
        var (image, problem) = Fetch(_art!, e.ArtId!, step);
        return Apply(e, image, problem, step);
    }

    // Uploads a picture's pixels for an entry at a step (in place of what it held); false, said once, when there are none.
    private bool Apply(Entry e, Content.RasterImage? image, string? problem, float step)
    {
        if (problem is not null)
        {
            Report(e.ArtId!, $"art \"{e.ArtId}\" could not be rasterised ({problem}): it is not drawn");
            return false;
        }

        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Rgba.Length < image.Width * image.Height * 4)
        {
            Report(e.ArtId!, $"art \"{e.ArtId}\" gave no pixels: it is not drawn");
            return false;
        }

        ReadOnlySpan<byte> bytes = image.Rgba.AsSpan(0, image.Width * image.Height * 4);
        if (!image.Premultiplied)
        {
            var into = Scratch(bytes.Length);
            PixelConversion.Premultiply(bytes, into);
            bytes = into;
        }

        Unload(e);
        e.Texture = _backend.Upload(image.Width, image.Height, bytes, e.Mipmaps);
        e.Window = PictureWindow.Of(image);
        e.HasTexture = true;
        _art!.Release(image);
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
        e.Generation = _generation;
        e.FrameWant = MathF.Max(e.FrameWant, MathF.Max(step, float.Epsilon));
    }

    private void Evict()
    {
        foreach (var (id, e) in _artEntries)
        {
            if (_frame - e.LastFrame >= EvictAfterFrames && e.Loading is null)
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
            // the only copy of a picture the GPU held comes back to the game's pixels first
            _evictRuntime[i].FetchHeldPixels();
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
        public bool Held;
        public Action<Pamper.Engine.Color[]>? Fetch;
        public int LastFrame;
        public float FrameWant;
        public int LowFrames;
        public float FailedStep = float.PositiveInfinity;
        public RectangleF Window = PictureWindow.Whole;
        public Task<(Content.RasterImage? Image, string? Problem)>? Loading;
        public float LoadingStep;
        public int Generation;
        public bool Mipmaps;
    }
}
