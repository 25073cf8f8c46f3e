using System.Numerics;

namespace Pamper.Desktop;

/// <summary>
/// The mouse buttons as the window's own events report them, one change handed to the game per
/// frame. Asking which buttons are held once a frame misses a click whose press and release both
/// came between two frames (a touchpad tap sends them together); from the events such a click
/// reaches the game as a press in one frame, where it was pressed, and a release in the next.
/// </summary>
public sealed class MouseButtonQueue
{
    /// <summary>Events kept between two frames at most; the rest are dropped and the held state is asked.</summary>
    public const int Capacity = 64;

    private readonly Button _left = new();
    private readonly Button _right = new();

    /// <summary>Notes that <paramref name="button"/> (0 left, 1 right; others are not the game's) went down or up with the mouse at <paramref name="at"/>.</summary>
    public void Record(int button, bool down, Vector2 at)
    {
        var which = button switch { 0 => _left, 1 => _right, _ => null };
        which?.Record(down, at);
    }

    /// <summary>Forgets the events so far: the next frame takes the held state as it is then.</summary>
    public void Drop()
    {
        _left.Drop();
        _right.Drop();
    }

    /// <summary>
    /// Fills the frame's buttons with the next change of each, or, when none is waiting, with what
    /// is held (<paramref name="leftHeld"/>, <paramref name="rightHeld"/>). A press taken from the
    /// events puts the mouse where it was pressed.
    /// </summary>
    public void Fill(DesktopInputFrame frame, bool leftHeld, bool rightHeld)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var wasLeft = _left.Down;
        var leftAt = _left.Advance(leftHeld);
        var wasRight = _right.Down;
        var rightAt = _right.Advance(rightHeld);
        frame.LeftDown = _left.Down;
        frame.LeftPressed = _left.Down && !wasLeft;
        frame.RightDown = _right.Down;
        if (frame.LeftPressed && leftAt is { } l)
        {
            frame.Mouse = l;
        }
        else if (_right.Down && !wasRight && rightAt is { } r)
        {
            frame.Mouse = r;
        }
    }

    private sealed class Button
    {
        private readonly Queue<(bool Down, Vector2 At)> _events = new();

        public bool Down { get; private set; }

        public void Record(bool down, Vector2 at)
        {
            if (_events.Count < Capacity)
            {
                _events.Enqueue((down, at));
            }
        }

        // one change a frame: events that change nothing are passed over; with none left, the held state rules
        public void Drop() => _events.Clear();

        public Vector2? Advance(bool held)
        {
            while (_events.TryDequeue(out var e))
            {
                if (e.Down != Down)
                {
                    Down = e.Down;
                    return e.At;
                }
            }

            Down = held;
            return null;
        }
    }
}
