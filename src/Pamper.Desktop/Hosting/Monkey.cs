using System.Globalization;
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// A seeded stream of random player actions, for shaking out faults. It plays through the
/// desktop's input layer, as the mouse and keyboard do (so the letterbox, the second-finger and
/// wheel emulation and the key map are on its path), and it resizes the window and switches
/// fullscreen among its events. Most of its actions aim at what a player can reach: a tool
/// dragged onto something it can touch and rubbed there, a button that moves the game on; the
/// settings panel and the painting's restart only now and then. Each action is one event;
/// events follow each other at once, or spread evenly over the run's time when it has a limit.
/// </summary>
public sealed class Monkey
{
    private const int GapFrames = 2;

    private static readonly KeyboardKey[] Keys = [KeyboardKey.Escape, KeyboardKey.S, KeyboardKey.Escape, KeyboardKey.S, KeyboardKey.Space];

    private readonly System.Random _random;
    private readonly int _asked;
    private readonly double _spacing;
    private readonly Queue<Step> _script = new();
    private readonly HashSet<string> _scenes = new(StringComparer.Ordinal);
    private readonly List<Target> _tools = [];
    private readonly List<Target> _targets = [];
    private readonly List<Target> _buttons = [];
    private int _sent;
    private double _nextStart;
    private int _gap;

    /// <summary>
    /// A monkey sending <paramref name="events"/> events. With <paramref name="seconds"/> they are
    /// spread evenly over that much game time; without, each follows the last at once.
    /// </summary>
    public Monkey(int seed, int events, double? seconds)
    {
        _random = new System.Random(seed);
        _asked = Math.Max(0, events);
        _spacing = seconds is { } s && _asked > 0 ? s / _asked : 0;
        _nextStart = _spacing / 2;
    }

    /// <summary>Events asked for.</summary>
    public int Asked => _asked;

    /// <summary>Events sent so far (one begun counts).</summary>
    public int Sent => _sent;

    /// <summary>Events not sent yet, counting one still being played.</summary>
    public int Remaining => _asked - _sent + (_script.Count > 0 ? 1 : 0);

    /// <summary>True while an event is being played: other players of the input keep their hands off.</summary>
    public bool Busy => _script.Count > 0;

    /// <summary>The scenes seen so far.</summary>
    public int ScenesVisited => _scenes.Count;

    /// <summary>
    /// Writes this frame's part of the stream into <paramref name="frame"/> (call before the
    /// input layer reads it). The window is resized here when an event says so.
    /// </summary>
    public void Fill(World world, Letterbox box, IDesktopWindow window, DesktopInputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(frame);
        if (world.Scenes.ActiveSceneName is { Length: > 0 } scene)
        {
            _scenes.Add(scene);
        }

        if (_script.Count == 0)
        {
            if (_gap > 0)
            {
                _gap--;
                return;
            }

            if (_sent >= _asked || world.Clock.UnscaledTime < _nextStart)
            {
                return;
            }

            _sent++;
            _nextStart = Math.Max(_nextStart + _spacing, world.Clock.UnscaledTime);
            Plan(world, box, window);
            _gap = _spacing > 0 ? 0 : GapFrames;
        }

        var step = _script.Dequeue();
        frame.Clear();
        frame.Mouse = step.Mouse;
        frame.LeftDown = step.Left;
        frame.LeftPressed = step.LeftPressed;
        frame.RightDown = step.Right;
        frame.Wheel = step.Wheel;
        if (step.Key is { } key)
        {
            frame.Held.Add(key);
            if (step.KeyPressed)
            {
                frame.Pressed.Add(key);
            }
        }

        if (step.Alt)
        {
            frame.Held.Add(KeyboardKey.LeftAlt);
        }

        if (step.Resize is { } size)
        {
            window.Resize(size.Width, size.Height);
        }
    }

    /// <summary>The closing line: how many events went out, how many scenes were seen and levels finished.</summary>
    public string Summary(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var finished = world.Services.Get<LevelProgress>().FinishedCount;
        return string.Create(CultureInfo.InvariantCulture, $"monkey: {_sent} events, {_scenes.Count} scenes visited, {finished} levels finished");
    }

    private void Plan(World world, Letterbox box, IDesktopWindow window)
    {
        Survey(world);
        var roll = _random.Next(100);
        if (roll < 40)
        {
            if (Pick(_tools) is { } tool)
            {
                // the tool's tip (where it touches) is put on the target, not the point it is held by
                var to = (Pick(_targets)?.Screen ?? Anywhere(box)) - tool.Tip;
                Drag(box, tool.Screen, to, rub: true);
                return;
            }

            Drag(box, Anywhere(box), Anywhere(box), rub: false);
            return;
        }

        if (roll < 64)
        {
            Tap(box, PickButton() ?? Anywhere(box));
            return;
        }

        if (roll < 70)
        {
            // anywhere, the bars now and then too
            var at = _random.Next(4) == 0 ? RandomWindowPoint(window) : box.ToWindow(Anywhere(box));
            _script.Enqueue(new Step(at, Left: true, LeftPressed: true));
            _script.Enqueue(new Step(at));
            return;
        }

        if (roll < 76)
        {
            Drag(box, Anywhere(box), Anywhere(box), rub: false);
            return;
        }

        if (roll < 84)
        {
            Pinch(box, Pick(_targets)?.Screen ?? Pick(_tools)?.Screen ?? Anywhere(box));
            return;
        }

        if (roll < 91)
        {
            var key = Keys[_random.Next(Keys.Length)];
            var mouse = box.ToWindow(Anywhere(box));
            _script.Enqueue(new Step(mouse, Key: key, KeyPressed: true));
            _script.Enqueue(new Step(mouse, Key: key));
            _script.Enqueue(new Step(mouse));
            return;
        }

        if (roll < 96)
        {
            var size = (200 + _random.Next(1400), 300 + _random.Next(1100));
            _script.Enqueue(new Step(box.ToWindow(Anywhere(box)), Resize: size));
            return;
        }

        // fullscreen, by F11 or by Alt+Enter
        var here = box.ToWindow(Anywhere(box));
        var alt = _random.Next(2) == 0;
        _script.Enqueue(new Step(here, Key: alt ? KeyboardKey.Enter : KeyboardKey.F11, KeyPressed: true, Alt: alt));
        _script.Enqueue(new Step(here));
    }

    private void Tap(Letterbox box, Vector2 game)
    {
        var at = box.ToWindow(game);
        _script.Enqueue(new Step(at, Left: true, LeftPressed: true));
        _script.Enqueue(new Step(at));
    }

    // Down on the start, along to the end, a rub back and forth there when asked, then up.
    private void Drag(Letterbox box, Vector2 from, Vector2 to, bool rub)
    {
        // at about a hand's pace: a tool dragged faster than that is let go by some levels
        var frames = Math.Clamp((int)(Vector2.Distance(from, to) / (box.Height * 0.01f)), 6, 120);
        for (var i = 0; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            _script.Enqueue(new Step(box.ToWindow(at), Left: true, LeftPressed: i == 0));
        }

        if (rub)
        {
            var reach = box.Height * 0.04f;
            var strokes = 20 + _random.Next(200);
            for (var i = 0; i < strokes; i++)
            {
                var angle = i * 0.9f;
                var at = to + (new Vector2(MathF.Cos(angle), MathF.Sin(angle * 1.3f)) * reach);
                _script.Enqueue(new Step(box.ToWindow(at), Left: true));
            }
        }

        _script.Enqueue(new Step(box.ToWindow(to)));
    }

    // The second finger (the right button) is put down at the centre and the mouse moves out
    // and back in, or one wheel step towards the player squeezes.
    private void Pinch(Letterbox box, Vector2 centre)
    {
        if (_random.Next(3) == 0)
        {
            _script.Enqueue(new Step(box.ToWindow(centre), Wheel: -1));
            for (var i = 0; i < PointerEmulation.WheelPinchFrames; i++)
            {
                _script.Enqueue(new Step(box.ToWindow(centre)));
            }

            return;
        }

        var span = box.Height * 0.15f;
        const int Frames = 8;
        for (var i = 0; i <= Frames * 2; i++)
        {
            var t = i <= Frames ? i / (float)Frames : 2f - (i / (float)Frames);
            _script.Enqueue(new Step(box.ToWindow(centre + new Vector2(span * (0.1f + t), 0)), Right: true));
        }

        _script.Enqueue(new Step(box.ToWindow(centre)));
    }

    private Vector2? PickButton()
    {
        if (_buttons.Count == 0)
        {
            return null;
        }

        // An open settings panel locks the tools: it is closed again more often than not.
        var close = _buttons.Find(b => b.Aside && b.Name == "Close");
        if (close is not null && _random.Next(10) < 6)
        {
            return close.Screen;
        }

        var onward = _buttons.FindAll(b => !b.Aside);
        var aside = _buttons.FindAll(b => b.Aside);
        var pool = onward.Count > 0 && (aside.Count == 0 || _random.Next(10) > 0) ? onward : aside;
        return pool[_random.Next(pool.Count)].Screen;
    }

    private Target? Pick(List<Target> from) => from.Count == 0 ? null : from[_random.Next(from.Count)];

    private Vector2 Anywhere(Letterbox box) =>
        new((float)(_random.NextDouble() * box.Width), (float)(_random.NextDouble() * box.Height));

    private Vector2 RandomWindowPoint(IDesktopWindow window) =>
        new((float)(_random.NextDouble() * window.Width), (float)(_random.NextDouble() * window.Height));

    // What a player could reach now: tools (objects that answer the pointer), what they can
    // touch (trigger colliders), and the buttons that can be pressed.
    private void Survey(World world)
    {
        _tools.Clear();
        _targets.Clear();
        _buttons.Clear();
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        var camera = world.Services.Get<CameraRegistry>().Main;
        if (camera is not null)
        {
            foreach (var collider in world.FindObjectsOfType<Collider2D>())
            {
                if (!collider.IsActiveAndEnabled)
                {
                    continue;
                }

                var centre = collider.Bounds.Center;
                var at = camera.WorldToScreen(new Vector3(centre.X, centre.Y, 0));
                var point = new Vector2(at.X, at.Y);
                if (point.X < 0 || point.Y < 0 || point.X >= screen.X || point.Y >= screen.Y)
                {
                    continue;
                }

                if (AnswersThePointer(collider.GameObject))
                {
                    _tools.Add(new Target(point, collider.GameObject.Name, false, TipOffset(collider, camera, point)));
                }
                else if (collider.IsTrigger)
                {
                    _targets.Add(new Target(point, collider.GameObject.Name, false));
                }
            }
        }

        foreach (var b in world.FindObjectsOfType<Button>())
        {
            if (b.IsActiveAndEnabled && b.IsInteractable())
            {
                _buttons.Add(new Target(UIRect.Of(b.GameObject).ScreenCenter, b.GameObject.Name, IsAside(b.GameObject)));
            }
        }
    }

    // Where a tool touches things, from where it is held: its first other active collider below it.
    private static Vector2 TipOffset(Collider2D held, Camera camera, Vector2 heldAt)
    {
        foreach (var c in held.GameObject.GetComponentsInChildren<Collider2D>())
        {
            if (!ReferenceEquals(c, held) && c.IsActiveAndEnabled)
            {
                var tip = c.Bounds.Center;
                var at = camera.WorldToScreen(new Vector3(tip.X, tip.Y, 0));
                return new Vector2(at.X, at.Y) - heldAt;
            }
        }

        return Vector2.Zero;
    }

    private static bool AnswersThePointer(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is IPointerDownHandler or IPointerDragHandler && c is Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    // The settings (its button and its panel) and the painting's restart do not move the game on.
    private static bool IsAside(GameObject button)
    {
        if (button.Name is "Settings" or "RestartButton")
        {
            return true;
        }

        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name.Contains("Setting", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private sealed record Target(Vector2 Screen, string Name, bool Aside, Vector2 Tip = default);

    private readonly record struct Step(
        Vector2 Mouse,
        bool Left = false,
        bool LeftPressed = false,
        bool Right = false,
        float Wheel = 0,
        KeyboardKey? Key = null,
        bool KeyPressed = false,
        bool Alt = false,
        (int Width, int Height)? Resize = null);
}
