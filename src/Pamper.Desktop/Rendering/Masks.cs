using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>
/// A camera's mask buffer for one frame. Render textures here have no stencil, so the
/// buffer is two pictures the size of the camera's target that a masked sprite reads at
/// its own pixel (the sprite shader takes the larger of the two):
/// <list type="bullet">
/// <item>the sprite masks, drawn afresh each frame into the alpha of a scratch picture, each
/// where its texel alpha is above its cutoff (<see cref="Shaders.MaskWrite"/>), with the
/// strokes painted lately and not baked yet;</item>
/// <item>the masking trails, kept baked from frame to frame (<see cref="TrailsBake"/>).</item>
/// </list>
/// A cut sprite reads only the pictures whose writers come near it (a picture kept clear
/// stands bound for one with nothing in it). The buffer is only made when some sprite of
/// the list is cut by it, and a cut sprite that lies clear of every mask writer is drawn as
/// a plain sprite (outside) or not at all (inside), without reading the buffer.
/// </summary>
public sealed class Masks
{
    private readonly Shaders _shaders;
    private readonly WorldTextures _textures;
    private readonly List<RectangleF> _spriteWriters = [];
    private readonly List<RectangleF> _lineWriters = [];

    /// <summary>Mask buffers drawing through these programs and textures.</summary>
    public Masks(Shaders shaders, WorldTextures textures)
    {
        _shaders = shaders;
        _textures = textures;
    }

    /// <summary>Sprite masks drawn since <see cref="BeginFrame"/> (all cameras).</summary>
    public int SpriteMasksDrawn { get; private set; }

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame() => SpriteMasksDrawn = 0;

    /// <summary>True when some sprite of the list is cut by the mask (inside an empty mask hides, outside it shows: both still need it).</summary>
    public static bool Needed(DrawList list)
    {
        foreach (ref readonly var it in list.Items)
        {
            if (it.Kind == DrawItemKind.Sprite && it.MaskInteraction != SpriteMaskInteraction.None)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Notes where the list's mask writers are (see <see cref="Reach"/>).</summary>
    public void Gather(DrawList list)
    {
        _spriteWriters.Clear();
        _lineWriters.Clear();
        foreach (ref readonly var m in list.Masks)
        {
            (m.Kind == DrawItemKind.LineMask ? _lineWriters : _spriteWriters).Add(m.Bounds);
        }
    }

    /// <summary>Whether a world rectangle meets some sprite mask, and some masking line, of the list last gathered.</summary>
    public void Reach(RectangleF bounds, out bool sprites, out bool lines)
    {
        sprites = Overlaps(_spriteWriters, bounds);
        lines = Overlaps(_lineWriters, bounds);
    }

    /// <summary>True when the list has sprite masks to draw.</summary>
    public static bool HasSpriteMasks(DrawList list)
    {
        foreach (ref readonly var m in list.Masks)
        {
            if (m.Kind == DrawItemKind.SpriteMask && m.Sprite is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws the list's sprite masks into the current picture, where their texel alpha is
    /// above their cutoff (inside a texture mode, with the view applied).
    /// </summary>
    public void DrawSpriteMasks(DrawList list, in WorldView view)
    {
        Raylib.BeginShaderMode(_shaders.MaskWrite);
        var cutoff = float.NaN;
        foreach (ref readonly var m in list.Masks)
        {
            if (m.Kind != DrawItemKind.SpriteMask || m.Sprite is null || !_textures.TryGet(m.Sprite, m.Quad, view, out var texture, out var topFirst, out var window))
            {
                continue;
            }

            // a trimmed picture writes only over its content
            var quad = m.Quad;
            var uv = m.Uv;
            if (!PictureWindow.Clip(window, ref quad, ref uv))
            {
                continue;
            }

            if (m.AlphaCutoff != cutoff)
            {
                Rlgl.DrawRenderBatchActive();
                cutoff = m.AlphaCutoff;
                Raylib.SetShaderValue(_shaders.MaskWrite, _shaders.Cutoff, cutoff, ShaderUniformDataType.Float);
            }

            WorldQuads.Sprite(texture.Id, quad, uv, topFirst, new Color(255, 255, 255, 255));
            SpriteMasksDrawn++;
        }

        Raylib.EndShaderMode();
    }

    private static bool Overlaps(List<RectangleF> writers, RectangleF bounds)
    {
        for (var i = 0; i < writers.Count; i++)
        {
            if (writers[i].Overlaps(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
