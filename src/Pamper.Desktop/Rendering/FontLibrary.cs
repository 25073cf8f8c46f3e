using Pamper.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Pamper.Desktop;

/// <summary>One loaded size of the game's font: its glyph atlas (premultiplied alpha) and where each glyph sits in it.</summary>
public sealed class FontAtlas
{
    internal FontAtlas(Font font, bool ownsFont, TextureFilter filter)
    {
        Font = font;
        OwnsFont = ownsFont;
        Filter = filter;
    }

    /// <summary>The font at this size.</summary>
    public Font Font { get; internal set; }

    /// <summary>The pixel height it was loaded at (ascender to descender).</summary>
    public int PixelHeight => Font.BaseSize;

    /// <summary>The filter its glyphs are drawn with.</summary>
    public TextureFilter Filter { get; }

    internal bool OwnsFont { get; }

    internal int LastFrame { get; set; }
}

/// <summary>
/// The game's font: a system font found through fontconfig (<see cref="FontLocator"/>),
/// loaded at the pixel sizes text is drawn at (whole pixels for small text, then in steps
/// of 2 to 8 pixels, at most <see cref="MaxAtlasSize"/>) so text is drawn at its own size,
/// never stretched. Without a system font the backend's built-in font is used, with one
/// line in the log. <see cref="Measurer"/> gives the layout the same metrics that are drawn;
/// set it as the world's <see cref="UIEventSystem.TextMeasurer"/>.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The largest size loaded; larger text is drawn from it, scaled.</summary>
    public const int MaxAtlasSize = 160;

    /// <summary>New sizes loaded in one frame at most; text needing another one meanwhile draws from the nearest loaded size.</summary>
    public const int LoadsPerFrame = 4;

    /// <summary>Frames a size may go unused before it is unloaded.</summary>
    public const int EvictAfterFrames = 1800;

    /// <summary>The size loaded first, whose metrics stand in when the file's own cannot be read.</summary>
    public const int ReferenceSize = 64;

    /// <summary>The characters loaded: printable ASCII and Latin-1, typographic quotes, dashes, ellipsis, bullet, euro, trade mark.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, FontAtlas> _atlases = [];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly List<int> _evict = [];
    private readonly byte[]? _fileData;
    private readonly string _fileType = ".ttf";
    private readonly int _fallbackIndex;
    private readonly FontAtlas? _builtIn;
    private int _frame;
    private readonly Dictionary<int, Task<FontAtlasPixels?>> _drawing = [];
    private readonly HashSet<int> _failed = [];
    private readonly List<int> _arrived = [];
    private int _loadsThisFrame;
    private bool _disposed;

    private FontLibrary(string path, byte[] data, FontMetrics? metrics, FontAtlas reference)
    {
        FilePath = path;
        _fileData = data;
        _fileType = FontFile.TypeOf(path);
        _atlases[reference.PixelHeight] = reference;
        var advances = new Dictionary<int, float>();
        for (var i = 0; i < Codepoints.Length; i++)
        {
            var cp = Codepoints[i];
            if (metrics is not null)
            {
                if (metrics.Advance(cp) is { } em)
                {
                    advances[cp] = em;
                    _glyphIndex[cp] = i;
                }
            }
            else if (i < reference.Font.GlyphCount)
            {
                // without the file's own metrics the backend's pixel size stands for the em
                advances[cp] = AdvanceOf(reference.Font, i) / reference.PixelHeight;
                _glyphIndex[cp] = i;
            }
        }

        Measurer = new FontMeasurer(advances, metrics?.LineHeightEm ?? 1.2f, metrics?.GlyphBoxEm ?? 1f);
        _fallbackIndex = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    private FontLibrary(FontAtlas builtIn)
    {
        _builtIn = builtIn;
        var font = builtIn.Font;
        var advances = new Dictionary<int, float>();
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var cp = font.Glyphs[i].Value;
                _glyphIndex[cp] = i;

                // the built-in font is drawn with one pixel between letters at its own size
                advances[cp] = (AdvanceOf(font, i) + 1f) / font.BaseSize;
            }
        }

        Measurer = new FontMeasurer(advances, 1.2f, 1f);
        _fallbackIndex = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>True when the backend's built-in font is in use.</summary>
    public bool IsBuiltIn => _builtIn is not null;

    /// <summary>The metrics text is laid out and drawn with.</summary>
    public FontMeasurer Measurer { get; }

    /// <summary>Sizes loaded now.</summary>
    public int LoadedSizes => _builtIn is not null ? 1 : _atlases.Count;

    /// <summary>
    /// Finds the font through fontconfig and loads it (the window must be open); falls back to
    /// the built-in font, saying so once in the log.
    /// </summary>
    public static FontLibrary Load(Logger log, ICommandRunner? runner = null) =>
        Load(log, FontLocator.Find(runner ?? ProcessCommandRunner.Instance));

    /// <summary>The font of a file found already (null: none was), else the built-in one.</summary>
    public static FontLibrary Load(Logger log, string? path)
    {
        using var file = FontFile.Read(path);
        return Load(log, file);
    }

    /// <summary>
    /// The font of a file read already (<see cref="FontFile.Read"/>, off the window's thread),
    /// its first size uploaded now; the built-in one when there is none or it cannot be used
    /// (said once in the log).
    /// </summary>
    public static FontLibrary Load(Logger log, FontFile? file)
    {
        if (file is not null && FromFile(file, log) is { } library)
        {
            return library;
        }

        log.Info("no system font found through fontconfig: text uses the built-in font");
        return BuiltIn();
    }

    /// <summary>
    /// The layout metrics of a font file, read from its tables without loading it for drawing
    /// (no window needed): what the game lays text out with when it draws in that font. Null
    /// when the file's tables cannot be read.
    /// </summary>
    public static FontMeasurer? MeasurerOf(byte[] data)
    {
        var metrics = FontMetrics.Read(data);
        if (metrics is null)
        {
            return null;
        }

        var advances = new Dictionary<int, float>();
        foreach (var cp in Codepoints)
        {
            if (metrics.Advance(cp) is { } em)
            {
                advances[cp] = em;
            }
        }

        return new FontMeasurer(advances, metrics.LineHeightEm, metrics.GlyphBoxEm);
    }

    /// <summary>The backend's built-in font.</summary>
    public static FontLibrary BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        font.Texture = PremultipliedCopy(font.Texture, TextureFilter.Point);
        return new FontLibrary(new FontAtlas(font, ownsFont: false, TextureFilter.Point));
    }

    /// <summary>A font from a TrueType or OpenType file; null (with a warning) when it cannot be loaded.</summary>
    public static FontLibrary? FromFile(string path, Logger log)
    {
        using var file = FontFile.Read(path)!;
        return FromFile(file, log);
    }

    private static FontLibrary? FromFile(FontFile file, Logger log)
    {
        if (file.Problem is { } problem)
        {
            log.Warning(problem);
            return null;
        }

        var reference = file.TakeReference()?.Upload();
        if (reference is null)
        {
            log.Warning($"the font {file.Path} could not be loaded");
            return null;
        }

        return new FontLibrary(file.Path, file.Data!, FontMetrics.Read(file.Data!), reference);
    }

    /// <summary>The loaded size text of a pixel height (ascender to descender) is drawn from.</summary>
    public static int AtlasSize(float pixelHeight)
    {
        if (float.IsNaN(pixelHeight) || pixelHeight <= 6f)
        {
            return 6;
        }

        // a twentieth of a pixel over a whole size still draws at that size
        var px = (int)MathF.Ceiling(pixelHeight - 0.05f);
        var step = px <= 32 ? 1 : px <= 64 ? 2 : px <= 128 ? 4 : 8;
        return Math.Min(MaxAtlasSize, (px + step - 1) / step * step);
    }

    /// <summary>
    /// True to draw new sizes off the window's thread: text wanting a size not loaded yet is
    /// drawn from the nearest loaded one until it comes in, as a frame ends; false loads it
    /// at once (within the frame's budget).
    /// </summary>
    public bool LoadsInBackground { get; set; }

    /// <summary>Goes up each time a size comes in (text drawn before may look a little different now).</summary>
    public int Version { get; private set; }

    /// <summary>The atlas to draw text of a pixel height with (loading it when the frame's budget allows).</summary>
    public FontAtlas Atlas(float pixelHeight)
    {
        if (_builtIn is not null)
        {
            return _builtIn;
        }

        var size = AtlasSize(pixelHeight);
        if (!_atlases.TryGetValue(size, out var atlas))
        {
            if (_loadsThisFrame >= LoadsPerFrame || _disposed || _failed.Contains(size) || _drawing.ContainsKey(size))
            {
                atlas = Nearest(size);
            }
            else if (LoadsInBackground)
            {
                _loadsThisFrame++;
                StartDrawing(size);
                atlas = Nearest(size);
            }
            else if (LoadAtlas(_fileData!, _fileType, size) is { } loaded)
            {
                _loadsThisFrame++;
                atlas = loaded;
                _atlases[size] = atlas;
                Version++;
            }
            else
            {
                _failed.Add(size);
                atlas = Nearest(size);
            }
        }

        atlas.LastFrame = _frame;
        return atlas;
    }

    /// <summary>Where a character's glyph is in every atlas; a character the font lacks gives the "?" glyph.</summary>
    public int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var i) ? i : _fallbackIndex;

    /// <summary>Call once after each frame is drawn: renews the loading budget and unloads sizes long unused.</summary>
    public void EndFrame()
    {
        FinishDrawn();
        _loadsThisFrame = 0;
        _frame++;
        if (_frame % 60 != 0 || _builtIn is not null)
        {
            return;
        }

        foreach (var (size, atlas) in _atlases)
        {
            if (size != ReferenceSize && _frame - atlas.LastFrame >= EvictAfterFrames)
            {
                _evict.Add(size);
            }
        }

        for (var i = 0; i < _evict.Count; i++)
        {
            Unload(_atlases[_evict[i]]);
            _atlases.Remove(_evict[i]);
        }

        _evict.Clear();
    }

    /// <summary>Unloads every size.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var drawing in _drawing.Values)
        {
            ((IAsyncResult)drawing).AsyncWaitHandle.WaitOne();
            if (drawing.IsCompletedSuccessfully)
            {
                drawing.Result?.Dispose();
            }
        }

        _drawing.Clear();
        foreach (var atlas in _atlases.Values)
        {
            Unload(atlas);
        }

        _atlases.Clear();
        if (_builtIn is not null)
        {
            Unload(_builtIn);
        }
    }

    // Draws a size off the window's thread (a method of its own: a lambda in the caller would
    // make its captured values for every call, drawn or not).
    private void StartDrawing(int size)
    {
        var (data, type) = (_fileData!, _fileType);
        _drawing[size] = Task.Run(() => FontAtlasPixels.Draw(data, type, size));
    }

    // Uploads the sizes drawn off the window's thread that have come in.
    private void FinishDrawn()
    {
        foreach (var (size, drawing) in _drawing)
        {
            if (drawing.IsCompleted)
            {
                _arrived.Add(size);
            }
        }

        foreach (var size in _arrived)
        {
            var drawing = _drawing[size];
            _drawing.Remove(size);
            if (drawing.IsCompletedSuccessfully && drawing.Result?.Upload() is { } atlas)
            {
                _atlases[size] = atlas;
                Version++;
            }
            else
            {
                _failed.Add(size);
            }
        }

        _arrived.Clear();
    }

    private FontAtlas Nearest(int size)
    {
        FontAtlas? above = null, below = null;
        foreach (var (s, atlas) in _atlases)
        {
            if (s >= size && (above is null || s < above.PixelHeight))
            {
                above = atlas;
            }
            else if (s < size && (below is null || s > below.PixelHeight))
            {
                below = atlas;
            }
        }

        return above ?? below!;
    }

    private static FontAtlas? LoadAtlas(byte[] data, string type, int size) => FontAtlasPixels.Draw(data, type, size)?.Upload();

    /// <summary>The atlas again with its alpha premultiplied (so glyphs blend like every other texture).</summary>
    private static Texture2D PremultipliedCopy(Texture2D texture, TextureFilter filter)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(copy, filter);
        Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
        return copy;
    }

    private static unsafe float AdvanceOf(Font font, int index)
    {
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private static void Unload(FontAtlas atlas)
    {
        if (atlas.OwnsFont)
        {
            Raylib.UnloadFont(atlas.Font);
        }
        else
        {
            Raylib.UnloadTexture(atlas.Font.Texture);
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC, 0x2122]);
        return [.. list];
    }
}
