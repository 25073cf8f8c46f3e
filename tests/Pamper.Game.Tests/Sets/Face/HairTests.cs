/*
 * Drives three hair tools with a simulated finger and checks what each does once it touches its
 * target. In each scene the tool first travels in by itself and can be dragged only after that, so
 * the tests advance about a second before carrying it. Contact then takes dragging away and hands
 * the movement to the tool's own sequence. The clipper tests share the fields filled by
 * BuildClipper, while the foam and scissors tests build their scenes locally. CarryTo leaves the
 * finger down, so the sequences run against a held touch.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Face;

/// <summary>The clipper along its path, the foam applicator and the ponytail cut.</summary>
public sealed class HairTests : FaceTest
{
    /// <summary>
    /// The clipper's path, top to bottom. A test with fewer points uses only the first entries, so
    /// BuildClipper accepts at most three.
    /// </summary>
    private static readonly Vector2[] PathAt = [new(1f, 2f), new(1.2f, 1f), new(1.3f, 0f)];
    private static readonly Vector2 HairAt = new(1f, 1f);

    private HairCuttingController _clipping = null!;
    private DragingObjectGirlAsmr _clipperDrag = null!;
    private GameObject _clipper = null!;
    private GameObject _hint = null!;
    private GameObject _newCut = null!;
    private SpriteRenderer _hairToCut = null!;

    /// <summary>
    /// Wires a clipper whose path has the given number of points, with one lock template per point.
    /// The rest position is set on both the drag component and the controller, and the two values
    /// must agree for the tool to come to rest in one place.
    /// </summary>
    private void BuildClipper(int points)
    {
        BuildScene(() =>
        {
            _clipperDrag = Tool<DragingObjectGirlAsmr>("Clipper", new Vector2(0f, -7f), out _clipper);
            _clipperDrag.defaultPos = new Vector3(0f, -3f, 0f);
            _clipping = _clipper.AddComponent<HairCuttingController>();
            _clipping.Machine = _clipper;
            _clipping.drag = _clipperDrag;
            _clipping.defualtPos = new Vector3(0f, -3f, 0f);
            _hint = new GameObject("Hint");
            _clipping.Indications = _hint;
            _newCut = new GameObject("NewHairCut");
            _newCut.SetActive(false);
            _clipping.NewHairCut = _newCut;
            var box = Target("HairToCut", HairAt, size: 1f);
            // The hair's trigger starts off so that the test can see it being switched on when the
            // clipper has arrived.
            box.Enabled = false;
            _hairToCut = box.GameObject.AddComponent<SpriteRenderer>();
            _clipping.DuplicateHairCut = _hairToCut;
            var templates = new GameObject("Templates");
            // The lock templates sit under an inactive parent, which keeps them invisible and also
            // keeps them out of the scene roots that Locks searches.
            templates.SetActive(false);
            _clipping.hairLocks = new GameObject?[points];
            for (var p = 0; p < points; p++)
            {
                var point = new GameObject("Point" + p);
                point.Transform.Position = new Vector3(PathAt[p], 0f);
                _clipping.pathPoints.Add(point);
                var lockOfHair = new GameObject("Lock" + p);
                lockOfHair.Transform.SetParent(templates.Transform, false);
                _clipping.hairLocks[p] = lockOfHair;
            }
        });
    }

    /// <summary>
    /// Finds dropped locks by name among the root objects and builds a new list on each access, so
    /// the count is current whenever a condition polls it.
    /// </summary>
    private List<GameObject> Locks => Host.World.Roots.Where(r => r.Name.StartsWith("Lock", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The expected number of locks is twice the points less one: one point gives 1, two give 3,
    /// three give 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void The_clipper_runs_its_path_dropping_locks_that_fall_and_the_new_haircut_shows(int points, int locks)
    {
        BuildClipper(points);
        Host.Advance(1.05f);
        Assert.True(_hairToCut.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(_clipperDrag.canDrag);

        CarryTo(_clipper, HairAt);
        Assert.False(_clipperDrag.canDrag);
        Assert.False(_hint.ActiveSelf);
        Assert.True(Host.RunUntil(() => Locks.Count == 1, 1f), "no lock at the first point");
        Near(PathAt[0], Locks[0].Transform.Position, 0.02f);
        Host.Advance(0.5f);
        // Half a second after the drop the lock must be more than one unit below the point where
        // it appeared.
        Assert.True(Locks[0].Transform.Position.Y < PathAt[0].Y - 1f, "the lock does not fall");

        // The time limit grows with the path, 2.2 s for each point, so three points get 6.6 s.
        Assert.True(Host.RunUntil(() => _newCut.ActiveSelf, 2.2f * points), "the new haircut never showed");
        Assert.Equal(locks, Locks.Count);
        Assert.False(_clipper.ActiveSelf);
        Assert.Equal(points, _clipping.i);
        // The old hair is thinned only when the path goes beyond its first point; with a single
        // point it keeps full alpha, and the log line isn't demanded either.
        Assert.Equal(points > 1 ? HairCuttingController.ThinnedAlpha : 1f, _hairToCut.Alpha, 2);
        Assert.True(Host.Logged(HairCuttingController.PointLog) || points == 1);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Any_contact_hides_the_hint_but_only_the_hair_starts_the_path()
    {
        BuildClipper(2);
        Host.Build(() => Target("Ear", new Vector2(-2f, 0f), tag: "Untagged"));
        Host.Advance(1.05f);
        CarryTo(_clipper, new Vector2(-2f, 0f));
        Assert.False(_hint.ActiveSelf);
        Assert.True(_clipperDrag.canDrag);
        // One more second gives a wrongly started path time to drop a lock before the list is
        // checked.
        Host.Advance(1f);
        Assert.Empty(Locks);
    }

    [Fact]
    public void The_clipper_end_kills_every_running_tween_in_the_scene()
    {
        BuildClipper(1);
        GameObject other = null!;
        Host.Build(() => other = new GameObject("Elsewhere"));
        Host.Advance(1.05f);
        // A slow tween, 100 units in 100 s, is still far from its end when the clipper finishes.
        // If it survived, x would go on changing during the last second, so exact equality shows
        // that it was stopped.
        other.Transform.LocalMoveXTo(100f, 100f);
        CarryTo(_clipper, HairAt);
        Assert.True(Host.RunUntil(() => _newCut.ActiveSelf, 3f));
        var x = other.Transform.LocalPosition.X;
        Host.Advance(1f);
        Assert.Equal(x, other.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_foam_applicator_settles_on_its_place_and_stays()
    {
        FoamController foam = null!;
        DragingObjectGirlAsmr drag = null!;
        GameObject applicator = null!;
        BoxCollider2D place = null!;
        BuildScene(() =>
        {
            drag = Tool<DragingObjectGirlAsmr>("Foam", new Vector2(-6f, 0f), out applicator);
            drag.defaultPos = new Vector3(-1.5f, -3f, 0f);
            foam = applicator.AddComponent<FoamController>();
            foam.Foam = applicator;
            foam.drag = drag;
            foam.defaultpos = new Vector3(-1.5f, -3f, 0f);
            place = Target("Head", new Vector2(0f, 2f), size: 1f);
            // The first entry is a decoy left at the origin. With i set to 1 the applicator must
            // settle on the second, which shows that the index picks the place.
            foam.FoamPositions.Add(new GameObject("Unused"));
            var spot = new GameObject("Crown");
            spot.Transform.Position = new Vector3(0.3f, 2.6f, 0f);
            foam.FoamPositions.Add(spot);
            foam.i = 1;
        });

        Host.Advance(1.05f);
        Assert.True(drag.canDrag);
        CarryTo(applicator, new Vector2(0f, 2f));
        Assert.False(drag.canDrag);
        Assert.False(place.Enabled);
        Host.Advance(0.6f);
        Release();
        Near(new Vector2(0.3f, 2.6f), applicator.Transform.Position, 0.01f);
        // After the finger is lifted, a long wait shows that neither the release nor a later tween
        // sends the applicator back to its rest position.
        Host.Advance(6f);
        Near(new Vector2(0.3f, 2.6f), applicator.Transform.Position, 0.01f);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_scissors_cut_the_ponytail_off_and_the_step_is_reported_once()
    {
        PoniCutter cutter = null!;
        DragingObjectCatAsmr drag = null!;
        GameObject scissors = null!, ponytail = null!, hint = null!, next = null!, guide = null!;
        SpriteRenderer[] blades = null!;
        StartActivity chainer = null!;
        BuildScene(() =>
        {
            chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
            drag = Tool<DragingObjectCatAsmr>("Scissors", new Vector2(6f, 0f), out scissors);
            drag.defaultPos = new Vector3(1.5f, -3f, 0f);
            cutter = scissors.AddComponent<PoniCutter>();
            cutter.drag = drag;
            cutter.DefualtPosition = new Vector3(1.5f, -3f, 0f);
            cutter.CutPosition = new Vector3(-1f, 0f, 0f);
            cutter.PoniPosition = new Vector3(-3f, -12f, 0f);
            cutter.colliderr = drag.dragObjectCollider;
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(scissors.Transform, false);
            blades = [new GameObject("BladeA").AddComponent<SpriteRenderer>(), new GameObject("BladeB").AddComponent<SpriteRenderer>()];
            foreach (var blade in blades)
            {
                blade.Transform.SetParent(picture.Transform, false);
            }

            cutter.Swizer = picture;
            cutter.Anim = scissors.AddComponent<Animator>();
            // The animator starts disabled, so its being enabled marks the snip, and its being
            // disabled again marks the end of it.
            cutter.Anim.Enabled = false;
            ponytail = new GameObject("Ponytail");
            ponytail.Transform.Position = new Vector3(-1.2f, 0f, 0f);
            cutter.Poni = ponytail;
            Target("Tie", new Vector2(-1f, 0.5f), size: 0.8f);
            hint = cutter.handIndication = new GameObject("Hand");
            hint.SetActive(false);
            next = cutter.NextActivity = new GameObject("Next");
            next.SetActive(false);
            guide = cutter.DublicateCam = new GameObject("Guide");
        });

        Host.Advance(1.05f);
        Assert.True(hint.ActiveSelf);
        Assert.True(drag.canDrag);
        CarryTo(scissors, new Vector2(-1f, 0.5f));
        Assert.False(hint.ActiveSelf);
        Assert.False(drag.canDrag);
        // The blades sit two levels below the scissors, under the picture object, and both must
        // receive the new layer and order.
        Assert.All(blades, b => Assert.Equal((PoniCutter.BladesLayer, PoniCutter.BladesOrder), (b.SortingLayerName, b.SortingOrder)));
        Assert.True(Host.RunUntil(() => cutter.Anim!.Enabled, 1.2f), "the scissors never snipped");
        Assert.True(Host.RunUntil(() => next.ActiveSelf, 2f), "the next step never came on");
        Assert.False(cutter.Anim!.Enabled);
        Near(new Vector2(-3f, -12f), ponytail.Transform.Position, 0.01f);
        Assert.False(guide.ActiveSelf);
        Assert.Equal(1, chainer.AdCounter);
        // The scissors are still leaving when the next step comes on. Waiting for them to reach
        // LeaveX also shows that the rest of the sequence doesn't raise the counter a second time.
        Host.Advance(1.1f);
        Assert.Equal(PoniCutter.LeaveX, scissors.Transform.LocalPosition.X, 2);
        Assert.Equal(1, chainer.AdCounter);
        Host.AssertNoExceptions();
    }
}
