using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>
/// Line coverage into the batch through the stroke shader: bodies and joins go out as
/// quads whose texture coordinates say how far in they are, and the picture keeps the
/// larger coverage where pieces overlap (blending by maximum), so a stroke is one even
/// shape however its pieces overlap.
/// </summary>
public sealed class StrokeBatch : IStrokeSink
{
    private const int GlMax = 0x8008;
    private const int GlOne = 1;

    /// <summary>Pieces sent since made (for tests and the benchmark).</summary>
    public long Pieces { get; private set; }

    /// <summary>Starts coverage drawing: the stroke shader and blending by maximum (inside a texture mode, with the view applied).</summary>
    public static void Begin(Shaders shaders)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.BeginShaderMode(shaders.Stroke);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Ends coverage drawing.</summary>
    public static void End()
    {
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <inheritdoc />
    public void Body(Vector2 a0, Vector2 a1, Vector2 b1, Vector2 b0, Vector2 ta0, Vector2 ta1, Vector2 tb1, Vector2 tb0)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 255);
        Corner(a0, ta0);
        Corner(a1, ta1);
        Corner(b1, tb1);
        Corner(b0, tb0);
        Rlgl.End();
        Pieces++;
    }

    /// <inheritdoc />
    public void Disc(Vector2 centre, float radius, float reach)
    {
        var k = reach / radius;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 0, 0, 255);
        Corner(centre + new Vector2(-reach, -reach), new Vector2(-k, -k));
        Corner(centre + new Vector2(reach, -reach), new Vector2(k, -k));
        Corner(centre + new Vector2(reach, reach), new Vector2(k, k));
        Corner(centre + new Vector2(-reach, reach), new Vector2(-k, k));
        Rlgl.End();
        Pieces++;
    }

    private static void Corner(Vector2 p, Vector2 t)
    {
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

/// <summary>
/// A camera's baked masking trails: a picture the size of its target holding the coverage
/// of every masking line drawn so far, brought up to date each frame as
/// <see cref="TrailsPlan"/> says (whole, or only what was painted since).
/// </summary>
public sealed class TrailsBake : IDisposable
{
    private readonly TrailsPlan _plan = new();
    private readonly List<TrailStep> _steps = [];
    private RenderTexture2D _texture;
    private bool _loaded;

    /// <summary>The last frame this bake was brought up to date.</summary>
    public int LastUsed { get; set; }

    /// <summary>The plan (what was baked).</summary>
    public TrailsPlan Plan => _plan;

    /// <summary>Points drawn into the bake by the last update.</summary>
    public int LastPoints { get; private set; }

    /// <summary>
    /// Brings the bake up to date for a list on a view and gives its picture, or null when
    /// the list has no masking lines. Call outside any texture mode.
    /// </summary>
    public Texture2D? Update(DrawList list, in WorldView view, Shaders shaders, StrokeBatch strokes)
    {
        LastPoints = 0;
        var hasLines = false;
        foreach (ref readonly var m in list.Masks)
        {
            if (m.Kind == DrawItemKind.LineMask)
            {
                hasLines = true;
                break;
            }
        }

        if (!hasLines)
        {
            // nothing to keep: the next line is baked from scratch
            _plan.Reset();
            return null;
        }

        if (!_loaded || _texture.Texture.Width != view.Width || _texture.Texture.Height != view.Height)
        {
            Unload();
            _texture = Raylib.LoadRenderTexture(view.Width, view.Height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
            _loaded = true;
            _plan.Reset();
        }

        var full = _plan.Plan(list, view.Width, view.Height, _steps);
        if (!full && _steps.Count == 0)
        {
            return _texture.Texture;
        }

        Raylib.BeginTextureMode(_texture);
        if (full)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }

        view.Apply();
        StrokeBatch.Begin(shaders);
        var masks = list.Masks;
        var pixel = view.Pixel;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            LastPoints += TrailsStroke.Emit(in masks[step.MaskIndex], step.From, pixel, strokes);
        }

        StrokeBatch.End();
        Raylib.EndTextureMode();
        return _texture.Texture;
    }

    /// <summary>Frees the picture.</summary>
    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_texture);
            _loaded = false;
        }
    }
}
