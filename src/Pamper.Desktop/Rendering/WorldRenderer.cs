using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>
/// Draws the world the engine describes (<see cref="DrawSystem.Lists"/>) with the GPU, one
/// camera after another in their drawing order, each into its target: the game area for
/// the screen's cameras, a render texture of its own for each capture target. Per list,
/// first every picture it reads: the camera's baked trails brought up to date and its
/// sprite masks (only when some sprite is cut by the mask, see <see cref="Masks"/>), and
/// the coverage of its lines; then into its target: clear as the list says; its items in
/// order, sprites as textured quads (the sprite shader when they are cut by the mask, shine
/// or wobble), lines as their colour over their coverage so a translucent stroke is even,
/// particles merged in by their sorting keys (<see cref="Particles"/>). Everything blends
/// premultiplied, as the texture cache holds its textures. A screen camera's still back (its
/// clear and the plain sprites at the front of its order that have not changed lately) is
/// kept in a picture of its own and copied in instead of drawn again (see
/// <see cref="SettleFrames"/>). The capture commands the game
/// asked for during the frame are carried out first, in the order asked
/// (<see cref="FulfilCommands"/>), so the pictures they make show in the same frame.
/// The window draws the user interface over the game area afterwards.
/// </summary>
public sealed partial class WorldRenderer : IDisposable
{
    private const int BakeKeptFrames = 300;

    private readonly WorldTargets _targets = new();
    private readonly WorldTextures _textures;
    private readonly TextureCache _cache;
    private readonly List<TextureRef> _copied = [];
    private readonly Shaders? _shaders;
    private readonly Masks? _masks;
    private readonly Particles _particles;
    private readonly StrokeBatch _strokes = new();
    private readonly Dictionary<DrawList, TrailsBake> _bakes = new(ReferenceEqualityComparer.Instance);
    private readonly TrailsBake _requestBake = new();
    private readonly List<DrawList> _staleBakes = [];
    private readonly Logger _log;
    private Pamper.Engine.Color[] _readColours = [];
    private int _frame;
    private bool _disposed;

    // what the batch draws with now, inside one list
    private Program _program;
    private bool _masked;
    private bool _spriteMasksDrawn;
    private bool _trailsBaked;
    private bool _pendingWithSpriteMasks;
    private Vector2 _maskUse;
    private int _maskMode;
    private bool _effectsSet;
    private uint _drawingInto;

    /// <summary>A renderer over the window's texture cache (the window must be open).</summary>
    public WorldRenderer(TextureCache cache, Logger log)
    {
        _log = log;
        _cache = cache;
        _textures = new WorldTextures(cache, _targets);
        _shaders = Shaders.Load(out var problem);
        if (_shaders is null)
        {
            log.Error(problem!);
        }
        else
        {
            _masks = new Masks(_shaders, _textures);
        }

        _particles = new Particles(_textures);
    }

    /// <summary>The capture pictures and scratch.</summary>
    public WorldTargets Targets => _targets;

    /// <summary>Sprites drawn in the last frame (every camera and capture).</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Lines drawn in the last frame.</summary>
    public int LinesDrawn { get; private set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawn => _particles.Drawn;

    /// <summary>Points of masking trails drawn into bakes in the last frame.</summary>
    public int TrailPointsBaked { get; private set; }

    /// <summary>Points of masking trails painted but not baked yet, drawn with the sprite masks in the last frame.</summary>
    public int TrailPointsPending { get; private set; }

    /// <summary>Lists drawn in the last frame (cameras and captures).</summary>
    public int ListsDrawn { get; private set; }

    /// <summary>True when the world's shaders compiled (masks, trails, shine and wobble are drawn).</summary>
    public bool HasShaders => _shaders is not null;

    /// <summary>
    /// Carries out the capture commands asked during the frame and completes them, then draws
    /// the frame's cameras (so a picture asked for in a frame is shown in that frame). Call
    /// after <see cref="World.Frame"/>, outside any drawing or texture mode.
    /// </summary>
    public void Draw(World world, RenderTexture2D gameArea)
    {
        _frame++;
        SpritesDrawn = 0;
        LinesDrawn = 0;
        TrailPointsBaked = 0;
        TrailPointsPending = 0;
        ListsDrawn = 0;
        SpritesKept = 0;
        BackdropsRedrawn = 0;
        _particles.BeginFrame();
        _masks?.BeginFrame();

        // flips and strokes wind both ways: nothing of the world is culled by its facing
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var drawing = world.Services.Find<DrawSystem>();
        if (drawing is not null)
        {
            FulfilCommands(world, drawing);
        }

        var cleared = false;
        if (drawing is not null)
        {
            var lists = drawing.Lists;
            for (var i = 0; i < lists.Count; i++)
            {
                var list = lists[i];
                RenderTexture2D target;
                var screen = list.Target is null;
                if (list.Target is { } capture)
                {
                    target = _targets.Of(capture);
                }
                else
                {
                    target = gameArea;
                    if (!cleared && list.ClearMode != CameraClearMode.SolidColor)
                    {
                        ClearGameArea(world, gameArea);
                    }

                    cleared = true;
                }

                DrawList(world, list, target, screen, BakeOf(list));
            }
        }

        if (!cleared)
        {
            ClearGameArea(world, gameArea);
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Carries out the capture commands in the order the game asked (<see cref="Draw"/> does
    /// this before the frame's cameras): a render draws its list
    /// into its target (a render with no target is left to the screen's own cameras); a
    /// read-back copies the target's picture into the texture's pixels (rows from the
    /// bottom, colours as drawn with the premultiplication undone, so a sprite made from
    /// them shows what the camera saw). A read-back of a whole picture that the game does
    /// not want on the CPU at once is a copy on the GPU into the texture's picture instead,
    /// the pixels fetched from it when the game first reads them (<see cref="TextureCache.TryCopyIn"/>).
    /// Then completes them.
    /// </summary>
    private void FulfilCommands(World world, DrawSystem drawing)
    {
        var commands = drawing.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            switch (commands[i])
            {
                case RenderRequest { Target: { } target } render:
                    DrawList(world, render.List, _targets.Of(target), false, _requestBake);
                    break;
                case ReadPixelsRequest read:
                    ReadBack(read);
                    break;
            }
        }

        drawing.CompleteCommands();
        for (var i = 0; i < _copied.Count; i++)
        {
            _cache.MarkCopied(_copied[i]);
        }

        _copied.Clear();
    }

    /// <summary>Once a frame, after the window has drawn: lets go of pictures no longer used.</summary>
    public void EndFrame()
    {
        _targets.EndFrame();
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (var (list, bake) in _bakes)
        {
            if (_frame - bake.LastUsed > BakeKeptFrames)
            {
                _staleBakes.Add(list);
            }
        }

        for (var i = 0; i < _staleBakes.Count; i++)
        {
            _bakes.Remove(_staleBakes[i], out var bake);
            bake?.Dispose();
        }

        _staleBakes.Clear();
        EndBackdropFrame();
    }

    /// <summary>Frees every picture and program.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var bake in _bakes.Values)
        {
            bake.Dispose();
        }

        _bakes.Clear();
        DisposeBackdrops();
        _requestBake.Dispose();
        _particles.Dispose();
        _shaders?.Dispose();
        _targets.Dispose();
    }

    /// <summary>The colour the game area starts from when no screen camera clears it: the main camera's background, opaque.</summary>
    private static void ClearGameArea(World world, RenderTexture2D gameArea)
    {
        var main = world.Services.Find<CameraRegistry>()?.Main;
        var colour = main is not null ? main.Background : Pamper.Engine.Color.Black;
        Raylib.BeginTextureMode(gameArea);
        Raylib.ClearBackground(PixelConversion.Premultiplied(colour with { A = 1f }));
        Raylib.EndTextureMode();
    }

    private TrailsBake BakeOf(DrawList list)
    {
        if (!_bakes.TryGetValue(list, out var bake))
        {
            bake = new TrailsBake();
            _bakes[list] = bake;
        }

        bake.LastUsed = _frame;
        return bake;
    }

    private void DrawList(World world, DrawList list, RenderTexture2D target, bool screen, TrailsBake bake)
    {
        ListsDrawn++;
        var view = WorldView.Of(list, target.Texture.Width, target.Texture.Height);

        // every picture the list reads is drawn before its own target is begun, in as few
        // passes as can be: the sprite masks (alpha) and the first three lines' coverage (red,
        // green, blue) share one picture, which also carries the strokes painted lately
        var empty = _targets.Empty(view.Width, view.Height);
        var spriteMask = empty;
        var trailMask = empty;
        _spriteMasksDrawn = false;
        _trailsBaked = false;
        _pendingWithSpriteMasks = false;
        _masked = _shaders is not null && _masks is not null && Masks.Needed(list);
        var spriteMasks = _masked && Masks.HasSpriteMasks(list);
        PlanLines(list, view);
        var scratch = spriteMasks || _lines.Count > 0;
        if (_masked)
        {
            _masks!.Gather(list);
            if (bake.Update(list, view, _shaders!, _strokes, scratch) is { } baked)
            {
                trailMask = baked;
                _trailsBaked = true;
            }

            TrailPointsBaked += bake.LastPoints;
            TrailPointsPending += bake.PendingPoints;
        }

        if (scratch)
        {
            var picture = _targets.Scratch(view.Width, view.Height, WorldTargets.SpriteMaskUse);
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            view.Apply();
            if (_masked && (spriteMasks || bake.PendingPoints > 0))
            {
                StrokeBatch.BeginMaximum();
                _masks!.DrawSpriteMasks(list, view);
                bake.DrawPending(list, view, _shaders!, _strokes);
                Raylib.EndBlendMode();
                spriteMask = picture.Texture;
                _spriteMasksDrawn = true;
                _pendingWithSpriteMasks = bake.PendingPoints > 0;
            }

            DrawCoverage(list, view, 0);
            Raylib.EndTextureMode();
            DrawCoverageBeyond(list, view);
        }

        _particles.Collect(world, list);

        // a screen camera's still back comes from its kept picture (see PrepareBackdrop)
        var background = screen ? list.Background with { A = 1f } : list.Background;
        var kept = screen && list.ClearMode == CameraClearMode.SolidColor ? PrepareBackdrop(list, view, background, spriteMask, trailMask) : 0;
        _drawingInto = target.Texture.Id;
        Raylib.BeginTextureMode(target);
        if (kept > 0)
        {
            CopyBackdrop(list, view);
        }
        else if (list.ClearMode == CameraClearMode.SolidColor)
        {
            Raylib.ClearBackground(PixelConversion.Premultiplied(background));
        }

        BeginItems(view, spriteMask, trailMask);
        var items = list.Items;
        for (var i = kept; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (_particles.Pending)
            {
                UseProgram(Program.Plain);
                _particles.DrawBefore(in item, view);
            }

            switch (item.Kind)
            {
                case DrawItemKind.Sprite:
                    DrawSprite(in item, view);
                    break;
                case DrawItemKind.Line:
                    DrawLine(in item, view);
                    break;
            }
        }

        UseProgram(Program.Plain);
        _particles.DrawRest(view);
        EndItems();
        Raylib.EndTextureMode();
        _drawingInto = 0;
    }

    private void BeginItems(in WorldView view, Texture2D spriteMask, Texture2D trailMask)
    {
        view.Apply();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _program = Program.Plain;
        _channel = -1;
        _maskMode = -1;
        _effectsSet = true;
        if (_shaders is not null)
        {
            _maskUse = new Vector2(-1f, -1f);
            Rlgl.ActiveTextureSlot(Shaders.SpriteMaskUnit);
            Rlgl.EnableTexture(spriteMask.Id);
            Rlgl.ActiveTextureSlot(Shaders.TrailMaskUnit);
            Rlgl.EnableTexture(trailMask.Id);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private void EndItems()
    {
        UseProgram(Program.Plain);
        Rlgl.DrawRenderBatchActive();
        if (_shaders is not null)
        {
            Rlgl.ActiveTextureSlot(Shaders.SpriteMaskUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(Shaders.TrailMaskUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        Raylib.EndBlendMode();
    }

    // The batch's program: switching flushes what was batched under the one before.
    private void UseProgram(Program program)
    {
        if (program == _program)
        {
            return;
        }

        if (program == Program.Plain)
        {
            Raylib.EndShaderMode();
        }
        else
        {
            Raylib.BeginShaderMode(program == Program.Sprite ? _shaders!.Sprite : _shaders!.Coverage);
        }

        _program = program;
    }

    private void ReadBack(ReadPixelsRequest read)
    {
        var source = _targets.Of(read.Source);
        // a picture that is only drawn is copied on the GPU: no waiting for the GPU to finish
        if (!read.ReadOnCpu && read.IsWholePicture && _cache.TryCopyIn(read.Destination, source.Texture))
        {
            _copied.Add(read.Destination);
            return;
        }

        var width = source.Texture.Width;
        var height = source.Texture.Height;
        var image = Raylib.LoadImageFromTexture(source.Texture);
        try
        {
            if (image.Width != width || image.Height != height)
            {
                _log.Error($"the picture of {read.Source.Texture.Id} could not be read back");
                return;
            }

            var count = width * height;
            if (_readColours.Length < count)
            {
                _readColours = new Pamper.Engine.Color[count];
            }

            unsafe
            {
                // a render texture's rows come bottom first, as the engine counts them
                var bytes = new ReadOnlySpan<byte>(image.Data, count * 4);
                WorldPixels.FromPremultiplied(bytes, _readColours.AsSpan(0, count));
            }

            read.CopyFrom(_readColours.AsSpan(0, count));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private enum Program
    {
        Plain,
        Sprite,
        Coverage,
    }
}
