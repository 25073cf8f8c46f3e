/*
 * Measures how long copying a ready-made object tree takes compared with building the same tree in
 * code. Run builds one template, checks its size, then defines a copy action and a hand-build
 * action that both leave their result in the captured variable made. After warming up, it checks
 * that both give trees of the same shape, then passes the two actions to the timing and allocation
 * helpers, which read made back after each call. The hand build serves as template, baseline and
 * reference, so a change to it shifts all three.
 */
using System.Diagnostics;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// Copying a 200-object activity (a root, four groups, 195 pieces; behaviours holding
/// numbers, strings, lists and references inside and outside the tree) against building the
/// same tree by hand with new objects, added components and field sets, in the same run.
/// </summary>
public sealed class InstantiateBench : IBenchmark
{
    private const int Groups = 4;
    private const int PiecesPerGroup = 49;
    /// <summary>
    /// The root, four groups and 4 × 49 = 196 pieces, less the one the last group leaves out: 1 + 4
    /// + 196 - 1 = 200.
    /// </summary>
    private const int ObjectCount = 1 + Groups + (Groups * PiecesPerGroup) - 1;
    private const int CopiesPerRound = 10;
    /// <summary>
    /// Odd, so the sorted samples have a true middle one, at index 15.
    /// </summary>
    private const int Rounds = 31;

    /// <inheritdoc />
    public string Name => "instantiate";

    /// <inheritdoc />
    public double Goal => 3;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var stage = new GameObject("Stage");
        var camera = new GameObject("Camera");
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        // Built by the same method as the baseline, so both sides of the comparison describe one
        // tree. It stays under the inactive holder as the source of every copy.
        var template = BuildByHand(stage.Transform, camera);
        template.Transform.SetParent(holder.Transform, false);
        var objects = CountObjects(template.Transform);
        // Guards the constant, which the report prints as the object count, against edits to the
        // builder.
        if (objects != ObjectCount)
        {
            throw new InvalidOperationException($"the activity has {objects} objects");
        }

        // Each call overwrites this, so a caller that needs a tree later must save the reference
        // before making the next one.
        GameObject? made = null;
        void Copy() => made = EngineObject.Instantiate(template);
        // Callers read made as soon as this returns, so the callback has to have run by then.
        void ByHand() => world.BuildDeferred(() => made = BuildByHand(stage.Transform, camera));

        // Warm both paths (compiled copy plans, tiered compilation), then check the copy is
        // what the hand build makes.
        FrameCallbacksBench.WarmUp(() =>
        {
            // Each tree is destroyed before the next call replaces the only reference to it, and
            // the frame at the end closes every pass the way the measured rounds do.
            Copy();
            EngineObject.Destroy(made);
            ByHand();
            EngineObject.Destroy(made);
            host.Frame();
        });

        Copy();
        var copied = made!;
        ByHand();
        // Compares names, component counts and child order at every level. Field values are not
        // part of the check.
        if (Describe(copied.Transform) != Describe(made!.Transform))
        {
            throw new InvalidOperationException("the copy differs from the hand-built tree");
        }

        EngineObject.Destroy(copied);
        EngineObject.Destroy(made);
        host.Frame();

        var (engine, baseline) = TimeBoth(host, Copy, ByHand, () => made!);
        var copyBytes = BytesOf(host, Copy, () => made!);
        var handBytes = BytesOf(host, ByHand, () => made!);

        // A steady frame with three live copies of the activity.
        for (var i = 0; i < 3; i++)
        {
            Copy();
        }

        // The three copies stay alive here, so the measured frame has 3 × 195 = 585 pieces to
        // update. This per-frame figure is the allocation the result carries; the bytes of a copy
        // and of a hand build appear only in the text.
        host.Frames(3);
        var frameBytes = Measure.AllocatedBytesPerCall(host.Frame, calls: 500);
        host.AssertNoExceptions();

        // Times are in nanoseconds, and a 60 fps frame is 16,666,667 of them: a copy of 200,000 ns
        // would read 200.0 us and 1.20 %.
        var extra = FormattableString.Invariant(
            $"{ObjectCount} objects: copy {engine / 1000:F1} us ({copyBytes / 1024.0:F1} KiB), by hand {baseline / 1000:F1} us ({handBytes / 1024.0:F1} KiB), {engine / 16_666_667.0 * 100:F2} % of a 60 fps frame");
        return new BenchResult(engine, baseline, frameBytes, extra);
    }

    /// <summary>
    /// The median time of one copy and of one hand build, in rounds that alternate between
    /// the two; each round starts after a collection so both see the same heap.
    /// </summary>
    private static (double Copy, double ByHand) TimeBoth(HeadlessHost host, Action copy, Action byHand, Func<GameObject> last)
    {
        var copySamples = new double[Rounds];
        var handSamples = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            copySamples[r] = TimeRound(host, copy, last);
            handSamples[r] = TimeRound(host, byHand, last);
        }

        Array.Sort(copySamples);
        Array.Sort(handSamples);
        return (copySamples[Rounds / 2], handSamples[Rounds / 2]);
    }

    /// <summary>
    /// Returns nanoseconds per tree, averaged over the round: 2 ms for ten trees gives 2 × 1e6 / 10
    /// = 200,000.
    /// </summary>
    private static double TimeRound(HeadlessHost host, Action make, Func<GameObject> last)
    {
        // Keeps every tree of the round, since last only gives the newest. Destroying them and
        // running the frame come after the stopwatch stops, so cleanup is not timed.
        var made = new GameObject[CopiesPerRound];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < CopiesPerRound; i++)
        {
            make();
            made[i] = last();
        }

        sw.Stop();
        foreach (var go in made)
        {
            EngineObject.Destroy(go);
        }

        host.Frame();
        return sw.Elapsed.TotalMilliseconds * 1e6 / CopiesPerRound;
    }

    /// <summary>
    /// Averages ten calls in whole bytes. Only what make allocates on this thread is counted; the
    /// destroy and the frame fall outside the two readings.
    /// </summary>
    private static long BytesOf(HeadlessHost host, Action make, Func<GameObject> last)
    {
        long total = 0;
        for (var i = 0; i < 10; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            make();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            EngineObject.Destroy(last());
            host.Frame();
        }

        return total / 10;
    }

    /// <summary>The activity as a scene builder would write it.</summary>
    private static GameObject BuildByHand(Transform stage, GameObject camera)
    {
        var root = new GameObject("Activity");
        var module = root.AddComponent<ActivityModule>();
        module.Title = "Eye drops";
        module.Duration = 3.5f;
        // Stage and Camera refer to objects outside the tree, while Groups, Hint and the Module
        // and Group links stay inside it, so a copy meets both kinds.
        module.Stage = stage;
        module.Camera = camera;
        module.Groups = new List<PieceGroup>(Groups);
        module.Path = [new Vector3(0, 1, 0), new Vector3(1, 2, 0), new Vector3(2, 1, 0)];
        for (var g = 0; g < Groups; g++)
        {
            var groupObject = new GameObject("Group " + g);
            groupObject.Transform.SetParent(root.Transform, false);
            groupObject.Transform.LocalPosition = new Vector3(g, 0, 0);
            var group = groupObject.AddComponent<PieceGroup>();
            group.Index = g;
            group.Module = module;
            // The last group gets 48 pieces instead of 49, which brings the tree to exactly 200
            // objects.
            var count = g == Groups - 1 ? PiecesPerGroup - 1 : PiecesPerGroup;
            group.Pieces = new Piece[count];
            for (var p = 0; p < count; p++)
            {
                var pieceObject = new GameObject("Piece");
                pieceObject.Transform.SetParent(groupObject.Transform, false);
                pieceObject.Transform.LocalPosition = new Vector3(0, p * 0.1f, 0);
                pieceObject.Transform.LocalEulerAngles = new Vector3(0, 0, p * 7);
                pieceObject.Tag = "Spot";
                var piece = pieceObject.AddComponent<Piece>();
                piece.Id = p;
                piece.Alpha = 1f - (p * 0.01f);
                piece.SoundId = "Drop";
                piece.Group = group;
                piece.Stage = stage;
                piece.Times = [0.1f, 0.2f];
                group.Pieces[p] = piece;
                // Pieces 0, 5, up to 45 get a second component, ten in each group. Those at
                // multiples of ten stay enabled and the other five are disabled, so the tree holds
                // both states.
                if (p % 5 == 0)
                {
                    var tool = pieceObject.AddComponent<ToolHint>();
                    tool.Target = groupObject;
                    tool.Delay = 0.5f;
                    tool.Visits = new List<int> { 1, 2, 3 };
                    tool.Enabled = p % 10 == 0;
                }
            }

            module.Groups.Add(group);
        }

        // Has to follow the loop, because the first group and its first piece do not exist before
        // it.
        module.Hint = root.Transform.GetChild(0).GetChild(0).GameObject;
        return root;
    }

    private static int CountObjects(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += CountObjects(t.GetChild(i));
        }

        return n;
    }

    /// <summary>
    /// Writes the tree as nested text, name:count followed by each child in brackets, so two trees
    /// match only if their children come in the same order.
    /// </summary>
    private static string Describe(Transform t)
    {
        var text = t.GameObject.Name + ":" + t.GameObject.Components.Count;
        for (var i = 0; i < t.ChildCount; i++)
        {
            text += "(" + Describe(t.GetChild(i)) + ")";
        }

        return text;
    }

    private sealed class ActivityModule : Behaviour
    {
        public string Title = "";
        public float Duration;
        public Transform? Stage;
        public GameObject? Camera;
        public GameObject? Hint;
        public List<PieceGroup> Groups = [];
        public Vector3[] Path = [];
        private int _done;

        public int Done => _done;

        /// <summary>
        /// Adds nothing while the activity has groups, and one per update if the list is empty.
        /// </summary>
        protected override void Update() => _done += Groups.Count > 0 ? 0 : 1;
    }

    private sealed class PieceGroup : Behaviour
    {
        public int Index;
        public ActivityModule? Module;
        public Piece[] Pieces = [];
    }

    private sealed class Piece : Behaviour
    {
        public int Id;
        public float Alpha;
        public string SoundId = "";
        public PieceGroup? Group;
        public Transform? Stage;
        public List<float> Times = [];
        private float _shown;

        protected override void Update() => _shown += Alpha;
    }

    private sealed class ToolHint : Behaviour
    {
        public GameObject? Target;
        public float Delay;
        public List<int> Visits = [];
    }
}
