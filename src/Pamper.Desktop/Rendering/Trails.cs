using System.Numerics;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>Where a stroke's pieces go: the GPU batch in the window, a list in tests.</summary>
public interface IStrokeSink
{
    /// <summary>
    /// A segment body: the four corners in order around it, each with (distance across
    /// the segment, half width there) in world units.
    /// </summary>
    void Body(Vector2 a0, Vector2 a1, Vector2 b1, Vector2 b0, Vector2 ta0, Vector2 ta1, Vector2 tb1, Vector2 tb0);

    /// <summary>A round join of a radius at a point, its square reaching <paramref name="reach"/> from it.</summary>
    void Disc(Vector2 centre, float radius, float reach);
}

/// <summary>
/// The shape of a line as pieces: one body per segment, a quad as wide as the line at
/// each end (linearly by point index), and with round joins a disc of the local half
/// width at every point. Every piece reaches one pixel past its edge so the coverage
/// shader can soften it; a zero-length segment is left to its discs.
/// </summary>
public static class TrailsStroke
{
    /// <summary>
    /// Sends the pieces of a line from point <paramref name="from"/> on (the segment from
    /// it to the next included) to a sink; <paramref name="pixel"/> is one picture pixel in
    /// world units. Returns the number of points sent.
    /// </summary>
    public static int Emit(in DrawItem item, int from, float pixel, IStrokeSink sink)
    {
        var line = item.Line;
        if (line is null)
        {
            return 0;
        }

        var points = line.Points;
        var count = points.Length;
        if (count < 2)
        {
            return 0;
        }

        from = Math.Clamp(from, 0, count - 1);
        var start = line.StartWidth * 0.5f;
        var step = count > 1 ? (line.EndWidth - line.StartWidth) * 0.5f / (count - 1) : 0f;
        var world = item.World;
        var worldSpace = item.WorldSpace;
        var round = item.RoundJoins;
        var margin = MathF.Max(pixel, 1e-6f);
        var a = Place(points[from], worldSpace, world);
        var ra = MathF.Abs(start + (step * from));
        for (var i = from; i < count; i++)
        {
            if (round && ra > 0f)
            {
                sink.Disc(a, ra, ra + margin);
            }

            if (i + 1 >= count)
            {
                break;
            }

            var b = Place(points[i + 1], worldSpace, world);
            var rb = MathF.Abs(start + (step * (i + 1)));
            var d = b - a;
            var length = d.Length();
            if (length > 1e-6f && (ra > 0f || rb > 0f))
            {
                var n = new Vector2(-d.Y, d.X) / length;
                var ea = ra + margin;
                var eb = rb + margin;
                sink.Body(
                    a + (n * ea),
                    b + (n * eb),
                    b - (n * eb),
                    a - (n * ea),
                    new Vector2(ea, ra),
                    new Vector2(eb, rb),
                    new Vector2(-eb, rb),
                    new Vector2(-ea, ra));
            }

            a = b;
            ra = rb;
        }

        return count - from;
    }

    private static Vector2 Place(Vector3 p, bool worldSpace, Matrix3x2 world) =>
        worldSpace ? new Vector2(p.X, p.Y) : Vector2.Transform(new Vector2(p.X, p.Y), world);
}

/// <summary>One masking line to draw into the bake: its place in the list's mask writers and the first point to draw.</summary>
public readonly record struct TrailStep(int MaskIndex, int From);

/// <summary>
/// What a camera's baked trails need this frame. The bake holds the strokes of every
/// masking line of the list as drawn before; it is redrawn whole when the set of mask
/// writers changed (<see cref="DrawList.MaskSetVersion"/>), when the view moved, zoomed or
/// changed size, when the list is not the one baked, or when a line changed other than by
/// growing (moved points, new widths, a tapered line growing, a local-space line whose object
/// moved). Otherwise only the lines that grew are drawn, from the point before their first
/// new one, so a frame's cost follows what was painted since the last frame, not the trail's
/// length. Versions are read live, after the frame.
/// </summary>
public sealed class TrailsPlan
{
    private readonly Dictionary<int, Baked> _baked = [];
    private DrawList? _list;
    private int _maskSetVersion;
    private View _view;

    /// <summary>How many plans so far asked for the whole bake to be drawn again.</summary>
    public int FullBakes { get; private set; }

    /// <summary>
    /// Fills <paramref name="steps"/> with the lines to draw into the bake of a picture of
    /// <paramref name="width"/> × <paramref name="height"/> pixels; true when the bake must be
    /// cleared first (everything is drawn again). Marks the lines as baked.
    /// </summary>
    public bool Plan(DrawList list, int width, int height, List<TrailStep> steps)
    {
        steps.Clear();
        var view = new View(list.CameraPosition.X, list.CameraPosition.Y, list.OrthographicSize, list.PixelWidth, list.PixelHeight, width, height);
        var masks = list.Masks;
        var full = !ReferenceEquals(_list, list) || list.MaskSetVersion != _maskSetVersion || !view.Equals(_view);
        if (!full)
        {
            for (var i = 0; i < masks.Length; i++)
            {
                ref readonly var item = ref masks[i];
                if (item.Kind != DrawItemKind.LineMask || item.Line is null)
                {
                    continue;
                }

                if (!_baked.TryGetValue(item.Id, out var was) || was.Line != item.Line || (!item.WorldSpace && was.World != item.World) || was.WorldSpace != item.WorldSpace)
                {
                    full = true;
                    break;
                }

                var version = item.Line.Version;
                if (version == was.Version)
                {
                    continue;
                }

                if (!item.Line.TryGetPointsAddedSince(was.Version, out var first))
                {
                    full = true;
                    break;
                }

                if (first < item.Line.PositionCount)
                {
                    steps.Add(new TrailStep(i, Math.Max(0, first - 1)));
                }
            }
        }

        if (full)
        {
            steps.Clear();
            _baked.Clear();
            FullBakes++;
        }

        for (var i = 0; i < masks.Length; i++)
        {
            ref readonly var item = ref masks[i];
            if (item.Kind != DrawItemKind.LineMask || item.Line is null)
            {
                continue;
            }

            if (full)
            {
                steps.Add(new TrailStep(i, 0));
            }

            _baked[item.Id] = new Baked(item.Line, item.Line.Version, item.WorldSpace, item.World);
        }

        _list = list;
        _maskSetVersion = list.MaskSetVersion;
        _view = view;
        return full;
    }

    /// <summary>Forgets what was baked: the next plan draws everything.</summary>
    public void Reset()
    {
        _list = null;
        _baked.Clear();
    }

    private readonly record struct Baked(LineRenderer Line, int Version, bool WorldSpace, Matrix3x2 World);

    private readonly record struct View(float X, float Y, float Size, int PixelWidth, int PixelHeight, int Width, int Height);
}
