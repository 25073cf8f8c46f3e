/*
 * Checks that each kind of tween takes its value from start to end on time, and how start,
 * relative end, zero duration and default ease are settled. A table of Kind entries drives one
 * theory: the test looks an entry up by name, sets the scene, creates the tween and compares
 * readings at the start, halfway and at the end. The remaining tests cover single rules on a
 * Transform or a Box. Halfway values assume linear ease and 60 frames to the second.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Tweens.TweenKit;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TweenKindTests
{
    /// <summary>
    /// One row of the table. Read packs whatever the kind changes into a Vector4, padded with
    /// zeros, so one comparison serves floats, vectors, colours and angles.
    /// </summary>
    private sealed record Kind(Func<Transform, Box, Tween> Make, Func<Transform, Box, Vector4> Read, Vector4 Start, Vector4 Half, Vector4 End);

    /// <summary>
    /// The keys are more than labels: the theory looks for "world" in them and for "move" or
    /// "rotate" at the front to decide where the object is placed. Renaming a key can change its
    /// scene and break its Start value.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["float"] = new(
            (t, b) => Tween.To(b, () => b.F, v => b.F = v, 4f, 1f),
            (t, b) => new Vector4(b.F, 0, 0, 0),
            new(2, 0, 0, 0), new(3, 0, 0, 0), new(4, 0, 0, 0)),
        ["vector2"] = new(
            (t, b) => Tween.To(b, () => b.V2, v => b.V2 = v, new Vector2(2, 4), 1f),
            (t, b) => new Vector4(b.V2, 0, 0),
            new(0, 0, 0, 0), new(1, 2, 0, 0), new(2, 4, 0, 0)),
        ["vector3"] = new(
            (t, b) => Tween.To(b, () => b.V3, v => b.V3 = v, new Vector3(-2, 4, 6), 1f),
            (t, b) => new Vector4(b.V3, 0),
            new(0, 0, 0, 0), new(-1, 2, 3, 0), new(-2, 4, 6, 0)),
        ["colour"] = new(
            (t, b) => Tween.To(b, () => b.C, v => b.C = v, new Color(0, 0, 1, 0), 1f),
            (t, b) => new Vector4(b.C.R, b.C.G, b.C.B, b.C.A),
            new(1, 0, 0, 1), new(0.5f, 0, 0.5f, 0.5f), new(0, 0, 1, 0)),
        ["move (world, under a scaled parent)"] = new(
            (t, b) => t.MoveTo(new Vector3(14, 2, 0), 1f),
            (t, b) => new Vector4(t.Position, 0),
            new(10, 0, 0, 0), new(12, 1, 0, 0), new(14, 2, 0, 0)),
        ["local move"] = new(
            (t, b) => t.LocalMoveTo(new Vector3(2, -2, 1), 1f),
            (t, b) => new Vector4(t.LocalPosition, 0),
            new(0, 0, 0, 0), new(1, -1, 0.5f, 0), new(2, -2, 1, 0)),
        ["move x"] = new(
            (t, b) => t.MoveXTo(12, 1f),
            (t, b) => new Vector4(t.Position, 0),
            new(10, 0, 0, 0), new(11, 0, 0, 0), new(12, 0, 0, 0)),
        ["move y"] = new(
            (t, b) => t.MoveYTo(2, 1f),
            (t, b) => new Vector4(t.Position, 0),
            new(10, 0, 0, 0), new(10, 1, 0, 0), new(10, 2, 0, 0)),
        ["move z"] = new(
            (t, b) => t.MoveZTo(2, 1f),
            (t, b) => new Vector4(t.Position, 0),
            new(10, 0, 0, 0), new(10, 0, 1, 0), new(10, 0, 2, 0)),
        ["local move x (slide-off)"] = new(
            (t, b) => t.LocalMoveXTo(50, 1f),
            (t, b) => new Vector4(t.LocalPosition, 0),
            new(0, 0, 0, 0), new(25, 0, 0, 0), new(50, 0, 0, 0)),
        ["local move y"] = new(
            (t, b) => t.LocalMoveYTo(-50, 1f),
            (t, b) => new Vector4(t.LocalPosition, 0),
            new(0, 0, 0, 0), new(0, -25, 0, 0), new(0, -50, 0, 0)),
        ["local move z"] = new(
            (t, b) => t.LocalMoveZTo(4, 1f),
            (t, b) => new Vector4(t.LocalPosition, 0),
            new(0, 0, 0, 0), new(0, 0, 2, 0), new(0, 0, 4, 0)),
        ["local rotate"] = new(
            (t, b) => t.LocalRotateTo(new Vector3(0, 0, 90), 1f),
            (t, b) => new Vector4(t.LocalEulerAngles, 0),
            new(0, 0, 0, 0), new(0, 0, 45, 0), new(0, 0, 90, 0)),
        ["rotate (world, under a turned parent)"] = new(
            (t, b) => t.RotateTo(new Vector3(0, 0, 120), 1f),
            (t, b) => new Vector4(t.EulerAngles, 0),
            new(0, 0, 30, 0), new(0, 0, 75, 0), new(0, 0, 120, 0)),
        ["scale"] = new(
            (t, b) => t.ScaleTo(new Vector3(3, 2, 1), 1f),
            (t, b) => new Vector4(t.LocalScale, 0),
            new(1, 1, 1, 0), new(2, 1.5f, 1, 0), new(3, 2, 1, 0)),
        ["uniform scale"] = new(
            (t, b) => t.ScaleTo(0f, 1f),
            (t, b) => new Vector4(t.LocalScale, 0),
            new(1, 1, 1, 0), new(0.5f, 0.5f, 0.5f, 0), new(0, 0, 0, 0)),
    };

    /// <summary>
    /// Passes on only the names, as Kind is private and could not be a parameter type of the public
    /// test method.
    /// </summary>
    public static TheoryData<string> KindNames() => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Each_kind_goes_from_its_start_to_its_end_in_its_duration(string name)
    {
        var kind = Kinds[name];
        var host = new HeadlessHost();
        var box = new GameObject("box").AddComponent<Box>();
        // These match the Start columns of the "float" and "colour" rows; the vector rows start
        // from the zero defaults.
        box.F = 2;
        box.C = new Color(1, 0, 0, 1);
        var thing = new GameObject("thing").Transform;
        if (name.Contains("world"))
        {
            var parent = new GameObject("parent").Transform;
            parent.LocalPosition = new Vector3(4, 0, 0);
            // For the world move, the parent at 4 with scale 2 puts a child at local 3 at 4 + 2 *
            // 3 = 10, the Start of that row. Its ends are world positions, so a tween that wrote
            // them as local ones would miss.
            parent.LocalScale = new Vector3(2, 2, 2);
            if (name.StartsWith("rotate"))
            {
                // The child has no turn of its own, so its world angle starts at the parent's 30;
                // halfway to 120 is 75. The scale goes back to one for this row.
                parent.LocalEulerAngles = new Vector3(0, 0, 30);
                parent.LocalScale = Vector3.One;
            }

            thing.SetParent(parent, worldPositionStays: false);
            thing.LocalPosition = new Vector3(3, 0, 0);
        }
        else if (name.StartsWith("move"))
        {
            thing.LocalPosition = new Vector3(10, 0, 0);
        }

        // Checks the scene itself before a tween exists, so a wrong setup is not mistaken for a
        // wrong tween.
        Near(kind.Start, kind.Read(thing, box), 1e-3f);
        // Linear replaces the default ease, without which the halfway readings would not be
        // midpoints.
        var tween = kind.Make(thing, box).SetEase(Ease.Linear);
        Assert.Equal(1f, tween.Duration);

        host.Frames(30);
        Near(kind.Half, kind.Read(thing, box), 1e-3f);
        // Frame 59 must leave the tween active and frame 60 must end it, which pins the duration
        // to the exact frame.
        host.Frames(29);
        Assert.True(tween.IsActive);
        host.Frame();
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Near(kind.End, kind.Read(thing, box), 1e-3f);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Each axis tween must write only its own component. If the X tween wrote back a whole stored
    /// position, it would undo the Y move, which ends at frame 30 while X goes on to frame 60.
    /// </summary>
    [Fact]
    public void Axis_moves_on_one_transform_leave_each_other_alone()
    {
        var (host, t) = HostWithObject();
        t.LocalMoveXTo(2, 1f).SetEase(Ease.Linear);
        t.LocalMoveYTo(-4, 0.5f).SetEase(Ease.Linear);
        host.Frames(30);
        Near(new Vector3(1, -4, 0), t.LocalPosition);
        host.Frames(30);
        Near(new Vector3(2, -4, 0), t.LocalPosition);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        var (host, t) = HostWithObject(new Vector3(1, 0, 0));
        var started = false;
        var tween = t.LocalMoveTo(new Vector3(5, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        host.Frames(15);
        Assert.False(started);
        Near(new Vector3(1, 0, 0), t.LocalPosition);

        // Something else moves it while the tween waits: the tween starts from there.
        t.LocalPosition = new Vector3(3, 0, 0);
        host.Frames(15);
        Assert.True(started);
        // The delay is used up on this very frame, so the tween has started with no time elapsed;
        // Elapsed does not include the delay.
        Assert.Equal(0f, tween.Elapsed, 1e-4f);
        Near(new Vector3(3, 0, 0), t.LocalPosition);
        host.Frames(30);
        // Halfway from 3 to 5. A start read at creation would have given 3, halfway from 1 to 5.
        Near(new Vector3(4, 0, 0), t.LocalPosition);
        host.Frames(30);
        Near(new Vector3(5, 0, 0), t.LocalPosition);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_relative_end_is_an_offset_from_the_start()
    {
        var (host, t) = HostWithObject(new Vector3(1, 2, 0));
        t.LocalMoveTo(new Vector3(3, 0, 0), 1f).SetRelative().SetDelay(0.25f);
        // Changes Y during the delay. The offset is added to the position at the start, so Y ends
        // at 5 and not at the 2 it had when the tween was made, while X ends at 1 + 3 = 4.
        t.LocalPosition = new Vector3(1, 5, 0);
        host.Advance(1.5f);
        Near(new Vector3(4, 5, 0), t.LocalPosition);
    }

    /// <summary>
    /// Even with no duration, creating the tween changes nothing: value, update and completion all
    /// come with the next frame, in that order.
    /// </summary>
    [Fact]
    public void Zero_duration_completes_at_its_first_update_with_the_end_value()
    {
        var (host, t) = HostWithObject();
        var events = new List<string>();
        var tween = t.LocalMoveXTo(7, 0f)
            .OnUpdate(() => events.Add("update " + t.LocalPosition.X))
            .OnComplete(() => events.Add("complete " + t.LocalPosition.X));
        Assert.True(tween.IsActive);
        Assert.Equal(0f, t.LocalPosition.X);
        host.Frame();
        Assert.Equal(["update 7", "complete 7"], events);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The default is taken when the tween is made, so a later change of DefaultEase does not reach
    /// tweens that already exist.
    /// </summary>
    [Fact]
    public void The_managers_default_ease_applies_to_tweens_that_set_none()
    {
        var host = new HeadlessHost();
        var box = new GameObject("box").AddComponent<Box>();
        var other = new GameObject("other").AddComponent<Box>();
        Assert.Equal(Ease.OutQuad, host.World.Tweens.DefaultEase);

        var byDefault = Tween.To(box, () => box.F, v => box.F = v, 1f, 1f);
        host.World.Tweens.DefaultEase = Ease.InQuad;
        var afterChange = Tween.To(other, () => other.F, v => other.F = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, byDefault.Ease);
        Assert.Equal(Ease.InQuad, afterChange.Ease);
        host.Frames(30);
        // At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad gives 0.5 * 0.5 = 0.25.
        Assert.Equal(0.75f, box.F, 1e-3f);
        Assert.Equal(0.25f, other.F, 1e-3f);
    }

    /// <summary>
    /// The final value must be the end itself and not the result of interpolation, which could be
    /// off by a rounding error with components like these.
    /// </summary>
    [Fact]
    public void The_end_value_is_exact_whatever_the_ease()
    {
        var (host, t) = HostWithObject(new Vector3(0.1f, 0.2f, 0.3f));
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var end = new Vector3(1.1f, -2.7f, 0.3333f);
            t.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
            t.LocalMoveTo(end, 0.1f).SetEase(ease);
            // The tween needs six frames; the seventh leaves room for rounding in the summed frame
            // times.
            host.Frames(7);
            // Compares without a tolerance, unlike Near, since exactness is the point here.
            Assert.Equal(end, t.LocalPosition);
        }
    }
}
