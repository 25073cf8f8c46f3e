using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Plays the cat level by itself, through the input layer only, as a player reads it: it
/// waits for a hint to show and for the tool to stand still, then does what the hint asks:
/// carries the tool onto the ringed claw, the mucus, the crust, the eye or the collar, rubs
/// the buffer on and off the claws, or taps the bottle, its drops and the tape. Nothing is done
/// while an ad break or a panel holds the screen.
/// </summary>
public sealed class CatAutoplay : ISceneAutoplay
{
    /// <summary>The longest step of the pointer between two frames, in world units.</summary>
    public const float MaxStep = 0.35f;

    /// <summary>The longest step of the pointer between two frames while a painting tool paints, in world units.</summary>
    private const float PaintStep = 0.2f;

    /// <summary>Frames a tool must stand still before it is taken up.</summary>
    private const int StillFrames = 6;

    /// <summary>Frames to wait after a gesture before reading the screen again.</summary>
    private const int AfterGesture = 12;

    /// <summary>Frames the buffer stays on the claws in each pass (its fade takes a second).</summary>
    private const int BuffFrames = 72;

    /// <summary>Frames a swipe takes.</summary>
    private const int SwipeFrames = 12;

    /// <summary>What the hints ask for, in the level's order: the hint, the tool, and the target.</summary>
    private static readonly (string Hint, string Tool, string Target)[] CareDrags =
    [
        ("CutterHint", "NailCutter", "ClawTarget 1"),
        ("ClawRing 5", "NailCutter", "ClawTarget 5"),
        ("DirtRing 1", "NailMuscus", "DirtTarget 1"),
        ("DirtRing 5", "NailMuscus", "DirtTarget 5"),
        ("SmallCutterHint", "SmallCutter", "DewclawTarget"),
        ("BelowBudHint", "MucusRemover", "MucusBelowTarget"),
        ("AboveBudHint", "MucusRemoverTop", "MucusAboveTarget"),
        ("BladeHint", "BladeController", "CrustTarget"),
        ("BottleHint", "EyeDropBottle", "RightEyeTarget"),
        ("PadHint", "EyePad", "SoreEyeTarget"),
        ("CharmHint", "Charm", "CollarTarget"),
    ];

    /// <summary>The hints that ask for a tap where they show.</summary>
    private static readonly string[] CareTaps = ["OpenRing", "DropRing", "PadOffRing"];

    private readonly (string Hint, string Tool, string Target)[] _drags;
    private readonly string[] _taps;
    private readonly string[] _swipesLeft;

    private readonly PointerGesture _gesture = new();
    private readonly Dictionary<string, (Vector3 At, int Frames)> _still = [];
    private int _wait;

    /// <summary>The autoplayer of the cat-care level.</summary>
    public CatAutoplay()
        : this(CareDrags, CareTaps)
    {
    }

    /// <summary>An autoplayer of a cat level whose hints ask for these drags (the hint, the tool, the target) and taps (the hint).</summary>
    internal CatAutoplay((string Hint, string Tool, string Target)[] drags, string[] taps, string[]? swipesLeft = null)
    {
        _drags = drags;
        _taps = taps;
        _swipesLeft = swipesLeft ?? [];
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        WatchTools(world);
        if (_gesture.Step(world.Input))
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        var camera = world.Services.Get<CameraRegistry>().Main;
        if (camera == null || !StaticScript.CanMoveItem || settingBackIntractable.intractable)
        {
            return;
        }

        if (TryTap(world, camera) || TrySwipe(world) || TryBuff(world, camera) || TryDrag(world, camera) || PaintingAutoplay.TryPaint(world, camera, _gesture, PaintStep))
        {
            _wait = AfterGesture;
        }
    }

    /// <summary>Counts, for each tool on the screen, the frames it has stood still.</summary>
    private void WatchTools(World world)
    {
        foreach (var name in _drags.Select(d => d.Tool).Append("NailBuffer").Distinct())
        {
            var tool = world.Find(name);
            if (tool == null)
            {
                _still.Remove(name);
                continue;
            }

            var at = tool.Transform.Position;
            _still[name] = _still.TryGetValue(name, out var seen) && seen.At == at ? (at, seen.Frames + 1) : (at, 0);
        }
    }

    private bool Still(string tool) => _still.TryGetValue(tool, out var seen) && seen.Frames >= StillFrames;

    private bool TryTap(World world, Camera camera)
    {
        foreach (var name in _taps)
        {
            if (world.Find(name) is { } hint && (name != "OpenRing" || Still("EyeDropBottle")))
            {
                _gesture.Tap(Screen(camera, Xy(hint.Transform.Position)));
                return true;
            }
        }

        return false;
    }

    /// <summary>The buffer: on the claws of the right-hand paw and off again, three passes in one hold.</summary>
    /// <summary>A swipe to the left across the middle of the screen, where a swipe hint shows.</summary>
    private bool TrySwipe(World world)
    {
        if (!_swipesLeft.Any(name => world.Find(name) != null))
        {
            return false;
        }

        var from = new Vector2(world.Screen.Width * 0.7f, world.Screen.Height * 0.45f);
        _gesture.Play([.. Enumerable.Range(0, SwipeFrames + 1).Select(i => from - new Vector2(world.Screen.Width * 0.4f * i / SwipeFrames, 0f))]);
        return true;
    }

    private bool TryBuff(World world, Camera camera)
    {
        if (world.Find("BufferHint") == null || !Still("NailBuffer") || world.Find("NailBuffer") is not { } buffer || world.Find("Claws 790") is not { } claws)
        {
            return false;
        }

        var from = Xy(buffer.Transform.Position);
        var on = claws.GetComponent<Collider2D>()!.Bounds.Center;
        var off = on + new Vector2(0f, 2.6f);
        var route = ToolGestures.Densify([from, on], MaxStep);
        for (var pass = 0; pass < NailBufController.Passes; pass++)
        {
            route.AddRange(Enumerable.Repeat(on, BuffFrames));
            route.AddRange(ToolGestures.Densify([on, off], MaxStep));
            route.AddRange(Enumerable.Repeat(off, 8));
            if (pass < NailBufController.Passes - 1)
            {
                route.AddRange(ToolGestures.Densify([off, on], MaxStep));
            }
        }

        Play(camera, from, route);
        return true;
    }

    private bool TryDrag(World world, Camera camera)
    {
        foreach (var (hint, toolName, targetName) in _drags)
        {
            if (world.Find(hint) == null || !Still(toolName) || world.Find(toolName) is not { } tool || world.Find(targetName) is not { } target)
            {
                continue;
            }

            var grip = tool.GetComponent<Collider2D>();
            var aim = target.GetComponent<Collider2D>();
            if (grip == null || aim == null)
            {
                continue;
            }

            var from = grip.Bounds.Center;
            var route = ToolGestures.Densify([from, aim.Bounds.Center], MaxStep);
            route.AddRange(Enumerable.Repeat(aim.Bounds.Center, 6));
            Play(camera, from, route);
            return true;
        }

        return false;
    }

    /// <summary>Presses on the tool's collider and carries that point along the route, then lets go.</summary>
    private void Play(Camera camera, Vector2 from, List<Vector2> route)
    {
        var press = Screen(camera, from);
        var gesture = new List<Vector2> { press };
        gesture.AddRange(ToolGestures.PointerPath(camera, press, from, route));
        gesture.Add(gesture[^1]);
        _gesture.Play(gesture);
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
