using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Pamper.Desktop;

/// <summary>
/// One size of the font drawn into an atlas image in memory, its alpha premultiplied (so
/// glyphs blend like every other texture), with where each glyph sits: the part of loading a
/// size that needs no window. <see cref="Upload"/> makes it a texture, on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlasPixels : IDisposable
{
    /// <summary>Pixels left clear round each glyph in the atlas.</summary>
    public const int GlyphPadding = 4;

    private Image _image;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlasPixels(int size, int count, Image image, GlyphInfo* glyphs, Rectangle* recs)
    {
        Size = size;
        Count = count;
        _image = image;
        _glyphs = glyphs;
        _recs = recs;
    }

    /// <summary>The pixel height drawn at.</summary>
    public int Size { get; }

    /// <summary>The glyphs in the atlas (one per character of <see cref="FontLibrary.Codepoints"/>).</summary>
    public int Count { get; }

    /// <summary>The font's characters drawn at a size; null when the file's glyphs cannot be read (or it is no TrueType or OpenType file).</summary>
    public static FontAtlasPixels? Draw(byte[] data, string type, int size)
    {
        if (type is not (".ttf" or ".otf") || data.Length == 0)
        {
            return null;
        }

        var codepoints = FontLibrary.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (image.Data is null || recs is null)
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }

        Raylib.ImageAlphaPremultiply(&image);
        return new FontAtlasPixels(size, codepoints.Length, image, glyphs, recs);
    }

    /// <summary>The atlas as a texture, drawn bilinear (the window must be open); null when it could not be made. Either way these pixels are used up.</summary>
    public FontAtlas? Upload()
    {
        if (_glyphs is null)
        {
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.UnloadImage(_image);
        _image = default;
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var font = new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };

        // the glyphs and their places now belong to the font
        _glyphs = null;
        _recs = null;
        return new FontAtlas(font, ownsFont: true, TextureFilter.Bilinear);
    }

    /// <summary>Frees what was not uploaded.</summary>
    public void Dispose()
    {
        if (_image.Data is not null)
        {
            Raylib.UnloadImage(_image);
            _image = default;
        }

        if (_glyphs is not null)
        {
            Raylib.UnloadFontData(_glyphs, Count);
            _glyphs = null;
        }

        if (_recs is not null)
        {
            Raylib.MemFree(_recs);
            _recs = null;
        }
    }
}

/// <summary>
/// A font file read and its first size drawn, all that loading it takes before the window
/// is open: made on a thread of its own beside the window's set-up, then handed to
/// <see cref="FontLibrary.Load(Pamper.Engine.Logger, FontFile?)"/>.
/// </summary>
public sealed class FontFile : IDisposable
{
    private FontFile(string path, byte[]? data, FontAtlasPixels? reference, string? problem)
    {
        Path = path;
        Data = data;
        Reference = reference;
        Problem = problem;
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>Why it cannot be used (said as a warning when it is loaded), or null.</summary>
    public string? Problem { get; }

    internal byte[]? Data { get; }

    internal FontAtlasPixels? Reference { get; private set; }

    /// <summary>Reads a font file and draws its reference size; null for no file.</summary>
    public static FontFile? Read(string? path)
    {
        if (path is null)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontFile(path, null, null, $"the font {path} could not be read ({e.Message})");
        }

        var reference = FontAtlasPixels.Draw(data, TypeOf(path), FontLibrary.ReferenceSize);
        return new FontFile(path, data, reference, reference is null ? $"the font {path} could not be loaded" : null);
    }

    /// <summary>The file's type as the font loader names it (".ttf", ".otf").</summary>
    public static string TypeOf(string path) => System.IO.Path.GetExtension(path).ToLowerInvariant();

    /// <summary>Takes the reference size's pixels (once).</summary>
    internal FontAtlasPixels? TakeReference()
    {
        var taken = Reference;
        Reference = null;
        return taken;
    }

    /// <summary>Frees the pixels of a file that was not loaded.</summary>
    public void Dispose() => TakeReference()?.Dispose();
}
