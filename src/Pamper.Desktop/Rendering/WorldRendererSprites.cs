using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>Sprites of one list.</summary>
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

        var interaction = item.MaskInteraction;
        var use = Vector2.Zero;
        if (interaction != SpriteMaskInteraction.None && _masked)
        {
            // only the pictures whose writers come near the sprite are read (painted strokes
            // not baked yet are in the sprite masks' picture)
            _masks!.Reach(Reach(in item), out var nearSprites, out var nearLines);
            use = new Vector2(
                _spriteMasksDrawn && (nearSprites || (nearLines && _pendingWithSpriteMasks)) ? 1f : 0f,
                _trailsBaked && nearLines ? 1f : 0f);
        }

        if (interaction != SpriteMaskInteraction.None && use == Vector2.Zero)
        {
            // clear of every mask writer (or no mask at all): shown whole outside, hidden inside
            if (interaction == SpriteMaskInteraction.VisibleInsideMask)
            {
                return;
            }

            interaction = SpriteMaskInteraction.None;
        }

        // a capture showing its own picture would read what it writes
        if (!_textures.TryGet(sprite, item.Quad, view, out var texture, out var topFirst, out var window) || texture.Id == _drawingInto)
        {
            return;
        }

        // a trimmed picture is drawn only over its content: the quad shrinks to it, pivot and all else in place
        var quad = item.Quad;
        var uv = item.Uv;
        if (!PictureWindow.Clip(window, ref quad, ref uv))
        {
            return;
        }

        var tint = PixelConversion.Premultiplied(item.Color);
        var effects = item.Effects.Any && _shaders is not null;
        if (interaction == SpriteMaskInteraction.None && !effects)
        {
            UseProgram(Program.Plain);
            WorldQuads.Sprite(texture.Id, quad, uv, topFirst, tint);
            SpritesDrawn++;
            return;
        }

        UseSpriteProgram(_shaders!, (int)interaction, use, effects);
        if (effects)
        {
            SetEffects(_shaders!, in item, topFirst, window);
        }

        var rows = item.Effects.WobbleEnabled ? WobbleRows : 1;
        WorldQuads.Rows(texture.Id, quad, uv, topFirst, tint, rows);
        SpritesDrawn++;
    }

    // Where a sprite may draw: its quad, and as far again as it sways.
    private static RectangleF Reach(in DrawItem item) =>
        item.Effects.WobbleEnabled ? item.Bounds.Expanded(MathF.Abs(item.Effects.WobbleAmplitude)) : item.Bounds;

    // The sprite program with a mask interaction, flushing what was batched under other settings.
    private void UseSpriteProgram(Shaders shaders, int maskMode, Vector2 use, bool effects)
    {
        UseProgram(Program.Sprite);
        if (maskMode == 0)
        {
            use = _maskUse;
        }

        if (maskMode == _maskMode && use == _maskUse && !effects && !_effectsSet)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (maskMode != _maskMode)
        {
            Raylib.SetShaderValue(shaders.Sprite, shaders.MaskMode, maskMode, ShaderUniformDataType.Int);
            _maskMode = maskMode;
        }

        if (use != _maskUse)
        {
            Raylib.SetShaderValue(shaders.Sprite, shaders.MaskUse, use, ShaderUniformDataType.Vec2);
            _maskUse = use;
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
    private static void SetEffects(Shaders shaders, in DrawItem item, bool topFirst, RectangleF window)
    {
        var fx = item.Effects;

        // the effects run over the whole sprite, whatever part of it the texture holds
        var uv = PictureWindow.ToTexture(window, item.Uv);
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
}
