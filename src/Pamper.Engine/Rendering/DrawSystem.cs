using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// The drawing model of a world. It keeps the enabled renderers, and in the drawing step
/// of every frame makes one <see cref="DrawList"/> per enabled camera (<see cref="Lists"/>,
/// in camera draw order); it queues the on-demand renders and read-backs the game asks
/// for (<see cref="Commands"/>).
/// <para>
/// A program drawing the world, after each <see cref="World.Frame"/>:
/// 1. carries out <see cref="Commands"/> in order: a <see cref="RenderRequest"/> draws its
///    list into its target; a <see cref="ReadPixelsRequest"/> copies a rectangle of a
///    target into its texture's pixels; then calls <see cref="CompleteCommands"/>;
/// 2. draws every list of <see cref="Lists"/> in order into its target (null: the screen):
///    clear as the list says; clear the mask buffer; draw every mask writer into it; draw the
///    items in order, each sprite cut by the buffer as its mask interaction says.
/// The program sets <see cref="ProgramFulfilsCommands"/> at start. Without a program
/// (headless), the commands are carried out at the end of each frame by a small software
/// rasteriser: the pictures are rough (art without pixels draws as rectangles of its tint,
/// no effects) but the flow of capture, read-back and sprites made from the pictures is
/// the same.
/// </para>
/// </summary>
public sealed class DrawSystem : IWorldService
{
    private readonly List<Renderer?> _renderers = new(256);
    private readonly List<DrawList> _frameLists = new(4);
    private readonly Dictionary<Camera, DrawList> _cameraLists = [];
    private readonly List<RenderCommand> _commands = [];
    private World? _world;
    private bool _holes;
    private int _liveCount;
    private int _nextId;
    private int _stamp;
    private DrawList? _probe;

    // Scratch of one build, reused.
    private DrawKey[] _keys = new DrawKey[64];
    private Renderer?[] _candidates = new Renderer?[64];
    private RectangleF[] _candidateBounds = new RectangleF[64];
    private Renderer?[] _maskCandidates = new Renderer?[8];
    private RectangleF[] _maskBounds = new RectangleF[8];
    private int _candidateCount;
    private int _maskCandidateCount;

    /// <summary>The drawing model of the current world.</summary>
    public static DrawSystem Current => World.Current.Services.Get<DrawSystem>();

    /// <summary>The lists of this frame, one per enabled camera, in camera draw order (ascending depth).</summary>
    public IReadOnlyList<DrawList> Lists => _frameLists;

    /// <summary>The renders and read-backs asked for since the commands were last completed, in the order asked.</summary>
    public IReadOnlyList<RenderCommand> Commands => _commands;

    /// <summary>
    /// Set by a program that draws: commands then wait for it (<see cref="CompleteCommands"/>).
    /// Unset (headless), the software fallback carries them out at the end of each frame.
    /// </summary>
    public bool ProgramFulfilsCommands { get; set; }

    /// <summary>How many frames have ended in this world (the drawing program looks between two).</summary>
    public int FrameEnds { get; private set; }

    /// <summary>How many renderers are enabled on active objects.</summary>
    public int RendererCount => _liveCount;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Draw, BuildFrameLists);
        world.AddHook(FramePhase.FrameEnd, EndFrame);
    }

    /// <summary>This frame's list of a camera, or null when it has none (a disabled camera).</summary>
    public DrawList? ListOf(Camera camera)
    {
        for (var i = 0; i < _frameLists.Count; i++)
        {
            if (ReferenceEquals(_frameLists[i].Camera, camera))
            {
                return _frameLists[i];
            }
        }

        return null;
    }

    /// <summary>Makes a camera's list again, now (tests and tools; the frame does it by itself).</summary>
    public DrawList Build(Camera camera)
    {
        if (!_cameraLists.TryGetValue(camera, out var list))
        {
            list = new DrawList(camera);
            _cameraLists.Add(camera, list);
        }

        Fill(list, camera);
        return list;
    }

    /// <summary>Marks every command done (the program calls this once it has carried them out) and forgets them.</summary>
    public void CompleteCommands()
    {
        for (var i = 0; i < _commands.Count; i++)
        {
            _commands[i].Finish();
        }

        _commands.Clear();
    }

    /// <summary>
    /// The sprite renderer drawn frontmost at a world point by a camera (the main camera
    /// unless given; with no camera at all, every sprite counts): the last sprite in its
    /// drawing order whose drawn rectangle holds the point and whose alpha is above 0.
    /// Masks are not considered.
    /// </summary>
    public SpriteRenderer? TopmostSpriteAt(Vector2 world, Camera? camera = null)
    {
        camera ??= _world?.Services.Get<CameraRegistry>().Main;
        _probe ??= new DrawList(null);
        Fill(_probe, camera);
        var items = _probe.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == DrawItemKind.Sprite && item.Color.A > 0f && item.Quad.Contains(world))
            {
                return (SpriteRenderer)item.Renderer;
            }
        }

        return null;
    }

    internal int NextDrawId() => ++_nextId;

    internal void Register(Renderer r)
    {
        if (IsRegistered(r))
        {
            return;
        }

        r.Slot = _renderers.Count;
        _renderers.Add(r);
        _liveCount++;
    }

    internal void Unregister(Renderer r)
    {
        if (!IsRegistered(r))
        {
            return;
        }

        _renderers[r.Slot] = null;
        r.Slot = -1;
        _holes = true;
        _liveCount--;
    }

    internal RenderRequest RequestRender(Camera camera)
    {
        if (camera.Target is null)
        {
            _world?.Log.Warning($"{camera.GameObject.Path}: a camera rendered on demand has no target; it draws to the screen");
        }

        var list = new DrawList(camera);
        Fill(list, camera);
        var request = new RenderRequest(CurrentFrame, camera, list);
        _commands.Add(request);
        return request;
    }

    internal ReadPixelsRequest RequestReadPixels(RenderTarget source, int x, int y, int width, int height, TextureRef destination, int destinationX, int destinationY)
    {
        if (!destination.IsReadable)
        {
            _world?.Log.Error($"read-back into {destination}, which has no pixels (make it with TextureRef.Create)");
        }

        var request = new ReadPixelsRequest(CurrentFrame, source, x, y, width, height, destination, destinationX, destinationY);
        _commands.Add(request);
        return request;
    }

    internal bool HasPendingRender(Camera camera)
    {
        for (var i = 0; i < _commands.Count; i++)
        {
            if (_commands[i] is RenderRequest r && ReferenceEquals(r.Camera, camera) && !r.IsDone)
            {
                return true;
            }
        }

        return false;
    }

    internal void Forget(Camera camera) => _cameraLists.Remove(camera);

    private int CurrentFrame => _world?.Clock.FrameCount ?? 0;

    private bool IsRegistered(Renderer r) => (uint)r.Slot < (uint)_renderers.Count && ReferenceEquals(_renderers[r.Slot], r);

    private void BuildFrameLists()
    {
        _frameLists.Clear();
        var cameras = _world!.Services.Get<CameraRegistry>().Sorted();
        for (var i = 0; i < cameras.Count; i++)
        {
            _frameLists.Add(Build(cameras[i]));
        }
    }

    private void EndFrame()
    {
        if (!ProgramFulfilsCommands && _commands.Count > 0)
        {
            for (var i = 0; i < _commands.Count; i++)
            {
                switch (_commands[i])
                {
                    case RenderRequest { Target: { } target } render:
                        SoftwareRasterizer.Draw(render.List, target.Texture);
                        break;
                    case ReadPixelsRequest read:
                        read.Source.Texture.Pixels ??= new Color[read.Source.Width * read.Source.Height];
                        read.CopyFrom(read.Source.Texture.Pixels);
                        break;
                }
            }

            CompleteCommands();
        }

        FrameEnds++;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _renderers.Count; r++)
        {
            var renderer = _renderers[r];
            if (renderer is null)
            {
                continue;
            }

            renderer.Slot = w;
            _renderers[w++] = renderer;
        }

        _renderers.RemoveRange(w, _renderers.Count - w);
        _holes = false;
    }

    private void Fill(DrawList list, Camera? camera)
    {
        if (_holes)
        {
            Compact();
        }

        var world = _world!;
        var layers = world.Services.Get<SortingLayers>();
        var time = world.Clock.Time;
        var cullingMask = -1;
        var cullByView = false;
        var view = default(RectangleF);
        var cameraZ = 0f;
        list.Camera = camera;
        if (camera is not null)
        {
            var position = camera.Transform.Position;
            var pixels = camera.PixelSize;
            cameraZ = position.Z;
            cullingMask = camera.CullingMask;
            cullByView = true;
            list.Target = camera.Target;
            list.ClearMode = camera.ClearMode;
            list.Background = camera.Background;
            list.CameraPosition = position;
            list.OrthographicSize = camera.OrthographicSize;
            list.PixelWidth = (int)pixels.X;
            list.PixelHeight = (int)pixels.Y;
            list.View = camera.ViewRect;
            view = list.View.Expanded(Math.Max(0f, camera.CullingMargin));
        }

        list.Frame = world.Clock.FrameCount;

        // Gather: last frame's order first, so a frame like the last is nearly sorted already.
        var stamp = ++_stamp;
        _candidateCount = 0;
        _maskCandidateCount = 0;
        var previous = list.PreviousOrder;
        for (var i = 0; i < list.PreviousCount; i++)
        {
            var r = previous[i];
            if (r is not null && IsRegistered(r) && r.GatherStamp != stamp && !r.WritesMask)
            {
                r.GatherStamp = stamp;
                Consider(r, cullingMask, cullByView, view);
            }
        }

        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is not null && r.GatherStamp != stamp)
            {
                r.GatherStamp = stamp;
                Consider(r, cullingMask, cullByView, view);
            }
        }

        // Keys: layer, order, distance (farther first), enable order.
        var n = _candidateCount;
        for (var i = 0; i < n; i++)
        {
            var r = _candidates[i]!;
            var distance = r.Transform.Position.Z - cameraZ;
            _keys[i] = new DrawKey(r.ResolveLayer(layers), r.SortingOrder, distance, r.Slot, i);
        }

        DrawKey.Sort(_keys, n);

        if (previous.Length < n)
        {
            Array.Resize(ref list.PreviousOrder, Math.Max(n, previous.Length * 2));
            previous = list.PreviousOrder;
        }

        for (var k = 0; k < n; k++)
        {
            var key = _keys[k];
            var r = _candidates[key.Index]!;
            ref var item = ref list.NextItem(k);
            Describe(ref item, r, _candidateBounds[key.Index], key.Layer, cameraZ, time);
            previous[k] = r;
        }

        if (list.PreviousCount > n)
        {
            Array.Clear(previous, n, list.PreviousCount - n);
        }

        list.PreviousCount = n;

        for (var k = 0; k < _maskCandidateCount; k++)
        {
            var r = _maskCandidates[k]!;
            ref var item = ref list.NextMask(k);
            Describe(ref item, r, _maskBounds[k], r.ResolveLayer(layers), cameraZ, time);
        }

        list.SetCounts(n, _maskCandidateCount);
        Array.Clear(_candidates, 0, n);
        Array.Clear(_maskCandidates, 0, _maskCandidateCount);
    }

    private void Consider(Renderer r, int cullingMask, bool cullByView, RectangleF view)
    {
        if ((cullingMask & (1 << (r.GameObject.Layer & 31))) == 0 || !r.HasContent)
        {
            return;
        }

        var m = r.Transform.LocalToWorld;
        var bounds = r.ComputeBounds(in m);
        if (cullByView && !bounds.Expanded(r.CullingReach).Overlaps(view))
        {
            return;
        }

        if (r.WritesMask)
        {
            if (_maskCandidateCount == _maskCandidates.Length)
            {
                Array.Resize(ref _maskCandidates, _maskCandidates.Length * 2);
                Array.Resize(ref _maskBounds, _maskBounds.Length * 2);
            }

            _maskCandidates[_maskCandidateCount] = r;
            _maskBounds[_maskCandidateCount++] = bounds;
            return;
        }

        if (_candidateCount == _candidates.Length)
        {
            var size = _candidates.Length * 2;
            Array.Resize(ref _candidates, size);
            Array.Resize(ref _candidateBounds, size);
            Array.Resize(ref _keys, size);
        }

        _candidates[_candidateCount] = r;
        _candidateBounds[_candidateCount++] = bounds;
    }

    private static void Describe(ref DrawItem item, Renderer r, RectangleF bounds, int layer, float cameraZ, double time)
    {
        var m = r.Transform.LocalToWorld;
        item = default;
        item.Kind = r.Kind;
        item.Renderer = r;
        item.Id = r.DrawId;
        item.SortingLayer = layer;
        item.SortingOrder = r.SortingOrder;
        item.Distance = m.M43 - cameraZ;
        item.LocalToWorld = m;
        item.Bounds = bounds;
        r.Describe(ref item, in m, time);
    }
}

/// <summary>
/// The sort key of a draw item: sorting layer, order in layer, distance from the camera
/// (farther first), then the renderer's place in enable order, packed into two words so
/// that two keys compare with two integer comparisons. No two keys are equal.
/// </summary>
internal readonly struct DrawKey : IComparable<DrawKey>
{
    public readonly ulong High;
    public readonly ulong Low;
    public readonly int Index;

    public DrawKey(int layer, int order, float distance, int slot, int index)
    {
        High = ((ulong)(uint)layer << 32) | ((uint)order ^ 0x8000_0000u);
        Low = ((ulong)~Ascending(distance) << 32) | (uint)slot;
        Index = index;
    }

    public int Layer => (int)(High >> 32);

    public int CompareTo(DrawKey other)
    {
        if (High != other.High)
        {
            return High < other.High ? -1 : 1;
        }

        return Low < other.Low ? -1 : Low > other.Low ? 1 : 0;
    }

    /// <summary>
    /// Sorts the first <paramref name="count"/> keys. Keys in last frame's order are nearly
    /// sorted, so an insertion sort finishes in about one pass; when it has to move too much
    /// it hands over to the library sort.
    /// </summary>
    public static void Sort(DrawKey[] keys, int count)
    {
        var budget = (8L * count) + 64;
        var moves = 0L;
        for (var i = 1; i < count; i++)
        {
            var key = keys[i];
            var j = i - 1;
            if (keys[j].CompareTo(key) <= 0)
            {
                continue;
            }

            while (j >= 0 && keys[j].CompareTo(key) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
                if (++moves > budget)
                {
                    keys[j + 1] = key;
                    Array.Sort(keys, 0, count);
                    return;
                }
            }

            keys[j + 1] = key;
        }
    }

    // A float's bits made to sort as unsigned integers in the float's order (NaN as 0).
    private static uint Ascending(float f)
    {
        if (float.IsNaN(f) || f == 0f)
        {
            f = 0f;
        }

        var bits = BitConverter.SingleToUInt32Bits(f);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
