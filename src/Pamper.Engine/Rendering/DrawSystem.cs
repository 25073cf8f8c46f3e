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
/// The program sets <see cref="ProgramFulfilsCommands"/> at start (Rendering/DRAWING.md
/// spells the whole contract out). Without a program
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
    private int _holes;
    private int _liveCount;
    private int _nextId;
    private int _stamp;
    private DrawList? _probe;

    // Scratch of one build, reused.
    private DrawKey[] _changed = new DrawKey[64];
    private DrawKey[] _merged = new DrawKey[64];
    private int[] _remap = new int[64];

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
        _holes++;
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
        var oldCount = _renderers.Count;
        if (_remap.Length < oldCount)
        {
            Array.Resize(ref _remap, Math.Max(oldCount, _remap.Length * 2));
        }

        var w = 0;
        for (var r = 0; r < oldCount; r++)
        {
            var renderer = _renderers[r];
            if (renderer is null)
            {
                _remap[r] = -1;
                continue;
            }

            _remap[r] = w;
            renderer.Slot = w;
            _renderers[w++] = renderer;
        }

        _renderers.RemoveRange(w, oldCount - w);
        foreach (var list in _cameraLists.Values)
        {
            list.Remap(_remap, oldCount, w);
        }

        _probe?.Remap(_remap, oldCount, w);
        _holes = 0;
    }

    private void Fill(DrawList list, Camera? camera)
    {
        // Gaps left by disabled renderers are closed now and then, not every frame.
        if (_holes > 64 && _holes * 4 > _renderers.Count)
        {
            Compact();
        }

        var world = _world!;
        var layers = world.Services.Get<SortingLayers>();
        var layerVersion = layers.Version;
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
        var slotCount = _renderers.Count;
        list.EnsureSlots(slotCount);
        var cameraMoved = list.LastCameraZ != cameraZ;
        var visible = 0;
        var changed = 0;
        if (_changed.Length < slotCount)
        {
            Array.Resize(ref _changed, Math.Max(slotCount, _changed.Length * 2));
        }

        if (_merged.Length < list.SortedKeys.Length)
        {
            Array.Resize(ref _merged, list.SortedKeys.Length);
        }

        list.LastCameraZ = cameraZ;
        var stamp = ++_stamp;
        var slots = list.Slots;
        var tracks = list.Tracks;
        list.MaskSlotCount = 0;

        // 1. Every renderer, in enable order: keep its item when nothing it was made from
        //    changed, else describe it again; then cull it and note its key.
        var renderers = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderers);
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r is null)
            {
                continue;
            }

            ref var t = ref tracks[i];
            ref var item = ref slots[i];
            if (!Fresh(in t, r, layerVersion))
            {
                if (!r.HasContent)
                {
                    t.Renderer = null;
                    continue;
                }

                Describe(ref item, ref t, r, layers, layerVersion, time, cameraZ);
            }
            else
            {
                if (t.Animated)
                {
                    r.Refresh(ref item, time);
                }

                if (cameraMoved)
                {
                    item.Distance = t.Z - cameraZ;
                }
            }

            if ((cullingMask != -1 && (cullingMask & (1 << (r.GameObject.Layer & 31))) == 0) ||
                (cullByView && !t.CullBounds.Overlaps(view)))
            {
                continue;
            }

            if (t.Kind is DrawItemKind.SpriteMask or DrawItemKind.LineMask)
            {
                list.AddMask(i);
                continue;
            }

            // Visible: note its key, and whether it differs from last time.
            var key = new DrawKey(t.Layer, t.Order, t.Z - cameraZ, i, i);
            visible++;
            if (list.VisibleStamp[i] != list.LastStamp || !list.SlotKeys[i].Equals(key))
            {
                list.ChangedStamp[i] = stamp;
                _changed[changed++] = key;
            }

            list.SlotKeys[i] = key;
            list.VisibleStamp[i] = stamp;
        }

        // 2. The drawing order: last frame's, less what left or changed, merged with the
        //    changed ones sorted. A frame like the last costs one comparison per item.
        list.LastStamp = stamp;
        if (changed == 0 && visible == list.SortedCount)
        {
            list.SettleMasks();
            return;
        }

        DrawKey.Sort(_changed, changed);
        var sortedKeys = list.SortedKeys;
        var merged = _merged;
        var n = 0;
        var c = 0;
        for (var k = 0; k < list.SortedCount; k++)
        {
            var key = sortedKeys[k];
            var slot = key.Index;
            if (list.VisibleStamp[slot] != stamp || list.ChangedStamp[slot] == stamp)
            {
                continue;
            }

            while (c < changed && _changed[c].CompareTo(key) < 0)
            {
                merged[n++] = _changed[c++];
            }

            merged[n++] = key;
        }

        while (c < changed)
        {
            merged[n++] = _changed[c++];
        }

        _merged = sortedKeys;
        list.SortedKeys = merged;
        var sorted = list.Sorted;
        for (var k = 0; k < n; k++)
        {
            sorted[k] = merged[k].Index;
        }

        list.SortedCount = n;
        list.SettleMasks();
    }

    // True when the item in a slot still shows the renderer as it is.
    private static bool Fresh(in Track t, Renderer r, int layerVersion)
    {
        if (!ReferenceEquals(t.Renderer, r) || t.Stamp != r.ChangeStamp || t.LayerVersion != layerVersion || t.Kind == DrawItemKind.Custom)
        {
            return false;
        }

        var m = r.CachedTransform!.LocalToWorld;
        return m.M11 == t.M11 && m.M12 == t.M12 && m.M21 == t.M21 && m.M22 == t.M22 && m.M41 == t.M41 && m.M42 == t.M42 && m.M43 == t.Z;
    }

    private static void Describe(ref DrawItem item, ref Track t, Renderer r, SortingLayers layers, int layerVersion, double time, float cameraZ)
    {
        var m = r.CachedTransform!.LocalToWorld;
        var kind = r.Kind;
        if (kind == DrawItemKind.Custom)
        {
            item = default;
        }

        r.Describe(ref item, in m, time);
        var layer = r.ResolveLayer(layers);
        var order = r.SortingOrder;
        item.Kind = kind;
        item.Renderer = r;
        item.Id = r.DrawId;
        item.SortingLayer = layer;
        item.SortingOrder = order;
        item.Distance = m.M43 - cameraZ;
        item.World = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

        t.Renderer = r;
        t.Stamp = r.ChangeStamp;
        t.LayerVersion = layerVersion;
        t.M11 = m.M11;
        t.M12 = m.M12;
        t.M21 = m.M21;
        t.M22 = m.M22;
        t.M41 = m.M41;
        t.M42 = m.M42;
        t.Z = m.M43;
        t.CullBounds = item.Bounds.Expanded(r.CullingReach);
        t.Layer = layer;
        t.Order = order;
        t.Kind = kind;
        t.Animated = r.Animated;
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

    private DrawKey(ulong high, ulong low, int index)
    {
        High = high;
        Low = low;
        Index = index;
    }

    public DrawKey(int layer, int order, float distance, int slot, int index)
    {
        High = ((ulong)(uint)layer << 32) | ((uint)order ^ 0x8000_0000u);
        Low = ((ulong)~Ascending(distance) << 32) | (uint)slot;
        Index = index;
    }

    public int Layer => (int)(High >> 32);

    public bool Equals(DrawKey other) => High == other.High && Low == other.Low;

    /// <summary>The same key for a renderer that moved to another place in the registry (the order of places is kept).</summary>
    public DrawKey AtSlot(int slot) => new(High, (Low & 0xFFFF_FFFF_0000_0000ul) | (uint)slot, slot);

    public int CompareTo(DrawKey other)
    {
        if (High != other.High)
        {
            return High < other.High ? -1 : 1;
        }

        return Low < other.Low ? -1 : Low > other.Low ? 1 : 0;
    }

    /// <summary>
    /// Sorts the first <paramref name="count"/> keys: by insertion while that stays cheap
    /// (a few changed keys, or keys nearly in order), else by the library sort.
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
