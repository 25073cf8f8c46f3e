/*
 * Checks when TrailsPlan asks for a full redraw of the trails and when it only extends the lines
 * that grew. Each test builds a Scene, runs a frame, and plans once so that the plan holds a
 * baseline; it then changes something and plans again. Plan returns true for a full bake and
 * refills the caller's list with steps, each pairing a line's index with the point to draw from.
 * Because the plan compares with what it saw last, the order of Frame and Plan calls matters.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Desktop.Tests;

/// <summary>What a camera's trail bake redraws from one frame to the next (no window needed).</summary>
public sealed class TrailsPlanTests
{
    /// <summary>
    /// Each text is both the case's name in the test run and a label of the switch below. The
    /// switch has no default, so a text without a matching label changes nothing and then fails,
    /// because a full bake is expected unless a case says otherwise.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "nothing",
        "one point added",
        "three points added",
        "an old point moved",
        "a point added this frame moved again",
        "the width changed",
        "a tapered line grew",
        "a second trail appeared",
        "a sprite mask appeared",
        "the camera moved",
        "the camera zoomed",
        "the screen was resized",
        "the picture is another size",
        "a local trail's object moved",
        "two trails grew",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_bakes_what_it_must(string change)
    {
        var scene = new Scene();
        scene.Frame();
        var steps = new List<TrailStep>();
        Assert.True(scene.Plan.Plan(scene.List, 100, 100, steps), "the first plan draws everything");
        // Indices follow the order in which Scene creates its lines: 0 is Trail, 1 is Other, 2 is
        // Local. The partial cases below rely on this.
        Assert.Equal([new TrailStep(0, 0), new TrailStep(1, 0), new TrailStep(2, 0)], steps);

        var size = 100;
        // A full bake is the default expectation, so those cases only make their change. Partial
        // cases clear this flag and list their steps; expected is not compared after a full bake.
        var expectFull = true;
        var expected = new List<TrailStep>();
        switch (change)
        {
            case "nothing":
                expectFull = false;
                break;
            case "one point added":
                scene.Trail.AddPoint(new Vector3(3, 3, 0));
                expectFull = false;
                // Trail starts with points 0 to 2, so the new segment runs from point 2 to point 3
                // and drawing has to start at the last point already baked.
                expected.Add(new TrailStep(0, 2));
                break;
            case "three points added":
                scene.Trail.AddPoint(new Vector3(3, 3, 0));
                scene.Trail.AddPoint(new Vector3(3, 4, 0));
                scene.Trail.AddPoint(new Vector3(4, 4, 0));
                expectFull = false;
                // Three new points still make one step, which starts at old point 2 and covers
                // everything after it.
                expected.Add(new TrailStep(0, 2));
                break;
            case "an old point moved":
                scene.Trail.SetPosition(1, new Vector3(0, 1, 0));
                break;
            case "a point added this frame moved again":
                scene.Trail.AddPoint(new Vector3(3, 3, 0));
                // Index 3 is the point added just above. No bake has drawn it yet, so moving it
                // spoils nothing and the partial step still holds, unlike moving point 1 in the
                // case before.
                scene.Trail.SetPosition(3, new Vector3(3, 2, 0));
                expectFull = false;
                expected.Add(new TrailStep(0, 2));
                break;
            case "the width changed":
                scene.Trail.StartWidth = 0.5f;
                scene.Trail.EndWidth = 0.5f;
                break;
            case "a tapered line grew":
                // Only a point is appended, as with Trail, but Other narrows from 0.6 to 0.2 and a
                // full bake is expected instead of a step from its last point.
                scene.Other.AddPoint(new Vector3(-3, -3, 0));
                break;
            case "a second trail appeared":
                scene.Host.Build(() => NewTrail("Late", new Vector3(1, -1, 0), new Vector3(2, -2, 0)));
                break;
            case "a sprite mask appeared":
                scene.Host.Build(() => new GameObject("Mask").AddComponent<SpriteMask>().Sprite = new Sprite(TextureRef.Create(2, 2)));
                break;
            case "the camera moved":
                scene.Camera.Transform.Position = new Vector3(0.25f, 0, -10);
                break;
            case "the camera zoomed":
                scene.Camera.OrthographicSize = 4f;
                break;
            case "the screen was resized":
                // The size passed to Plan stays 100 x 100 here, so the full bake must come from
                // the changed screen, not from the picture's size.
                scene.Host.World.Screen.SetSize(120, 100);
                break;
            case "the picture is another size":
                size = 200;
                break;
            case "a local trail's object moved":
                scene.Local.Transform.Position = new Vector3(0, 0.5f, 0);
                break;
            case "two trails grew":
                scene.Trail.AddPoint(new Vector3(3, 3, 0));
                scene.Local.AddPoint(new Vector3(2, 3, 0));
                expectFull = false;
                expected.Add(new TrailStep(0, 2));
                // Local starts with two points, so its last baked point is 1. Steps come in line
                // order.
                expected.Add(new TrailStep(2, 1));
                break;
        }

        scene.Frame();
        var full = scene.Plan.Plan(scene.List, size, 100, steps);
        Assert.Equal(expectFull, full);
        if (full)
        {
            // everything again, each line from its first point
            Assert.All(steps, s => Assert.Equal(0, s.From));
            // MaskCount also counts the sprite mask, which gets no trail step; without the
            // subtraction that case would expect 4 steps for 3 lines.
            Assert.Equal(scene.List.MaskCount - (change == "a sprite mask appeared" ? 1 : 0), steps.Count);
        }
        else
        {
            Assert.Equal(expected, steps);
        }

        // and once baked, a quiet frame draws nothing
        scene.Frame();
        // Uses size rather than 100, since the case that switched to 200 would otherwise look like
        // another resize and bake again.
        Assert.False(scene.Plan.Plan(scene.List, size, 100, steps));
        Assert.Empty(steps);
    }

    [Fact]
    public void Another_list_or_a_reset_bakes_everything_again()
    {
        var scene = new Scene();
        scene.Frame();
        var steps = new List<TrailStep>();
        scene.Plan.Plan(scene.List, 100, 100, steps);

        // A second Scene has its own host and therefore its own draw list. Its contents match the
        // first one's, so only the identity of the list differs.
        var other = new Scene();
        other.Frame();
        Assert.True(scene.Plan.Plan(other.List, 100, 100, steps));

        Assert.False(scene.Plan.Plan(other.List, 100, 100, steps));
        scene.Plan.Reset();
        Assert.True(scene.Plan.Plan(other.List, 100, 100, steps));
        // The three are the first plan, the switch to the other list and the plan after Reset. The
        // quiet plan in between returned false and is not counted.
        Assert.Equal(3, scene.Plan.FullBakes);
    }

    private static LineRenderer NewTrail(string name, params Vector3[] points)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        // Lines flagged this way are the ones counted in MaskCount and given steps by the plan.
        line.ActsAsMask = true;
        foreach (var p in points)
        {
            line.AddPoint(p);
        }

        return line;
    }

    // Two trails in the world (one even, one tapered) and one in its object's space.
    private sealed class Scene
    {
        /// <summary>
        /// Creation order fixes the step indices the tests expect, so a new line belongs after
        /// Local. Host's initializer has already run when this body starts.
        /// </summary>
        public Scene()
        {
            Host.World.Screen.SetSize(100, 100);
            Host.World.Services.Get<DrawSystem>().ProgramFulfilsCommands = true;
            Host.Build(() =>
            {
                Camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                Camera.Transform.Position = new Vector3(0, 0, -10);
                Trail = NewTrail("Trail", new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 1, 0));
                Other = NewTrail("Other", new Vector3(0, -1, 0), new Vector3(-1, -2, 0));
                Other.StartWidth = 0.6f;
                Other.EndWidth = 0.2f;
                Local = NewTrail("Local", new Vector3(0, 2, 0), new Vector3(1, 2, 0));
                // With points relative to the object, moving Local's transform moves the drawn
                // line although no point changes, which one case depends on.
                Local.UseWorldSpace = false;
            });
        }

        public HeadlessHost Host { get; } = new();

        public TrailsPlan Plan { get; } = new();

        public Camera Camera { get; private set; } = null!;

        public LineRenderer Trail { get; private set; } = null!;

        public LineRenderer Other { get; private set; } = null!;

        public LineRenderer Local { get; private set; } = null!;

        public DrawList List => Host.World.Services.Get<DrawSystem>().Lists[0];

        public void Frame() => Host.Frame();
    }
}
