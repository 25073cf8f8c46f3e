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
    private int[] _order = new int[64];

    // The build stamp each registered renderer was last gathered in, by slot.
    private int[] _stamps = new int[256];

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
        r.CachedTransform = r.Transform;
        _renderers.Add(r);
        if (_stamps.Length < _renderers.Count)
        {
            Array.Resize(ref _stamps, _stamps.Length * 2);
        }

        _stamps[r.Slot] = 0;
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
            _stamps[w] = _stamps[r];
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
        var b = new Builder
        {
            List = list,
            Layers = world.Services.Get<SortingLayers>(),
            Time = world.Clock.Time,
            CullingMask = -1,
        };
        list.Camera = camera;
        if (camera is not null)
        {
            var position = camera.Transform.Position;
            var pixels = camera.PixelSize;
            b.CameraZ = position.Z;
            b.CullingMask = camera.CullingMask;
            b.CullByView = true;
            list.Target = camera.Target;
            list.ClearMode = camera.ClearMode;
            list.Background = camera.Background;
            list.CameraPosition = position;
            list.OrthographicSize = camera.OrthographicSize;
            list.PixelWidth = (int)pixels.X;
            list.PixelHeight = (int)pixels.Y;
            list.View = camera.ViewRect;
            b.View = list.View.Expanded(Math.Max(0f, camera.CullingMargin));
        }

        list.Frame = world.Clock.FrameCount;

        // Gather last frame's items first, in their drawn order, each into its own slot or
        // an earlier one: a frame like the last is then sorted already and nothing moves,
        // and an item whose renderer and placement did not change is kept as it is.
        var stamp = ++_stamp;
        b.LayerTableVersion = b.Layers.Version;
        var previousCount = list.ItemCountBefore;
        for (var i = 0; i < previousCount; i++)
        {
            var r = list.ItemArray[i].Renderer;
            if (r is null || !IsRegistered(r) || _stamps[r.Slot] == stamp || r.WritesMask)
            {
                // Mask writers are gathered below, in enable order.
                continue;
            }

            _stamps[r.Slot] = stamp;
            if (!Keep(ref b, r, i))
            {
                Gather(ref b, r);
            }
        }

        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is not null && _stamps[i] != stamp)
            {
                _stamps[i] = stamp;
                Gather(ref b, r);
            }
        }

        DrawKey.Sort(_keys, b.Items);
        Permute(list.ItemArray, b.Items);
        list.SetCounts(b.Items, b.Masks);
    }

    // Keeps last frame's item at index i when nothing it was made from has changed; false
    // when the renderer must be described again.
    private bool Keep(ref Builder b, Renderer r, int i)
    {
        var items = b.List.ItemArray;
        ref var old = ref items[i];
        if (old.SourceStamp != r.ChangeStamp || old.LayerTableVersion != b.LayerTableVersion || old.Kind == DrawItemKind.Custom)
        {
            return false;
        }

        var m = r.CachedTransform!.LocalToWorld;
        var w = old.World;
        if (m.M11 != w.M11 || m.M12 != w.M12 || m.M21 != w.M21 || m.M22 != w.M22 || m.M41 != w.M31 || m.M42 != w.M32 || m.M43 != old.Z)
        {
            return false;
        }

        if (b.CullingMask != -1 && (b.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0)
        {
            return true;
        }

        if (b.CullByView && !old.Bounds.Expanded(old.Reach).Overlaps(b.View))
        {
            return true;
        }

        var n = b.Items;
        if (n != i)
        {
            items[n] = old;
        }

        ref var item = ref items[n];
        r.Refresh(ref item, b.Time);
        item.Distance = item.Z - b.CameraZ;
        AddKey(ref b, item.SortingLayer, item.SortingOrder, item.Distance, r.Slot);
        return true;
    }

    private void AddKey(ref Builder b, int layer, int order, float distance, int slot)
    {
        if (b.Items == _keys.Length)
        {
            Array.Resize(ref _keys, _keys.Length * 2);
            Array.Resize(ref _order, _keys.Length);
        }

        _keys[b.Items] = new DrawKey(layer, order, distance, slot, b.Items);
        b.Items++;
    }

    private void Gather(ref Builder b, Renderer r)
    {
        var go = r.GameObject;
        if ((b.CullingMask & (1 << (go.Layer & 31))) == 0 || !r.HasContent)
        {
            return;
        }

        var m = r.CachedTransform!.LocalToWorld;
        var kind = r.Kind;
        var writesMask = kind is DrawItemKind.SpriteMask or DrawItemKind.LineMask;
        ref var item = ref writesMask ? ref b.List.NextMask(b.Masks) : ref b.List.NextItem(b.Items);
        if (kind == DrawItemKind.Custom)
        {
            item = default;
        }

        r.Describe(ref item, in m, b.Time);
        if (b.CullByView && !item.Bounds.Expanded(r.CullingReach).Overlaps(b.View))
        {
            // The slot is written again by the next one.
            return;
        }

        var layer = r.ResolveLayer(b.Layers);
        var order = r.SortingOrder;
        var distance = m.M43 - b.CameraZ;
        item.SourceStamp = r.ChangeStamp;
        item.LayerTableVersion = b.LayerTableVersion;
        item.Z = m.M43;
        item.Reach = r.CullingReach;
        item.Kind = kind;
        item.Renderer = r;
        item.Id = r.DrawId;
        item.SortingLayer = layer;
        item.SortingOrder = order;
        item.Distance = distance;
        item.World = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (writesMask)
        {
            b.Masks++;
            return;
        }

        AddKey(ref b, layer, order, distance, r.Slot);
    }

    // Puts the gathered items into key order in place, moving only those out of place.
    private void Permute(DrawItem[] items, int count)
    {
        var moved = false;
        for (var k = 0; k < count; k++)
        {
            var from = _keys[k].Index;
            _order[k] = from;
            moved |= from != k;
        }

        if (!moved)
        {
            return;
        }

        for (var start = 0; start < count; start++)
        {
            if (_order[start] == start)
            {
                continue;
            }

            var held = items[start];
            var j = start;
            while (true)
            {
                var from = _order[j];
                _order[j] = j;
                if (from == start)
                {
                    items[j] = held;
                    break;
                }

                items[j] = items[from];
                j = from;
            }
        }
    }

    private struct Builder
    {
        public DrawList List;
        public SortingLayers Layers;
        public double Time;
        public int CullingMask;
        public bool CullByView;
        public RectangleF View;
        public float CameraZ;
        public int LayerTableVersion;
        public int Items;
        public int Masks;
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
