using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The autoplayers' one-finger gesture player: a gesture is a list of screen points, pressed at
/// the first, held through the others and lifted at the last, one point a frame; it is cut short
/// (the finger lifted where it is) when its go-on test fails. After a gesture the player rests a
/// few frames so the scene can answer it.
/// </summary>
internal sealed class PointerGesture
{
    /// <summary>Frames rested after a gesture.</summary>
    public const int Settle = 3;

    private readonly List<Vector2> _path = [];
    private int _next;
    private Func<bool>? _keepGoing;
    private int _wait;

    /// <summary>Sends this frame's part of the gesture, or rests; false when the player is free.</summary>
    public bool Step(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_next < _path.Count)
        {
            var last = _next == _path.Count - 1;
            var stop = _next > 0 && _keepGoing is { } go && !go();
            var at = stop ? input.PointerPosition : _path[_next];
            input.SetPointer(!(last || stop), at);
            _next = stop ? _path.Count : _next + 1;
            if (_next >= _path.Count)
            {
                _wait = Settle;
            }

            return true;
        }

        if (_wait > 0)
        {
            _wait--;
            return true;
        }

        return false;
    }

    /// <summary>Starts a gesture of screen points; <paramref name="keepGoing"/> (checked each frame after the press) cuts it short when false.</summary>
    public void Play(List<Vector2> points, Func<bool>? keepGoing)
    {
        ArgumentNullException.ThrowIfNull(points);
        _path.Clear();
        _path.AddRange(points);
        _next = 0;
        _keepGoing = keepGoing;
    }

    /// <summary>Down at a point in one frame, up in the next.</summary>
    public void Tap(Vector2 screen) => Play([screen, screen], null);

    /// <summary>Rests a few frames (after a gesture played some other way).</summary>
    public void Rest() => _wait = Settle;
}
