using System.Numerics;

namespace Pamper.Engine;

/// <summary>The phase of a touch in this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved this frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger lifted this frame.</summary>
    Ended,

    /// <summary>The system took the touch away.</summary>
    Canceled,
}

/// <summary>One touch as the game sees it in this frame (screen pixels, origin bottom left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A finger that is down, as a producer (the program, a test, the autoplayer) reports it.</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position);

/// <summary>The keys the game can ask about, each named for what is printed on it (<see cref="None"/> is no key).</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
#pragma warning disable CS1591 // named for what is printed on the key
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
#pragma warning restore CS1591
}

/// <summary>
/// The player's input for the current frame. Producers (the desktop program, tests, the
/// autoplayer) set the raw state — is the pointer pressed and where, which fingers are
/// down, which keys are held — at any time; at the start of each frame the model latches
/// it and works out what went down or up this frame and how far things moved.
/// Screen coordinates are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _tappedKeys = new bool[KeyCount];
    private readonly List<RawTouch> _rawTouches = new(4);
    private readonly List<Touch> _touches = new(4);
    private readonly List<Touch> _previousTouches = new(4);
    private readonly List<Vector2> _clicks = new(4);
    private bool _rawPressed;
    private Vector2 _rawPosition;
    private bool _held;
    private Vector2 _previousPosition;
    private bool _started;
    private float _rawScroll;

    /// <summary>True in the frame the primary pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True while the primary pointer is down (including the frame it went down).</summary>
    public bool PointerHeld => _held;

    /// <summary>True in the frame the primary pointer went up.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer's position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the primary pointer moved this frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Scroll-wheel steps this frame (positive away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>The number of touches this frame (fingers down, and those lifted this frame).</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The touch at an index of this frame.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The pointer's movement this frame along "Mouse X" or "Mouse Y" (pixels); 0 for other names.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X,
        "Mouse Y" => PointerDelta.Y,
        _ => 0f,
    };

    /// <summary>True while a key is held.</summary>
    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>True in the frame a key went down.</summary>
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    /// <summary>True in the frame a key went up.</summary>
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Reports where the primary pointer is and whether it is pressed.</summary>
    public void SetPointer(bool pressed, Vector2 position)
    {
        _rawPressed = pressed;
        _rawPosition = position;
    }

    /// <summary>
    /// Reports a press and release at a point that both happened before the next frame (a
    /// quick click): down in one frame, up in the next, at that point. Clicks reported
    /// before earlier ones have been played out follow them in turn, each released where it
    /// was pressed.
    /// </summary>
    public void Click(Vector2 position) => _clicks.Add(position);

    /// <summary>Reports which fingers are down now (replacing the last report).</summary>
    public void SetTouches(ReadOnlySpan<RawTouch> fingers)
    {
        _rawTouches.Clear();
        foreach (var t in fingers)
        {
            _rawTouches.Add(t);
        }
    }

    /// <summary>Reports that no finger is down.</summary>
    public void ClearTouches() => _rawTouches.Clear();

    /// <summary>Reports whether a key is held.</summary>
    public void SetKey(Key key, bool held) => _rawKeys[(int)key] = held;

    /// <summary>Reports a key pressed and released before the next frame.</summary>
    public void TapKey(Key key) => _tappedKeys[(int)key] = true;

    /// <summary>Reports scroll-wheel steps since the last frame.</summary>
    public void AddScroll(float steps) => _rawScroll += steps;

    /// <summary>Latches the raw state into this frame's state (step 1 of the frame).</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        for (var i = 0; i < KeyCount; i++)
        {
            _keys[i] = _rawKeys[i] || _tappedKeys[i];
            if (_tappedKeys[i] && _previousKeys[i] && !_rawKeys[i])
            {
                // a tap right after a hold: let it show as a fresh press next frame
                _keys[i] = false;
                continue;
            }

            _tappedKeys[i] = false;
        }

        var wasHeld = _held;
        var position = _rawPosition;
        if (!_started)
        {
            _previousPosition = position;
            _started = true;
        }

        if (_pendingRelease)
        {
            // the second half of a quick click, where it was pressed (a producer that reports
            // the real pointer every frame has moved the raw position away from it meanwhile)
            _pendingRelease = false;
            position = _previousPosition;
            _held = _rawPressed;
            PointerDown = false;
            PointerUp = !_held;
        }
        else if (_clicks.Count > 0 && !wasHeld)
        {
            // the quick click: down this frame, up the next
            position = _clicks[0];
            _clicks.RemoveAt(0);
            _rawPosition = position;
            _held = true;
            PointerDown = true;
            PointerUp = false;
            _pendingRelease = !_rawPressed;
        }
        else
        {
            _held = _rawPressed;
            PointerDown = _held && !wasHeld;
            PointerUp = !_held && wasHeld;
        }

        PointerDelta = PointerDown ? Vector2.Zero : position - _previousPosition;
        PointerPosition = position;
        _previousPosition = position;

        Scroll = _rawScroll;
        _rawScroll = 0;

        LatchTouches();
    }

    private bool _pendingRelease;

    private void LatchTouches()
    {
        _previousTouches.Clear();
        _previousTouches.AddRange(_touches);
        _touches.Clear();
        foreach (var raw in _rawTouches)
        {
            var before = FindPrevious(raw.FingerId);
            if (before is { } b && b.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                var delta = raw.Position - b.Position;
                _touches.Add(new Touch(raw.FingerId, raw.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(raw.FingerId, raw.Position, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach (var b in _previousTouches)
        {
            if (b.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }

            var stillDown = false;
            foreach (var raw in _rawTouches)
            {
                if (raw.FingerId == b.FingerId)
                {
                    stillDown = true;
                    break;
                }
            }

            if (!stillDown)
            {
                _touches.Add(new Touch(b.FingerId, b.Position, Vector2.Zero, TouchPhase.Ended));
            }
        }
    }

    private Touch? FindPrevious(int fingerId)
    {
        foreach (var t in _previousTouches)
        {
            if (t.FingerId == fingerId)
            {
                return t;
            }
        }

        return null;
    }
}
