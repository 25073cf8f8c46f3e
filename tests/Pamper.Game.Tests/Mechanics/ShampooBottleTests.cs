/*
 * Runs the shampoo bottle's whole round for the two variants of its controller, "cat" and "face".
 * Build lays out a body, three transparent foam spots, the bottle with its pump head and the
 * objects of the next step, and wires them into the chosen controller. The test then waits for the
 * bottle to enter, drags it onto the body once and only watches frames until the bottle switches
 * itself off. What it sees on the way (spots visited, squirts started, pump height) is checked
 * together with the state left behind.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class ShampooBottleTests : MechanicsTest
{
    private const string Squirting = "ShampooSquirt";

    // Listed out of their places' order, so the bottle's round shows it follows the list.
    private static readonly Vector2[] Spots = [new(1f, 1f), new(-1f, -1f), new(0f, 1.5f)];
    private static readonly Vector3 Entry = new(2f, -2.5f, 0f);

    private SpotShampooBottle _bottle = null!;
    private DragTool _drag = null!;
    private GameObject _next = null!;
    private GameObject _pump = null!;
    private GameObject _wipe = null!;
    private SpriteRenderer _dropTemplate = null!;
    private AudioManagerGirlAsmr _sounds = null!;
    private StartActivity _chainer = null!;

    /// <summary>
    /// Creates the matching pair of drag tool and controller for the set, "cat" or anything else
    /// for the face, then fills the fields both controllers share through their common base type.
    /// </summary>
    private void Build(string set)
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            _sounds = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, Squirting, AudioClip.OfLength("squirt", 5f), loop: true)]);
            _chainer = new GameObject("StartActivity").AddComponent<StartActivity>();

            var body = new GameObject("Body") { Tag = SpotShampooBottle.BodyTag };
            var bodyBox = body.AddComponent<BoxCollider2D>();
            bodyBox.IsTrigger = true;
            bodyBox.Size = new Vector2(3f, 3f);

            var foam = new List<SpriteRenderer>();
            foreach (var at in Spots)
            {
                var spot = new GameObject("FoamSpot").AddComponent<SpriteRenderer>();
                spot.Transform.LocalPosition = new Vector3(at, 0f);
                // Starts invisible, so an alpha of 1 at the end can only come from the bottle's
                // visit.
                spot.Alpha = 0f;
                foam.Add(spot);
            }

            _dropTemplate = new GameObject("DropTemplate").AddComponent<SpriteRenderer>();
            _dropTemplate.GameObject.SetActive(false);
            _next = new GameObject("NextStep");
            _next.SetActive(false);
            var hint = new GameObject("Hint");

            // The girl-set completion check of the next (wiping) step, its wipe layer still hidden.
            _wipe = new GameObject("LiquidWipe");
            _wipe.SetActive(false);
            var wiping = new GameObject("WipingCheck");
            wiping.SetActive(false);
            // The check's own object stays inactive, so a wipe layer that turns up later was shown
            // through the hand-over and not by this component running.
            wiping.AddComponent<MaskingCompletionCheckGirlAsmr>().liquidWipe = _wipe;

            var bottle = new GameObject("ShampooBottle");
            bottle.Transform.Position = new Vector3(6f, -2.5f, 0f);
            var box = bottle.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.4f, 0.8f);
            // Off until the bottle has entered; the test expects the entry to switch it on.
            box.Enabled = false;
            _pump = new GameObject("PumpHead");
            _pump.Transform.SetParent(bottle.Transform, false);
            _pump.Transform.LocalPosition = new Vector3(0f, -0.57f, 0f);

            _drag = set == "cat" ? bottle.AddComponent<DragingObjectCatAsmr>() : bottle.AddComponent<DragingObjectGirlAsmr>();
            _drag.dragObject = bottle;
            _drag.dragObjectCollider = box;
            _drag.defaultPos = Entry;
            if (set == "cat")
            {
                var cat = bottle.AddComponent<CatLiquadeSoapController>();
                cat.drag = (DragingObjectCatAsmr)_drag;
                _bottle = cat;
            }
            else
            {
                var face = bottle.AddComponent<LiquadeSoapController>();
                face.drag = (DragingObjectGirlAsmr)_drag;
                _bottle = face;
            }

            _bottle.soundID = Squirting;
            _bottle.NextActivity = _next;
            _bottle.shampoo = _pump;
            _bottle.shampooNozel = bottle;
            _bottle.ShampoSpotPos = foam;
            _bottle.dropTemplate = _dropTemplate;
            _bottle.defaultpos = Entry;
            _bottle.indication = hint;
        });
    }

    [Theory]
    [InlineData("cat")]
    [InlineData("face")]
    public void The_bottle_foams_the_spots_in_list_order_squirting_afresh_at_each_and_hands_over_when_it_has_left(string set)
    {
        Build(set);
        Assert.Same(_bottle, set == "cat" ? CatLiquadeSoapController.instance : LiquadeSoapController.instance);
        Assert.False(_drag.canDrag);
        Host.Advance(1f);
        Assert.Equal(Entry, _bottle.Transform.LocalPosition);
        Assert.True(_drag.canDrag);
        Assert.True(_bottle.GetComponent<BoxCollider2D>()!.Enabled);

        // Onto the body's lower left, nearest the second spot.
        Play(ToolGestures.DragTo(_drag, MainCamera, new Vector2(-1.2f, -1.2f), 0.1f));
        Assert.False(_drag.canDrag);
        Assert.False(_bottle.indication!.ActiveSelf);

        var visited = new List<int>();
        var squirts = 0;
        var wasPlaying = false;
        var pumpPressed = float.MinValue; // the pressed head stands at -0.2, the released one at -0.57
        // The 480 frames are a ceiling that ends the loop if the bottle never leaves; normally the
        // bottle's own deactivation stops it.
        for (var frame = 0; frame < 60 * 8 && _bottle.GameObject.ActiveSelf; frame++)
        {
            Host.Frame();
            var at = Xy(_bottle.Transform.LocalPosition);
            // Gives -1 while the bottle travels between spots, and such frames are not recorded.
            var onSpot = Array.FindIndex(Spots, s => Vector2.Distance(s, at) < 1e-3f);
            // The bottle stands on a spot for several frames, so only a change of spot is added. A
            // return to an earlier spot would still be recorded and fail the comparison below.
            if (onSpot >= 0 && (visited.Count == 0 || visited[^1] != onSpot))
            {
                visited.Add(onSpot);
            }

            var playing = _sounds.CheckIfPlaying(Squirting);
            // Counts the change from silent to playing. The sound is a five-second loop, so a
            // count of 3 proves it was stopped between spots and started again.
            if (playing && !wasPlaying)
            {
                squirts++;
            }

            wasPlaying = playing;
            // The pressed head is the higher one, -0.2 against -0.57, so the maximum keeps the
            // deepest press even though the head is released again later.
            pumpPressed = MathF.Max(pumpPressed, _pump.Transform.LocalPosition.Y);
        }

        Assert.Equal([0, 1, 2], visited);
        Assert.Equal(3, squirts);
        Assert.Equal(3, _bottle.i);
        Assert.All(new[] { "1", "2", "3" }, done => Assert.Equal(1, Host.LoggedCount(done)));
        Assert.Equal(-0.2f, pumpPressed, 4);
        Assert.Equal(-0.57f, _pump.Transform.LocalPosition.Y, 4);
        Assert.All(_bottle.ShampoSpotPos, s => Assert.Equal(1f, s.Alpha));
        Assert.Equal(0f, _bottle.currentDrop!.Alpha);
        Assert.Equal(SpotShampooBottle.LeaveX, _bottle.Transform.LocalPosition.X, 3);

        Assert.False(_bottle.GameObject.ActiveSelf);
        Assert.True(_next.ActiveSelf);
        Assert.False(_sounds.CheckIfPlaying(Squirting));
        // Only the face controller uncovers the wipe layer for the next step; after the cat's
        // round it has to stay hidden.
        Assert.Equal(set == "face", _wipe.ActiveSelf);
        Assert.Equal(0, _chainer.AdCounter);
        Host.AssertNoExceptions();
    }
}
