/*
 * Checks how a line keeps its points and how it tells a drawing program which of them are new. The
 * central contract is between Version and TryGetPointsAddedSince: a caller remembers the version
 * it last saw, lets a frame run, and then gets either the index of the first added point or a
 * refusal that means the whole line must be drawn again. Objects are built inside host.Build, and
 * host.Frame runs before versions or draw items are read. Further tests cover field-by-field
 * copies and the values a line hands to its draw item.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    private static LineRenderer NewLine(HeadlessHost host)
    {
        // Build runs its callback before it returns, so the variable is set by the time the line
        // is handed back.
        LineRenderer line = null!;
        host.Build(() => line = new GameObject("trail").AddComponent<LineRenderer>());
        return line;
    }

    [Fact]
    public void Points_grow_and_shrink_as_a_list()
    {
        var host = new HeadlessHost();
        var line = NewLine(host);
        line.AddPoint(new Vector3(1, 2, 0));
        // Raising the count from 1 to 3 pads with zero vectors. Lowering it later cuts from the
        // end, so point 0 keeps its value.
        line.PositionCount = 3;
        Assert.Equal([new Vector3(1, 2, 0), Vector3.Zero, Vector3.Zero], line.Points.ToArray());
        line.SetPosition(2, new Vector3(5, 5, 0));
        Assert.Equal(new Vector3(5, 5, 0), line.GetPosition(2));
        line.PositionCount = 1;
        Assert.Equal([new Vector3(1, 2, 0)], line.Points.ToArray());

        // Index 4 is past the single point left: the write logs an error and does not lengthen the
        // list, and an out-of-range read gives zero instead of throwing.
        line.SetPosition(4, Vector3.One);
        Assert.Equal(1, line.PositionCount);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("line point 4"));
        Assert.Equal(Vector3.Zero, line.GetPosition(7));

        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        Assert.Equal(3, line.PositionCount);
        line.Clear();
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void A_painting_stroke_only_adds_points_from_frame_to_frame()
    {
        var host = new HeadlessHost();
        var line = NewLine(host);
        line.ActsAsMask = true;
        line.SetPosition(0, Vector3.One); // no point yet: an error, no change
        line.AddPoint(Vector3.Zero);
        host.Frame();
        var seen = line.Version;
        var withOnePoint = seen;

        // Each frame the painting tool raises the count and fills in the new points.
        for (var frame = 1; frame <= 3; frame++)
        {
            // The count goes 3, 5, 7, so each pass adds two points and the inner loop fills just
            // those last two slots. Setting them before the frame runs still counts as adding, not
            // as moving a drawn point.
            line.PositionCount = 1 + (2 * frame);
            for (var i = line.PositionCount - 2; i < line.PositionCount; i++)
            {
                // The points end up spanning x 0 to 6 and y 0 to 3. The bounds check further down
                // adds 0.5 on each side and so expects 7 by 4.
                line.SetPosition(i, new Vector3(i, frame, 0));
            }

            host.Frame();
            Assert.True(line.TryGetPointsAddedSince(seen, out var first));
            // The first new index equals the count before this pass: 1, then 3, then 5.
            Assert.Equal(1 + (2 * (frame - 1)), first);
            seen = line.Version;
        }

        // Asking with an older version gives everything added since then.
        Assert.True(line.TryGetPointsAddedSince(withOnePoint, out var fromStart));
        Assert.Equal(1, fromStart);

        // Setting a point to the value it has is no change.
        line.SetPosition(3, line.GetPosition(3));
        Assert.Equal(seen, line.Version);
        Assert.True(line.TryGetPointsAddedSince(seen, out var none));
        // With nothing added the answer is still true, and the index equals the count of 7, which
        // makes an empty range.
        Assert.Equal(7, none);

        // The bounds follow the points, widened by half the width.
        Assert.Equal(new RectangleF(-0.5f, -0.5f, 7, 4), line.Bounds);

        // On a tapered line every added point reshapes the whole stroke.
        line.EndWidth = 0.2f;
        host.Frame();
        // The version is taken again after the width change has had its frame, so the refusal
        // below comes from the added point and not from the new width.
        seen = line.Version;
        line.AddPoint(new Vector3(9, 9, 0));
        host.Frame();
        Assert.False(line.TryGetPointsAddedSince(seen, out _));
    }

    /// <summary>
    /// Rows hold a label, used as the assertion message, and a change to a line with three drawn
    /// points and masking on. A row must really alter that state: PositionCount = 2 drops a point,
    /// and ActsAsMask = false counts because the test turned masking on.
    /// </summary>
    public static TheoryData<string, Action<LineRenderer>> FullChanges => new()
    {
        { "move a point drawn before", l => l.SetPosition(1, new Vector3(9, 9, 0)) },
        { "drop points", l => l.PositionCount = 2 },
        { "replace all", l => l.SetPositions([Vector3.Zero, Vector3.One]) },
        { "clear", l => l.Clear() },
        { "widen", l => l.StartWidth = 0.5f },
        { "recolour", l => l.Color = new Color(1, 0, 0) },
        { "to local space", l => l.UseWorldSpace = false },
        { "stop masking", l => l.ActsAsMask = false },
    };

    [Theory]
    [MemberData(nameof(FullChanges))]
    public void Any_change_but_adding_points_asks_for_the_whole_line_again(string change, Action<LineRenderer> act)
    {
        var host = new HeadlessHost();
        var line = NewLine(host);
        line.ActsAsMask = true;
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        host.Frame();
        var seen = line.Version;

        act(line);
        // The point added in the same frame must not make the earlier change look like a plain
        // append.
        line.AddPoint(new Vector3(4, 4, 0));
        host.Frame();

        Assert.True(line.Version > seen, change);
        Assert.False(line.TryGetPointsAddedSince(seen, out var first), change);
        Assert.Equal(0, first);
        // The current version is accepted, while one the line has not reached yet is refused.
        Assert.True(line.TryGetPointsAddedSince(line.Version, out _), change);
        Assert.False(line.TryGetPointsAddedSince(line.Version + 1, out _), change);
    }

    [Fact]
    public void A_copied_line_keeps_its_own_points()
    {
        // However a copy is made, field by field, the copy must not share its template's points.
        var host = new HeadlessHost();
        LineRenderer template = null!, copy = null!;
        host.Build(() =>
        {
            template = new GameObject("template").AddComponent<LineRenderer>();
            template.AddPoint(Vector3.Zero);
            template.AddPoint(Vector3.One);
            copy = new GameObject("copy").AddComponent<LineRenderer>();
            // CopyFields also copies private fields, and references as they are, so a list held by
            // reference would be shared unless the line guards against it. Writing to the copy and
            // then reading the template shows whether it does.
            RenderScene.CopyFields(template, copy);
        });

        copy.SetPosition(0, new Vector3(7, 7, 0));
        copy.AddPoint(new Vector3(8, 8, 0));
        Assert.Equal([Vector3.Zero, Vector3.One], template.Points.ToArray());
        Assert.Equal([new Vector3(7, 7, 0), Vector3.One, new Vector3(8, 8, 0)], copy.Points.ToArray());

        host.Frame();
        Camera camera = null!;
        host.Build(() => camera = RenderScene.Camera());
        host.Frame();
        Assert.Equal(["template", "copy"], host.Drawn(camera));
        Assert.NotEqual(template.DrawId, copy.DrawId);
    }

    [Fact]
    public void A_line_item_carries_its_stroke()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        LineRenderer line = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            line = RenderScene.Line("pencil", new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
            line.UseWorldSpace = false;
            line.StartWidth = 0.2f;
            line.EndWidth = 0.1f;
            line.Color = new Color(0.2f, 0.1f, 0.1f, 0.8f);
            line.Transform.Position = new Vector3(2, 0, 0);
            line.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });
        host.Frame();

        var item = host.ItemOf(camera, line);
        Assert.Equal(DrawItemKind.Line, item.Kind);
        Assert.Equal(3, item.Points.Length);
        Assert.False(item.WorldSpace);
        Assert.True(item.RoundJoins);
        Assert.Equal((0.2f, 0.1f), (item.StartWidth, item.EndWidth));
        // The middle one of three points lies halfway along the stroke, so a taper from 0.2 to 0.1
        // gives 0.15 there.
        Assert.Equal(0.15f, line.WidthAt(1), 5);
        Assert.Equal(line.Version, item.Version);
        Assert.Equal(new Color(0.2f, 0.1f, 0.1f, 0.8f), item.Color);
        // Local points turned a quarter and moved: (1, 1) lands at (1, 1).
        var p = item.WorldPoint(2);
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        // The points land at (2, 0), (2, 1) and (1, 1). Half the larger width, 0.1, is added all
        // round, so x runs from 0.9 to 2.1, even though the stroke is thinner at its end.
        Assert.Equal(0.9f, item.Bounds.X, 4);
        Assert.Equal(2.1f, item.Bounds.XMax, 4);
    }
}
