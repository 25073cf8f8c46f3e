using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// The user interface of a world (<c>world.Services.Get&lt;UIEventSystem&gt;()</c>): its canvases,
/// the ray cast under a screen point, the pointer's press, release, click and drag events,
/// the draw list for the program and the text measurer.
/// <para>Pointer events. Once per frame, at <see cref="FramePhase.Pointer"/> (the hook is added
/// when the first canvas is enabled), the primary pointer is followed: when it goes down, the
/// frontmost raycast target under it is found (root canvases from the highest sorting order
/// down; inside a canvas later siblings before earlier ones and children before their parent;
/// inactive objects, disabled graphics, graphics with <see cref="UIGraphic.RaycastTarget"/>
/// cleared, branches whose <see cref="UIGroup.BlocksRaycasts"/> is cleared and points outside
/// a <see cref="UIRectMask"/> are passed over). Each event goes to the enabled behaviours of
/// the hit object, or of its nearest ancestor, that implement its interface
/// (<see cref="IUIPointerDown"/>, <see cref="IUIPointerUp"/>, <see cref="IUIPointerClick"/>,
/// <see cref="IUIDrag"/>): down at the press; drag on every later frame the pointer moves
/// while held; up at the release, to the handler of the press; click at the release when the
/// click handler under the pointer then is the one under it at the press.</para>
/// <para>World colliders. User-interface events come before the pointer events of colliders,
/// which are hooked at the same phase: the collider layer calls <see cref="ProcessPointer"/>
/// at the start of its own hook (it does the work once per frame, whichever hook comes first)
/// and leaves the pointer to the user interface while <see cref="IsPointerOverUI"/> (or
/// <see cref="PointerOverUI(World)"/>, which makes no service) is true.</para>
/// </summary>
public sealed class UIEventSystem : IWorldService
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Canvas> _sorted = new(8);
    private readonly List<UIRaycastHit> _first = new(1);
    private readonly UIPointerEvent _event = new();
    private World? _world;
    private long _sequence;
    private int _processedFrame = -1;
    private bool _pressActive;
    private bool _pressOverUI;
    private GameObject? _upHandler;
    private GameObject? _clickHandler;
    private GameObject? _dragHandler;
    private ITextMeasurer _textMeasurer = ApproximateTextMeasurer.Instance;

    /// <summary>The root canvases that draw, back to front (ascending sorting order; ties in the order they were enabled); a list refilled by the next call.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _sorted;
        }
    }

    /// <summary>True when the pointer is over any raycast target of the user interface now.</summary>
    public bool IsPointerOverUI => _world is not null && RaycastFirst(_world.Input.PointerPosition) is not null;

    /// <summary>True from a press that began over the user interface until its release.</summary>
    public bool PressStartedOverUI => _pressActive && _pressOverUI;

    /// <summary>How text is measured for wrapping and best fit; the program sets its font's metrics here.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>True when the pointer is over any user interface of a world, without making the service.</summary>
    public static bool PointerOverUI(World world) => world.Services.Find<UIEventSystem>()?.IsPointerOverUI ?? false;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Pointer, ProcessPointer);
    }

    /// <summary>True when the frontmost raycast target under the pointer is <paramref name="element"/> or lies under it.</summary>
    public bool IsPointerOver(GameObject element)
    {
        if (_world is null || element == null)
        {
            return false;
        }

        var hit = RaycastFirst(_world.Input.PointerPosition);
        return hit is not null && hit.Transform.IsChildOf(element.Transform);
    }

    /// <summary>The frontmost raycast target under a screen point, or null.</summary>
    public UIRaycastHit? Raycast(Vector2 screenPoint)
    {
        _first.Clear();
        Cast(screenPoint, _first, true);
        return _first.Count > 0 ? _first[0] : null;
    }

    /// <summary>Every raycast target under a screen point, front to back (a new list).</summary>
    public List<UIRaycastHit> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<UIRaycastHit>();
        Cast(screenPoint, results, false);
        return results;
    }

    /// <summary>Every raycast target under a screen point, front to back, into a list that is cleared first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIRaycastHit> results)
    {
        results.Clear();
        Cast(screenPoint, results, false);
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every graphic to draw, back to front:
    /// root canvases in ascending sorting order, each depth first in hierarchy order (a parent
    /// before its children, earlier siblings before later ones, components in their order).
    /// </summary>
    public void CollectDrawList(List<UIDrawItem> into)
    {
        into.Clear();
        SortCanvases();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            CollectNode(canvas.Transform, UILayout.CanvasFrame(canvas), true, 1f, null, canvas, into);
        }
    }

    /// <summary>
    /// Sends this frame's pointer events (once per frame: later calls in the same frame do
    /// nothing). Runs at <see cref="FramePhase.Pointer"/>; other pointer layers call it first.
    /// </summary>
    public void ProcessPointer()
    {
        var world = _world;
        if (world is null || _processedFrame == world.Clock.FrameCount)
        {
            return;
        }

        _processedFrame = world.Clock.FrameCount;
        var input = world.Input;
        if (input.PointerDown)
        {
            Press(input.PointerPosition);
        }
        else if (_pressActive && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            Drag(input.PointerPosition, input.PointerDelta);
        }

        if (input.PointerUp && _pressActive)
        {
            Release(input.PointerPosition);
        }
        else if (!input.PointerHeld)
        {
            ClearPress();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Sequence = ++_sequence;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal GameObject? RaycastFirst(Vector2 screenPoint)
    {
        _first.Clear();
        Cast(screenPoint, _first, true);
        return _first.Count > 0 ? _first[0].GameObject : null;
    }

    private void Press(Vector2 position)
    {
        var target = RaycastFirst(position);
        _pressActive = true;
        _pressOverUI = target is not null;
        _event.Position = position;
        _event.Delta = Vector2.Zero;
        _event.PressPosition = position;
        _event.PressTarget = target;
        _event.Target = target;
        var downHandler = FindHandler<IUIPointerDown>(target);
        _upHandler = FindHandler<IUIPointerUp>(target);
        _clickHandler = FindHandler<IUIPointerClick>(target);
        _dragHandler = FindHandler<IUIDrag>(target);
        Send<IUIPointerDown>(downHandler, static (h, e) => h.OnUIPointerDown(e), "OnUIPointerDown");
    }

    private void Drag(Vector2 position, Vector2 delta)
    {
        if (_dragHandler == null)
        {
            return;
        }

        _event.Position = position;
        _event.Delta = delta;
        _event.Target = RaycastFirst(position);
        Send<IUIDrag>(_dragHandler, static (h, e) => h.OnUIDrag(e), "OnUIDrag");
    }

    private void Release(Vector2 position)
    {
        var target = RaycastFirst(position);
        _event.Position = position;
        _event.Delta = Vector2.Zero;
        _event.Target = target;
        var pressedClick = _clickHandler;
        Send<IUIPointerUp>(_upHandler, static (h, e) => h.OnUIPointerUp(e), "OnUIPointerUp");
        var releasedClick = FindHandler<IUIPointerClick>(target);
        if (releasedClick is not null && ReferenceEquals(releasedClick, pressedClick))
        {
            Send<IUIPointerClick>(releasedClick, static (h, e) => h.OnUIPointerClick(e), "OnUIPointerClick");
        }

        ClearPress();
    }

    private void ClearPress()
    {
        _pressActive = false;
        _pressOverUI = false;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    /// <summary>The hit object or its nearest ancestor with an enabled behaviour implementing T.</summary>
    private static GameObject? FindHandler<T>(GameObject? hit)
        where T : class
    {
        if (hit == null)
        {
            return null;
        }

        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i] is Behaviour b && b.IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void Send<T>(GameObject? handler, Action<T, UIPointerEvent> call, string name)
        where T : class
    {
        if (handler == null || !handler.ActiveInHierarchy)
        {
            return;
        }

        var list = handler.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is T h && list[i] is Behaviour b && b.IsActiveAndEnabled)
            {
                try
                {
                    call(h, _event);
                }
                catch (Exception e)
                {
                    b.World.ReportException(b, name, e);
                }
            }
        }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }

            // insertion keeps equal sorting orders in the order they were enabled
            var at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1]))
            {
                at--;
            }

            _sorted.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence < b.Sequence);

    private void Cast(Vector2 screenPoint, List<UIRaycastHit> into, bool firstOnly)
    {
        SortCanvases();
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            var frame = UILayout.CanvasFrame(canvas);
            var point = screenPoint / frame.CanvasScale;
            if (CastNode(canvas.Transform, frame, true, true, null, point, canvas, into, firstOnly))
            {
                return;
            }
        }
    }

    /// <summary>Ray casts a branch front to back; true when the first hit was wanted and found.</summary>
    private static bool CastNode(Transform t, in UIFrame parentFrame, bool isCanvas, bool blocks, RectangleF? clip, Vector2 point, Canvas canvas, List<UIRaycastHit> into, bool firstOnly)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return false;
        }

        var frame = isCanvas ? parentFrame : UILayout.ChildFrame(parentFrame, t);
        var list = go.ComponentList;
        var ownBlocks = true;
        var ignoreAbove = false;
        var masks = false;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UIGroup g when g.Enabled && !g.IsDestroyed:
                    ownBlocks &= g.BlocksRaycasts;
                    ignoreAbove |= g.IgnoreParentGroups;
                    break;
                case UIRectMask m when m.Enabled && !m.IsDestroyed:
                    masks = true;
                    break;
            }
        }

        blocks = ignoreAbove ? ownBlocks : blocks && ownBlocks;
        if (masks)
        {
            var bounds = UILayout.Bounds(frame.LocalRect, frame.ToCanvas);
            clip = clip is { } c ? UILayout.Intersect(c, bounds) : bounds;
        }

        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (CastNode(children[i], frame, false, blocks, clip, point, canvas, into, firstOnly))
            {
                return true;
            }
        }

        if (!blocks || (clip is { } area && !area.Contains(point)))
        {
            return false;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is UIGraphic g && g.RaycastTarget && g.IsActiveAndEnabled && UILayout.Hits(frame, point))
            {
                into.Add(new UIRaycastHit(g, canvas));
                if (firstOnly)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void CollectNode(Transform t, in UIFrame parentFrame, bool isCanvas, float alpha, RectangleF? clip, Canvas canvas, List<UIDrawItem> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var frame = isCanvas ? parentFrame : UILayout.ChildFrame(parentFrame, t);
        var list = go.ComponentList;
        var ownAlpha = 1f;
        var ignoreAbove = false;
        var masks = false;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UIGroup g when g.Enabled && !g.IsDestroyed:
                    ownAlpha *= g.Alpha;
                    ignoreAbove |= g.IgnoreParentGroups;
                    break;
                case UIRectMask m when m.Enabled && !m.IsDestroyed:
                    masks = true;
                    break;
            }
        }

        alpha = ignoreAbove ? ownAlpha : alpha * ownAlpha;
        var toScreen = frame.ToScreen;
        if (masks)
        {
            var bounds = UILayout.Bounds(frame.LocalRect, toScreen);
            clip = clip is { } c ? UILayout.Intersect(c, bounds) : bounds;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is UIGraphic g && g.IsActiveAndEnabled)
            {
                var color = g.Color * g.Tint;
                into.Add(new UIDrawItem(g, toScreen, frame.LocalRect, color with { A = color.A * alpha }, clip, canvas));
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectNode(children[i], frame, false, alpha, clip, canvas, into);
        }
    }
}
