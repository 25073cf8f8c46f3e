using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>
/// A camera's mask buffer for one frame. Render textures here have no stencil, so the
/// buffer is two pictures the size of the camera's target that a masked sprite samples at
/// its own pixel (the sprite shader takes the larger of the two):
/// <list type="bullet">
/// <item>the sprite masks, drawn afresh each frame into a scratch picture, each where its
/// texel alpha is above its cutoff (<see cref="Shaders.MaskWrite"/>);</item>
/// <item>the masking trails, kept baked from frame to frame (<see cref="TrailsBake"/>).</item>
/// </list>
/// A picture with nothing in it is stood in for by a transparent texel. The buffer is only
/// made when some item of the list is cut by it.
/// </summary>
public sealed class Masks : IDisposable
{
    private readonly WorldTargets _targets;
    private readonly Shaders _shaders;
    private readonly WorldTextures _textures;
    private Texture2D _blank;
    private bool _disposed;

    /// <summary>Mask buffers drawing through these pictures, programs and textures.</summary>
    public Masks(WorldTargets targets, Shaders shaders, WorldTextures textures)
    {
        _targets = targets;
        _shaders = shaders;
        _textures = textures;
        var image = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        _blank = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A transparent texel: the mask of a camera with nothing in a picture.</summary>
    public Texture2D Blank => _blank;

    /// <summary>Sprite masks drawn in the last frame (all cameras).</summary>
    public int SpriteMasksDrawn { get; private set; }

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

    /// <summary>
    /// Draws the list's sprite masks into the scratch mask picture and gives it, or the
    /// blank texel when the list has none. Call outside any texture mode.
    /// </summary>
    public Texture2D DrawSpriteMasks(DrawList list, in WorldView view)
    {
        var any = false;
        foreach (ref readonly var m in list.Masks)
        {
            if (m.Kind == DrawItemKind.SpriteMask && m.Sprite is not null)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return _blank;
        }

        var target = _targets.Scratch(view.Width, view.Height, 0);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        view.Apply();
        Raylib.BeginShaderMode(_shaders.MaskWrite);
        var cutoff = float.NaN;
        foreach (ref readonly var m in list.Masks)
        {
            if (m.Kind != DrawItemKind.SpriteMask || m.Sprite is null || !_textures.TryGet(m.Sprite, m.Quad, view, out var texture, out var topFirst))
            {
                continue;
            }

            if (m.AlphaCutoff != cutoff)
            {
                Rlgl.DrawRenderBatchActive();
                cutoff = m.AlphaCutoff;
                Raylib.SetShaderValue(_shaders.MaskWrite, _shaders.Cutoff, cutoff, ShaderUniformDataType.Float);
            }

            WorldQuads.Sprite(texture.Id, m.Quad, m.Uv, topFirst, new Color(255, 255, 255, 255));
            SpriteMasksDrawn++;
        }

        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        return target.Texture;
    }

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame() => SpriteMasksDrawn = 0;

    /// <summary>Frees the blank texel.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Raylib.UnloadTexture(_blank);
            _blank = default;
        }
    }
}
