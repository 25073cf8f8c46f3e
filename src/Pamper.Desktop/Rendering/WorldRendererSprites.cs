using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>Sprites and lines of one list.</summary>
public sealed partial class WorldRenderer
{
    /// <summary>Bands a wobbling sprite is cut into, so the sway bends it smoothly.</summary>
    public const int WobbleRows = 12;

    private void DrawSprite(in DrawItem item, in WorldView view)
    {
        var sprite = item.Sprite;
        if (sprite is null || !(item.Color.A > 0f))
        {
            return;
        }

        var masked = item.MaskInteraction != SpriteMaskInteraction.None;
        var effects = item.Effects.Any;
        if (_shaders is null && masked && item.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
        {
            // no mask without the shaders: a sprite shown only inside it shows nowhere
            return;
        }

        // a capture showing its own picture would read what it writes
        if (!_textures.TryGet(sprite, item.Quad, view, out var texture, out var topFirst) || texture.Id == _drawingInto)
        {
            return;
        }

        var tint = PixelConversion.Premultiplied(item.Color);
        if (_shaders is null || (!masked && !effects))
        {
            UseDefault();
            WorldQuads.Sprite(texture.Id, item.Quad, item.Uv, topFirst, tint);
            SpritesDrawn++;
            return;
        }

        UseSpriteProgram(_shaders, masked ? (int)item.MaskInteraction : 0, effects);
        if (effects)
        {
            SetEffects(_shaders, in item, topFirst);
        }

        var rows = item.Effects.WobbleEnabled ? WobbleRows : 1;
        WorldQuads.Rows(texture.Id, item.Quad, item.Uv, topFirst, tint, rows);
        SpritesDrawn++;
    }

    // The sprite program with a mask interaction, flushing what was batched under other settings.
    private void UseSpriteProgram(Shaders shaders, int maskMode, bool effects)
    {
        if (!_spriteProgram)
        {
            Raylib.BeginShaderMode(shaders.Sprite);
            _spriteProgram = true;
        }

        if (maskMode == _maskMode && !effects && !_effectsSet)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (maskMode != _maskMode)
        {
            Raylib.SetShaderValue(shaders.Sprite, shaders.MaskMode, maskMode, ShaderUniformDataType.Int);
            _maskMode = maskMode;
        }

        if (!effects && _effectsSet)
        {
            Raylib.SetShaderValue(shaders.Sprite, shaders.ShineBand, Vector4.Zero, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shaders.Sprite, shaders.Wobble, Vector4.Zero, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shaders.Sprite, shaders.SpriteRect, new Vector4(0, 0, 1, 1), ShaderUniformDataType.Vec4);
        }

        _effectsSet = effects;
    }

    // One sprite's shine and wobble (the batch was flushed by UseSpriteProgram).
    private static void SetEffects(Shaders shaders, in DrawItem item, bool topFirst)
    {
        var fx = item.Effects;
        var uv = item.Uv;
        var quad = item.Quad;
        var bottom = topFirst ? 1f - uv.Y : uv.Y;
        var height = topFirst ? -uv.Height : uv.Height;
        var rect = new Vector4(uv.X, bottom, uv.Width == 0f ? 1f : uv.Width, height == 0f ? 1f : height);
        Raylib.SetShaderValue(shaders.Sprite, shaders.SpriteRect, rect, ShaderUniformDataType.Vec4);

        var across = quad.BottomRight - quad.BottomLeft;
        var up = quad.TopLeft - quad.BottomLeft;
        var wide = across.Length();
        var tall = up.Length();
        var wobble = Vector4.Zero;
        if (fx.WobbleEnabled && wide > 0f)
        {
            var axis = across / wide;
            wobble = new Vector4(fx.WobbleAmplitude, fx.WobblePhase, axis.X, axis.Y);
        }

        Raylib.SetShaderValue(shaders.Sprite, shaders.Wobble, wobble, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shaders.Sprite, shaders.WobbleFlip, item.FlipY ? 1f : 0f, ShaderUniformDataType.Float);

        var band = Vector4.Zero;
        if (fx.ShineEnabled)
        {
            var width = MathF.Max(0f, fx.ShineWidth);
            var centre = -width + (fx.ShineProgress * (1f + (2f * width)));

            // the slant is an angle on the sprite as drawn: across per up in the sprite's own fractions
            var slant = MathF.Tan(Math.Clamp(fx.ShineAngle, -89f, 89f) * (MathF.PI / 180f)) * (wide > 0f ? tall / wide : 1f);
            band = new Vector4(centre, width / 2f, slant, 1f);
            var c = fx.ShineColor;
            Raylib.SetShaderValue(shaders.Sprite, shaders.ShineColor, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }

        Raylib.SetShaderValue(shaders.Sprite, shaders.ShineBand, band, ShaderUniformDataType.Vec4);
    }

    // A drawn line: its coverage into a scratch picture over its box, then that picture tinted
    // by its colour over the target, so where the pieces overlap the stroke is not darker.
    private void DrawLine(in DrawItem item, in WorldView view, RenderTexture2D target)
    {
        if (_shaders is null || item.Line is null || item.Line.PositionCount < 2 || !(item.Color.A > 0f))
        {
            return;
        }

        if (!view.PixelBox(item.Bounds.Expanded(view.Pixel * 2f), out var x, out var y, out var w, out var h))
        {
            return;
        }

        UseDefault();
        var scratch = _targets.Scratch(view.Width, view.Height, 1);
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(scratch);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        view.Apply();
        StrokeBatch.Begin(_shaders);
        TrailsStroke.Emit(in item, 0, view.Pixel, _strokes);
        StrokeBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(target);
        view.Apply();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var px = (view.Right - view.Left) / view.Width;
        var py = (view.Top - view.Bottom) / view.Height;
        var world = new RectangleF(view.Left + (x * px), view.Bottom + (y * py), w * px, h * py);
        var uv = new RectangleF(x / (float)view.Width, y / (float)view.Height, w / (float)view.Width, h / (float)view.Height);
        WorldQuads.Rectangle(scratch.Texture.Id, world, uv, PixelConversion.Premultiplied(item.Color));
        LinesDrawn++;
    }
}
