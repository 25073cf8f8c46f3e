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

    /// <summary>The channels a trail's coverage goes into (a mask is read from alpha).</summary>
    public static readonly Vector4 MaskChannel = new(0, 0, 0, 1);

    /// <summary>Starts blending by maximum, the way every scratch and bake picture is drawn.</summary>
    public static void BeginMaximum()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }

    /// <summary>
    /// Starts coverage drawing into some channels: the stroke shader, blending by maximum
    /// (inside a texture mode, with the view applied).
    /// </summary>
    public static void Begin(Shaders shaders, Vector4 channel)
    {
        BeginMaximum();
        Raylib.BeginShaderMode(shaders.Stroke);
        Raylib.SetShaderValue(shaders.Stroke, shaders.StrokeChannel, channel, ShaderUniformDataType.Vec4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Sends what follows into other channels.</summary>
    public static void Channel(Shaders shaders, Vector4 channel)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shaders.Stroke, shaders.StrokeChannel, channel, ShaderUniformDataType.Vec4);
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
/// When the frame draws sprite masks anyway, what was painted lately is not baked at once:
/// it is drawn with the sprite masks (the frame's mask is the bake plus the sprite masks
/// plus the lines still changing), and baked once it has grown to
/// <see cref="PendingLimit"/> points or the painting pauses, which spares a pass over the
/// bake on most frames of painting.
/// </summary>
public sealed class TrailsBake : IDisposable
{
    /// <summary>Points of lines still changing drawn with the sprite masks before they are baked.</summary>
    public const int PendingLimit = 8;

    private readonly TrailsPlan _plan = new();
    private readonly List<TrailStep> _steps = [];
    private readonly List<(int Id, int From)> _pending = [];
    private RenderTexture2D _texture;
    private bool _loaded;

    /// <summary>The last frame this bake was brought up to date.</summary>
    public int LastUsed { get; set; }

    /// <summary>The plan (what was baked or is pending).</summary>
    public TrailsPlan Plan => _plan;

    /// <summary>Points drawn into the bake by the last update.</summary>
    public int LastPoints { get; private set; }

    /// <summary>Points painted but not baked yet, drawn with the sprite masks each frame.</summary>
    public int PendingPoints { get; private set; }

    /// <summary>
    /// Brings the bake up to date for a list on a view and gives its picture, or null when
    /// the list has no masking lines. With <paramref name="spriteMasksToo"/> what was painted
    /// lately may be left pending for <see cref="DrawPending"/>. Call outside any texture mode.
    /// </summary>
    public Texture2D? Update(DrawList list, in WorldView view, Shaders shaders, StrokeBatch strokes, bool spriteMasksToo)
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
            ClearPending();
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

        var masks = list.Masks;
        var full = _plan.Plan(list, view.Width, view.Height, _steps);
        if (full)
        {
            ClearPending();
            Bake(list, view, shaders, strokes, clear: true);
            return _texture.Texture;
        }

        var grew = _steps.Count > 0;
        for (var i = 0; i < _steps.Count; i++)
        {
            AddPending(masks[_steps[i].MaskIndex].Id, _steps[i].From);
        }

        CountPending(list);
        if (_pending.Count > 0 && (!spriteMasksToo || !grew || PendingPoints >= PendingLimit))
        {
            // bake what is pending: no sprite-mask pass to carry it, the painting paused, or it grew long
            _steps.Clear();
            for (var i = 0; i < _pending.Count; i++)
            {
                if (IndexOf(list, _pending[i].Id) is var at and >= 0)
                {
                    _steps.Add(new TrailStep(at, _pending[i].From));
                }
            }

            ClearPending();
            Bake(list, view, shaders, strokes, clear: false);
        }

        return _texture.Texture;
    }

    /// <summary>Draws what is pending into the current target (the sprite masks' pass, with the view applied).</summary>
    public void DrawPending(DrawList list, in WorldView view, Shaders shaders, StrokeBatch strokes)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        StrokeBatch.Begin(shaders, StrokeBatch.MaskChannel);
        var masks = list.Masks;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (IndexOf(list, _pending[i].Id) is var at and >= 0)
            {
                TrailsStroke.Emit(in masks[at], _pending[i].From, view.Pixel, strokes);
            }
        }

        StrokeBatch.End();
    }

    /// <summary>Frees the picture.</summary>
    public void Dispose() => Unload();

    private static int IndexOf(DrawList list, int id)
    {
        var masks = list.Masks;
        for (var i = 0; i < masks.Length; i++)
        {
            if (masks[i].Id == id && masks[i].Kind == DrawItemKind.LineMask)
            {
                return i;
            }
        }

        return -1;
    }

    private void Bake(DrawList list, in WorldView view, Shaders shaders, StrokeBatch strokes, bool clear)
    {
        Raylib.BeginTextureMode(_texture);
        if (clear)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }

        view.Apply();
        StrokeBatch.Begin(shaders, StrokeBatch.MaskChannel);
        var masks = list.Masks;
        var pixel = view.Pixel;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            LastPoints += TrailsStroke.Emit(in masks[step.MaskIndex], step.From, pixel, strokes);
        }

        StrokeBatch.End();
        Raylib.EndTextureMode();
    }

    private void AddPending(int id, int from)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Id == id)
            {
                _pending[i] = (id, Math.Min(from, _pending[i].From));
                return;
            }
        }

        _pending.Add((id, from));
    }

    private void CountPending(DrawList list)
    {
        PendingPoints = 0;
        var masks = list.Masks;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (IndexOf(list, _pending[i].Id) is var at and >= 0 && masks[at].Line is { } line)
            {
                PendingPoints += line.PositionCount - _pending[i].From;
            }
        }
    }

    private void ClearPending()
    {
        _pending.Clear();
        PendingPoints = 0;
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_texture);
            _loaded = false;
        }
    }
}
