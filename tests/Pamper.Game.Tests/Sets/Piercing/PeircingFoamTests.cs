/*
 * Plays the foam step with simulated finger strokes over a row of places and checks the count, the
 * colliders and the ending. Build sets the scene, a wait of 1.1 s lets the bottle slide in, and
 * Stroke then picks it up and leads it along the row. The expected counts rest on the geometry,
 * because the bottle must touch just the places a stroke passes over.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Piercing;

/// <summary>Dabbing foam with the shower bottle, played with the finger.</summary>
public sealed class PeircingFoamTests : MechanicsTest
{
    /// <summary>
    /// One more than the 31 dabs that end the step, so one place is left to show that foaming
    /// stops.
    /// </summary>
    private const int Places = 32;

    private PeircingFoamController _foam = null!;
    private DragingObjectGirlAsmr _drag = null!;
    private GameObject _bottle = null!;
    private GameObject _next = null!;
    private GameObject _hint = null!;
    private readonly List<CircleCollider2D> _places = [];

    private void Build()
    {
        BuildScene(() =>
        {
            _bottle = new GameObject("Shower bottle");
            _bottle.Transform.Position = new Vector3(6f, -3f, 0f);
            var grip = _bottle.AddComponent<BoxCollider2D>();
            grip.Size = new Vector2(0.3f, 0.3f);
            grip.IsTrigger = true;
            grip.Enabled = false;
            _drag = _bottle.AddComponent<DragingObjectGirlAsmr>();
            _drag.dragObject = _bottle;
            _drag.dragObjectCollider = grip;
            _drag.defaultPos = new Vector3(0f, -3f, 0f);
            _drag.mainCam = MainCamera;
            _foam = _bottle.AddComponent<PeircingFoamController>();
            _foam.ShowerBottler = _bottle;
            _foam.drag = _drag;
            _next = new GameObject("Next step");
            _next.SetActive(false);
            _foam.NextActivity = _next;
            _hint = new GameObject("Hint");
            _hint.SetActive(false);
            _foam.indication = _hint;

            // A row of places to foam, 0.5 apart, with their foam clear until dabbed.
            for (var i = 0; i < Places; i++)
            {
                var place = new GameObject("Foam " + i) { Tag = PeircingFoamController.FoamTag };
                // Place 0 is at x = -4 and place 31 at 3.75, with 0.25 between neighbours. The
                // grip reaches 0.15 and a spot 0.05, so a bottle centred on one place stays 0.05
                // short of the next. Larger sizes would make a stroke count a place too many.
                place.Transform.Position = new Vector3(-4f + (i * 0.25f), 1f, 0f);
                var spot = place.AddComponent<CircleCollider2D>();
                spot.Radius = 0.05f;
                spot.IsTrigger = true;
                place.AddComponent<SpriteRenderer>().Alpha = 0f;
                _places.Add(spot);
            }
        });
    }

    /// <summary>The player picks the bottle up, brings it to the first point and moves it through the others.</summary>
    private void Stroke(params Vector3[] points)
    {
        // The whole gesture is worked out before Play moves anything, so the bottle position used
        // below is the one where the finger takes hold. The steps of 0.05 are a fifth of the gap
        // between places, which keeps the path from jumping over one.
        var gesture = ToolGestures.DragTo(_drag, MainCamera, Xy(points[0]), 0.05f);
        var route = points.Select(Xy).ToList();
        gesture.AddRange(ToolGestures.PointerPath(MainCamera, gesture[0], Xy(_bottle.Transform.Position), ToolGestures.Densify(route, 0.05f)));
        Play(gesture);
    }

    private Vector3 At(int place) => _places[place].Transform.Position;

    [Fact]
    public void The_bottle_slides_in_before_it_can_be_dragged_and_shows_its_hint()
    {
        Build();
        // Presses on the resting place while the bottle is still on its way from x = 6, then moves
        // and lets go. The early gesture must neither count nor unlock the drag.
        Press(new Vector2(0f, -3f));
        HoldAt(new Vector2(1f, 1f));
        Release();
        Assert.Equal(0, _foam.counter);
        Assert.False(_drag.canDrag);

        Host.Advance(1.1f);
        Assert.Equal(0f, _bottle.Transform.LocalPosition.X, 3);
        Assert.True(_drag.canDrag);
        Assert.True(_hint.ActiveSelf);
    }

    [Fact]
    public void Each_place_counts_once_and_the_bottle_stays_in_the_finger_between_dabs()
    {
        Build();
        Host.Advance(1.1f);

        // One stroke along the first ten places, back over them, and on to the next five.
        Stroke(At(0), At(9), At(0), At(14));

        Assert.Equal(15, _foam.counter);
        Assert.True(_drag.canDrag, "the bottle stopped following the finger after a dab");
        Assert.False(_hint.ActiveSelf);
        for (var i = 0; i < Places; i++)
        {
            Assert.Equal(i >= 15, _places[i].Enabled);
        }

        // Gives the foam time to fade in fully before its alpha is read.
        Host.Advance(0.5f);
        Assert.Equal(1f, _places[3].GetComponent<SpriteRenderer>()!.Alpha, 3);
        Assert.Equal(0f, _places[20].GetComponent<SpriteRenderer>()!.Alpha, 3);
        Assert.False(_next.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_31st_dab_ends_the_step_the_bottle_leaves_and_the_next_step_starts()
    {
        Build();
        Host.Advance(1.1f);
        // Places 0 to 29 are thirty dabs, one short of the end.
        Stroke(At(0), At(29));
        Assert.Equal(30, _foam.counter);
        Assert.False(Host.Logged("ActivityDone"));

        // Starts on place 29, which is already foamed, so place 30 gives the 31st dab. The stroke
        // goes on over place 31, which must stay untouched because the step is done by then.
        Stroke(At(29), At(31));
        Assert.Equal(31, _foam.counter);
        Assert.Equal(1, Host.LoggedCount("ActivityDone"));
        Assert.True(_foam.IsDone);
        Assert.False(_drag.canDrag);
        Assert.True(_places[31].Enabled, "a place past the 31st got foam");

        Host.Advance(1.1f);
        Assert.Equal(PeircingFoamController.OutX, _bottle.Transform.LocalPosition.X, 3);
        Assert.True(_next.ActiveSelf);
        Host.AssertNoExceptions();
    }
}
