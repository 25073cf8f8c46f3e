using System.Numerics;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// A seeded stream of random taps, drags, pinches and key presses, spread over a run, for
/// shaking out exceptions. Half the taps aim at a button the player could press right now,
/// so the monkey wanders through the menus and into the levels instead of tapping at walls.
/// </summary>
public sealed class Monkey
{
    private static readonly Key[] Keys = [Key.Escape, Key.S, Key.Space, Key.Enter, Key.Left, Key.Right];

    private readonly System.Random _random;
    private readonly double _spacing;
    private readonly List<Button> _buttons = [];
    private int _left;
    private double _next;
    private Gesture _gesture;

    /// <summary>A monkey sending <paramref name="events"/> events over <paramref name="seconds"/> of game time.</summary>
    public Monkey(int seed, int events, double seconds)
    {
        _random = new System.Random(seed);
        _left = Math.Max(0, events);
        _spacing = _left == 0 ? double.MaxValue : Math.Max(1.0 / 30.0, seconds / _left);
        _next = _spacing / 2;
    }

    /// <summary>Events not sent yet.</summary>
    public int Remaining => _left + (_gesture.FramesLeft > 0 ? 1 : 0);

    /// <summary>Feeds this frame's part of the stream into the world's input (call before the frame).</summary>
    public void Feed(World world)
    {
        var input = world.Input;
        if (_gesture.FramesLeft > 0)
        {
            Continue(input);
            return;
        }

        if (_left == 0 || world.Clock.UnscaledTime < _next)
        {
            return;
        }

        _left--;
        _next += _spacing;
        Begin(world);
    }

    private void Begin(World world)
    {
        var w = world.Screen.Width;
        var h = world.Screen.Height;
        var anywhere = new Vector2((float)(_random.NextDouble() * w), (float)(_random.NextDouble() * h));
        var roll = _random.Next(10);
        if (roll < 5)
        {
            var target = PickButton(world) ?? anywhere;
            world.Input.Click(target);
            return;
        }

        if (roll < 8)
        {
            // a drag of a quarter to half a second in some direction
            var angle = _random.NextDouble() * Math.PI * 2;
            var length = (float)(_random.NextDouble() * h * 0.4);
            var end = anywhere + (new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * length);
            _gesture = new Gesture(GestureKind.Drag, anywhere, end, 15 + _random.Next(15), 0);
            Continue(world.Input);
            return;
        }

        if (roll < 9)
        {
            _gesture = new Gesture(GestureKind.Pinch, anywhere, anywhere, 6, 0);
            Continue(world.Input);
            return;
        }

        world.Input.TapKey(Keys[_random.Next(Keys.Length)]);
    }

    private void Continue(InputState input)
    {
        var g = _gesture;
        var t = g.Frames == 0 ? 1f : 1f - ((g.FramesLeft - 1) / (float)g.Frames);
        if (g.Kind == GestureKind.Drag)
        {
            var at = Vector2.Lerp(g.From, g.To, t);
            input.SetPointer(g.FramesLeft > 1, at);
            if (g.FramesLeft > 1)
            {
                input.SetTouches([new RawTouch(0, at)]);
            }
            else
            {
                input.ClearTouches();
            }
        }
        else
        {
            var gap = 300f * (1f - t) + 40f;
            if (g.FramesLeft > 1)
            {
                input.SetTouches([new RawTouch(0, g.From - new Vector2(gap / 2, 0)), new RawTouch(1, g.From + new Vector2(gap / 2, 0))]);
            }
            else
            {
                input.ClearTouches();
            }
        }

        _gesture = g with { FramesLeft = g.FramesLeft - 1 };
    }

    private Vector2? PickButton(World world)
    {
        _buttons.Clear();
        foreach (var b in world.FindObjectsOfType<Button>())
        {
            if (b.IsActiveAndEnabled && b.IsInteractable())
            {
                _buttons.Add(b);
            }
        }

        if (_buttons.Count == 0)
        {
            return null;
        }

        var rect = UIRect.Of(_buttons[_random.Next(_buttons.Count)].GameObject);
        return rect.ScreenCenter;
    }

    private enum GestureKind
    {
        Drag,
        Pinch,
    }

    private readonly record struct Gesture(GestureKind Kind, Vector2 From, Vector2 To, int Frames, int Unused)
    {
        public int FramesLeft { get; init; } = Frames;
    }
}
