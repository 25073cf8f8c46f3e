using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The one gesture an autoplayer has in hand: a list of screen points sent one per frame,
/// pressed at the first, held through the others and released at the last, then a few frames
/// of rest so the scene can answer before the autoplayer looks again. A gesture may carry a
/// test that is asked every frame after the press; when it says stop, the finger lifts where
/// it is and the rest of the points are dropped. A gesture may also end held: at its last point
/// the finger stays down and is moved each frame by a step that says where to go next (a stir,
/// a rub), until that step says lift. A two-finger gesture (a pinch) is a list of touch pairs
/// sent the same way, one pair a frame, the fingers lifted after the last.
/// </summary>
public sealed class PointerGesture
{
    /// <summary>Frames of rest after a gesture, unless told otherwise.</summary>
    public const int DefaultSettle = 3;

    private readonly List<Vector2> _path = [];
    private readonly List<(Vector2 First, Vector2 Second)> _touches = [];
    private readonly int _settle;
    private int _next;
    private Func<bool>? _keepGoing;
    private Func<Vector2, Vector2?>? _hold;
    private bool _holding;
    private int _nextTouch = -1;
    private int _wait;

    /// <summary>A gesture player that rests <paramref name="settle"/> frames after each gesture.</summary>
    public PointerGesture(int settle = DefaultSettle) => _settle = settle;

    /// <summary>True while a gesture is being sent (a held ending too).</summary>
    public bool Playing => _next < _path.Count || _holding || _nextTouch >= 0;

    /// <summary>
    /// Sends this frame's part of the gesture, or rests. True when the frame was taken (the
    /// autoplayer should do nothing else this frame); false when it is free to look and start
    /// the next gesture.
    /// </summary>
    public bool Step(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_nextTouch >= 0)
        {
            Touch(input);
            return true;
        }

        if (_holding)
        {
            Hold(input);
            return true;
        }

        if (Playing)
        {
            Continue(input);
            return true;
        }

        if (_wait > 0)
        {
            _wait--;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Starts a gesture through <paramref name="points"/>; <paramref name="keepGoing"/>, when given,
    /// may end it early. With <paramref name="hold"/> the finger stays down at the last point, and
    /// each later frame <paramref name="hold"/> is given the finger's place and answers the next
    /// one, or null to lift it there.
    /// </summary>
    public void Play(IReadOnlyList<Vector2> points, Func<bool>? keepGoing = null, Func<Vector2, Vector2?>? hold = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        _path.Clear();
        _path.AddRange(points);
        _next = 0;
        _keepGoing = keepGoing;
        _hold = hold;
        _holding = false;
    }

    /// <summary>Starts a two-finger gesture: each frame the next pair of touches (fingers 1 and 2), then both lifted.</summary>
    public void PlayTouches(IReadOnlyList<(Vector2 First, Vector2 Second)> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        _touches.Clear();
        _touches.AddRange(frames);
        _nextTouch = 0;
    }

    /// <summary>Down at a point in one frame, up in the next.</summary>
    public void Tap(Vector2 screen) => Play([screen, screen]);

    /// <summary>Rests the usual frames, after a gesture the autoplayer sent by other means.</summary>
    public void Rest() => _wait = _settle;

    private void Continue(InputState input)
    {
        var last = _next == _path.Count - 1;
        var stop = _next > 0 && _keepGoing is { } go && !go();
        var at = stop ? input.PointerPosition : _path[_next];
        var lift = stop || (last && _hold is null);
        input.SetPointer(!lift, at);
        _next = stop ? _path.Count : _next + 1;
        _holding = !lift && _next >= _path.Count;
        if (lift)
        {
            _wait = _settle;
        }
    }

    private void Touch(InputState input)
    {
        if (_nextTouch < _touches.Count)
        {
            var (first, second) = _touches[_nextTouch++];
            input.SetTouches([new RawTouch(1, first), new RawTouch(2, second)]);
            return;
        }

        _nextTouch = -1;
        input.ClearTouches();
        _wait = _settle;
    }

    private void Hold(InputState input)
    {
        if (_hold is { } next && next(input.PointerPosition) is { } at)
        {
            input.SetPointer(true, at);
            return;
        }

        _holding = false;
        input.SetPointer(false, input.PointerPosition);
        _wait = _settle;
    }
}
