using System.Numerics;
using System.Text;
using Pamper.Engine;
using Raylib_cs;
using Image = Pamper.Engine.Image;

namespace Pamper.Desktop;

/// <summary>
/// Draws the user interface over the world: every item of the world's draw list
/// (<see cref="UIEventSystem.CollectDrawList"/>), back to front, in its effective colour.
/// Images are drawn as the triangle fan of their shown part (simple, or filled by their fill
/// amount), textured by their sprite or plain; texts line by line from their layout, glyph by
/// glyph with the font's own advances, at the pixel size they show at (layout size × the
/// element's screen scale). Items a rectangle mask clips are drawn inside a scissor.
/// Everything is drawn with premultiplied alpha, as the texture cache holds it.
/// </summary>
public sealed class UiRenderer
{
    private readonly List<UIDrawItem> _items = new(128);
    private readonly List<Vector2> _positions = new(16);
    private readonly List<Vector2> _uvs = new(16);
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;

    /// <summary>A renderer drawing with these textures and this font.</summary>
    public UiRenderer(TextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Items drawn by the last <see cref="Draw"/>.</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>Draws the world's user interface into the current target (between begin and end of drawing).</summary>
    public void Draw(World world, DrawSpace space)
    {
        ItemsDrawn = 0;
        var ui = world.Services.Find<UIEventSystem>();
        if (ui is null)
        {
            return;
        }

        ui.CollectDrawList(_items);
        if (_items.Count == 0)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        RectangleF? clip = null;
        var clipped = false;
        var clipEmpty = false;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.ScreenClip != clip)
            {
                clip = item.ScreenClip;
                if (clipped)
                {
                    Raylib.EndScissorMode();
                    clipped = false;
                }

                clipEmpty = false;
                if (clip is { } area)
                {
                    if (space.Scissor(area, out var x, out var y, out var w, out var h))
                    {
                        Raylib.BeginScissorMode(x, y, w, h);
                        clipped = true;
                    }
                    else
                    {
                        clipEmpty = true;
                    }
                }
            }

            if (clipEmpty || item.Color.A <= 0f)
            {
                continue;
            }

            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item, space);
                    break;
                case Text text:
                    DrawText(text, item, space);
                    break;
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
    }

    /// <summary>
    /// An image's fan in target pixels: <paramref name="positions"/> get the target points,
    /// <paramref name="uvs"/> the texture coordinates (fractions of the texture, top left 0,0);
    /// both empty when nothing shows.
    /// </summary>
    public static void FanToTarget(Image image, in UIDrawItem item, DrawSpace space, List<Vector2> positions, List<Vector2> uvs)
    {
        image.GetFillFan(positions, uvs);
        var sprite = image.Sprite;
        for (var i = 0; i < positions.Count; i++)
        {
            positions[i] = space.ToTarget(Vector2.Transform(positions[i], item.LocalToScreen));
            uvs[i] = sprite is null ? uvs[i] : TextureUv(sprite, uvs[i]);
        }
    }

    /// <summary>
    /// A point of a sprite, as fractions of its rectangle from the lower left, as a texture
    /// coordinate: fractions of the whole texture from its top left, as uploaded.
    /// </summary>
    public static Vector2 TextureUv(Sprite sprite, Vector2 uv)
    {
        var t = sprite.Texture;
        var w = Math.Max(1, t.Width);
        var h = Math.Max(1, t.Height);
        var r = sprite.Rect;
        return new Vector2((r.X + (uv.X * r.Width)) / w, 1f - ((r.Y + (uv.Y * r.Height)) / h));
    }

    /// <summary>
    /// Screen pixels per art pixel for an image: the larger of what its layout asks for (the
    /// canvas's scale) and what it shows at now (with its own and its parents' scales), so a
    /// picture that grows in from nothing is rasterised for its full size from the start.
    /// </summary>
    public static float Density(Image image, in UIDrawItem item)
    {
        if (image.Sprite is not { } sprite)
        {
            return 1f;
        }

        var draw = image.GetDrawRect();
        var m = item.LocalToScreen;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        var layout = item.Canvas.ScaleFactor;
        var wide = draw.Width / Math.Max(1f, sprite.Rect.Width);
        var tall = draw.Height / Math.Max(1f, sprite.Rect.Height);
        return MathF.Max(MathF.Max(wide, tall) * layout, MathF.Max(wide * sx, tall * sy));
    }

    private void DrawImage(Image image, in UIDrawItem item, DrawSpace space)
    {
        FanToTarget(image, item, space, _positions, _uvs);
        if (_positions.Count < 3)
        {
            return;
        }

        uint textureId;
        if (image.Sprite is { } sprite)
        {
            if (!_textures.TryGet(sprite.Texture, Density(image, item), out var texture, out var window))
            {
                return;
            }

            // a trimmed picture reads clear past its edges, so fills and slices keep their shapes
            if (window != PictureWindow.Whole)
            {
                for (var i = 0; i < _uvs.Count; i++)
                {
                    _uvs[i] = PictureWindow.ToTextureTopFirst(window, _uvs[i]);
                }
            }

            textureId = texture.Id;
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            for (var i = 0; i < _uvs.Count; i++)
            {
                _uvs[i] = Vector2.Zero;
            }
        }

        // Triangles go out as quads with the last corner twice, the way the backend batches
        // textured shapes: a batch entry made for a new texture is a quad entry.
        var c = PixelConversion.Premultiplied(item.Color);
        Rlgl.CheckRenderBatchLimit((_positions.Count - 2) * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i + 1 < _positions.Count; i++)
        {
            Triangle(0, i, i + 1);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        ItemsDrawn++;
    }

    /// <summary>One triangle of the fan, turned to face the viewer whatever way the fan winds.</summary>
    private void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var pb = _positions[b];
        var pc = _positions[c];
        var cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
        if (cross == 0f)
        {
            return;
        }

        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
    }

    private void Vertex(int i)
    {
        Rlgl.TexCoord2f(_uvs[i].X, _uvs[i].Y);
        Rlgl.Vertex2f(_positions[i].X, _positions[i].Y);
    }

    private unsafe void DrawText(Text text, in UIDrawItem item, DrawSpace space)
    {
        var layout = text.Layout;
        var lines = layout.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        var m = item.LocalToScreen;
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var measurer = _fonts.Measurer;
        var em = layout.FontSize;
        var box = em * measurer.GlyphBoxEm;
        var pixels = box * scaleY;
        if (pixels < 1f)
        {
            return;
        }

        var atlas = _fonts.Atlas(pixels);
        var font = atlas.Font;
        var perAtlasPixel = box / atlas.PixelHeight;
        var pad = font.GlyphPadding;
        var texW = (float)Math.Max(1, font.Texture.Width);
        var texH = (float)Math.Max(1, font.Texture.Height);
        var upright = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0f && m.M22 > 0f;
        var c = PixelConversion.Premultiplied(item.Color);
        Span<Vector2> corner = stackalloc Vector2[4];

        Rlgl.SetTexture(font.Texture.Id);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var content = line.Content.AsSpan();
            if (content.IsEmpty)
            {
                continue;
            }

            var rect = line.LocalRect;

            // the glyph box sits in the middle of the line's height
            var top = rect.YMax - ((rect.Height - box) / 2f);
            var pen = rect.X;

            // upright text starts on a whole pixel, so glyphs drawn at their own size stay sharp
            var nudge = Vector2.Zero;
            if (upright)
            {
                var start = space.ToTarget(Vector2.Transform(new Vector2(pen, top), m));
                nudge = new Vector2(MathF.Round(start.X), MathF.Round(start.Y)) - start;
            }

            Rlgl.CheckRenderBatchLimit(content.Length * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            while (!content.IsEmpty)
            {
                Rune.DecodeFromUtf16(content, out var rune, out var used);
                content = content[Math.Max(1, used)..];
                var cp = rune.Value;
                var advance = measurer.AdvanceEm(cp) * em;
                var index = _fonts.GlyphIndex(cp);
                if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && index >= 0 && index < font.GlyphCount)
                {
                    var glyph = font.Glyphs[index];
                    var src = font.Recs[index];
                    var left = pen + ((glyph.OffsetX - pad) * perAtlasPixel);
                    var right = left + ((src.Width + (2 * pad)) * perAtlasPixel);
                    var glyphTop = top - ((glyph.OffsetY - pad) * perAtlasPixel);
                    var glyphBottom = glyphTop - ((src.Height + (2 * pad)) * perAtlasPixel);
                    corner[0] = space.ToTarget(Vector2.Transform(new Vector2(left, glyphTop), m)) + nudge;
                    corner[1] = space.ToTarget(Vector2.Transform(new Vector2(left, glyphBottom), m)) + nudge;
                    corner[2] = space.ToTarget(Vector2.Transform(new Vector2(right, glyphBottom), m)) + nudge;
                    corner[3] = space.ToTarget(Vector2.Transform(new Vector2(right, glyphTop), m)) + nudge;
                    var u0 = (src.X - pad) / texW;
                    var v0 = (src.Y - pad) / texH;
                    var u1 = (src.X + src.Width + pad) / texW;
                    var v1 = (src.Y + src.Height + pad) / texH;
                    Quad(corner, u0, v0, u1, v1);
                }

                pen += advance;
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
        ItemsDrawn++;
    }

    /// <summary>A glyph quad: corners top left, bottom left, bottom right, top right, reversed when a mirror would turn it away.</summary>
    private static void Quad(ReadOnlySpan<Vector2> p, float u0, float v0, float u1, float v1)
    {
        var cross = ((p[1].X - p[0].X) * (p[2].Y - p[0].Y)) - ((p[1].Y - p[0].Y) * (p[2].X - p[0].X));
        if (cross <= 0f)
        {
            Corner(p[0], u0, v0);
            Corner(p[1], u0, v1);
            Corner(p[2], u1, v1);
            Corner(p[3], u1, v0);
        }
        else
        {
            Corner(p[0], u0, v0);
            Corner(p[3], u1, v0);
            Corner(p[2], u1, v1);
            Corner(p[1], u0, v1);
        }
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
