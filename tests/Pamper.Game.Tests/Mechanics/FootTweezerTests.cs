/*
 * Plays the foot tweezers step: take a nail, pull it loose, lay it in the tray, and after the last
 * one hand over to the scraper. Build creates the whole scene, and the helpers CarryTo, PullDown
 * and TakeNail act as the finger. The order matters: the tweezers must have slid in before they
 * can be carried, and a taken nail locks dragging until three downward pulls free it. Time is
 * advanced between the steps so that tweens and animation events can run before the results are
 * checked.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class FootTweezerTests : MechanicsTest
{
    private static readonly Vector2[] NailsAt = [new(-1f, 2f), new(1f, 2f)];
    /// <summary>
    /// Given to each nail as its CutterPosition: the tweezers glide here, 0.4 below the nail,
    /// before the pulls begin.
    /// </summary>
    private static readonly Vector3[] WorkAt = [new(-1f, 1.6f, 0f), new(1f, 1.6f, 0f)];
    private static readonly Vector2[] SlotsInTray = [new(-2f, 0f), new(-1f, 0f)];
    /// <summary>
    /// Where the tweezers come to rest after sliding in from X 5, and where they return when let
    /// go.
    /// </summary>
    private static readonly Vector3 Home = new(1f, -3.5f, 0f);

    private TweezerMovementNails_FootASMR _module = null!;
    private GameObject _tray = null!;
    private GameObject _scraper = null!;
    private List<GameObject> _nails = [];
    private List<BoxCollider2D> _slots = [];

    /// <summary>
    /// World position of a slot once the tray has slid in to (1.82, -1.5): slot 0 is at (-0.18,
    /// -1.5). While the tray is still moving, this does not match.
    /// </summary>
    private static Vector2 SlotAt(int i) => SlotsInTray[i] + new Vector2(1.82f, -1.5f);

    private void Build()
    {
        BuildScene(() =>
        {
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
            _tray = new GameObject("Tray");
            _tray.Transform.Position = new Vector3(8f, -1.5f, 0f);
            _slots = TraySlots(_tray, SlotsInTray);

            var nails = new GameObject("Nails");
            // A test may call Build twice, so the list is started afresh and holds only the newest
            // scene's nails.
            _nails = [];
            for (var i = 0; i < NailsAt.Length; i++)
            {
                var nail = new GameObject("SecondLayerNail") { Tag = TweezerMovementNails_FootASMR.NailTag };
                nail.Transform.SetParent(nails.Transform, false);
                nail.Transform.LocalPosition = new Vector3(NailsAt[i], 0f);
                nail.AddComponent<SpriteRenderer>().SortingOrder = 6;
                var box = nail.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                box.Size = new Vector2(0.5f, 0.5f);
                nail.AddComponent<NailInformation_FootASMR>().CutterPosition = WorkAt[i];

                _nails.Add(nail);
            }

            var tweezers = new GameObject("FootTweezers");
            tweezers.Transform.Position = new Vector3(5f, -3.5f, 0f);
            tweezers.AddComponent<SpriteRenderer>().SortingLayerName = "Tools";
            var collider = tweezers.AddComponent<BoxCollider2D>();
            collider.IsTrigger = true;
            collider.Size = new Vector2(0.3f, 0.3f);
            collider.Enabled = false;
            var animator = tweezers.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
            // The clips' events call the module by method name: NailCollectMain near the end of
            // closing and NailDropMain near the end of opening. Time must pass after a contact
            // before the nail changes its parent.
            animator.AddState(TweezerMovementNails_FootASMR.CloseState, new AnimationClip("Close", 0.3f).Event(0.25f, "NailCollectMain"));
            animator.AddState(TweezerMovementNails_FootASMR.OpenState, new AnimationClip("Open", 0.3f).Event(0.25f, "NailDropMain"));
            var hint = new GameObject("TweezerToNailHint");
            hint.SetActive(false);
            _scraper = new GameObject("NailScrapper");
            _scraper.SetActive(false);

            _module = tweezers.AddComponent<TweezerMovementNails_FootASMR>();
            _module.Tweezer = tweezers;
            _module.Tray = _tray;
            _module.Nails = nails;
            _module.NailScrapper = _scraper;
            _module.TweezerToNailIndication = hint;
            _module.Tweezerparticles = new GameObject("TweezerParticles");
            _module.Tweezerparticles.SetActive(false);
            _module.NailPluck = new GameObject("NailPluck").AddComponent<AudioSource>();
            // Long enough for the tests to tell a sound the module stopped from one that merely
            // ran out.
            _module.NailPluck.Clip = AudioClip.OfLength("pluck", 5f);
            _module.NailPlace = new GameObject("NailPlace").AddComponent<AudioSource>();
            _module.NailPlace.Clip = AudioClip.OfLength("place", 0.3f);
        });
    }

    /// <summary>Presses on the tweezers and carries them to a world point (holding there a frame); lifts the finger unless told not to.</summary>
    private void CarryTo(Vector2 target, bool lift = true)
    {
        var from = Xy(_module.Transform.Position);
        var press = ScreenOf(from);
        PressScreen(press);
        // Steps of 0.1 are smaller than the tweezers' 0.3 collider and the nail's 0.5 one, so the
        // tool cannot jump over a nail between two frames.
        foreach (var point in ToolGestures.PointerPath(MainCamera, press, from, ToolGestures.Densify([from, target], 0.1f)))
        {
            HoldScreen(point);
        }

        if (lift)
        {
            Release();
        }
    }

    /// <summary>One swipe down: the finger moves down in one frame, rests long enough for the shake, then lifts.</summary>
    private void PullDown(float pixels = -20f)
    {
        var at = new Vector2(270f, 500f);
        PressScreen(at);
        HoldScreen(at + new Vector2(0f, pixels));
        for (var i = 0; i < 10; i++)
        {
            HoldScreen(at + new Vector2(0f, pixels));
        }

        Release();
    }

    /// <summary>Takes nail <paramref name="i"/>: to the nail, the glide to its working position and the closing.</summary>
    private void TakeNail(int i)
    {
        CarryTo(NailsAt[i]);
        Host.Advance(1.3f);
    }

    [Fact]
    public void The_tweezers_take_each_nail_to_the_tray_with_three_pulls_and_hand_over_to_the_scraper()
    {
        Build();
        Assert.Same(_module, TweezerMovementNails_FootASMR.Instance);
        // Lets the tray and the tweezers finish sliding in; CarryTo and SlotAt rely on their final
        // places.
        Host.Advance(1f);
        Assert.Equal(Home, _module.Transform.LocalPosition);
        Assert.True(_module.TweezerToNailIndication!.ActiveSelf);
        Assert.Equal(2, _module.nailCounterTotal);
        Assert.Equal(1.82f, _tray.Transform.LocalPosition.X, 4);

        for (var i = 0; i < 2; i++)
        {
            CarryTo(NailsAt[i]);
            Assert.Equal(i + 1, _module.NailCounter);
            // The contact takes the drag away at once and switches the nail's collider off, so the
            // same nail is not counted twice.
            Assert.False(_module.canDrag);
            Assert.False(_nails[i].GetComponent<BoxCollider2D>()!.Enabled);
            Assert.False(_module.TweezerToNailIndication.ActiveSelf);
            Host.Advance(1.3f);
            Assert.Equal(WorkAt[i], _module.Transform.LocalPosition);
            Assert.Equal(("Nails", 5), (_module.TweezerSprite!.SortingLayerName, _module.TweezerSprite.SortingOrder));
            Assert.Same(_module.Transform, _nails[i].Transform.Parent);
            Assert.True(_module.canMoveDown);

            PullDown();
            PullDown();
            PullDown();
            Assert.True(_module.canDrag);
            Assert.False(_module.NailPluck!.IsPlaying);

            CarryTo(SlotAt(i));
            Assert.False(_slots[i].Enabled);
            Assert.True(_module.NailPlace!.IsPlaying);
            // The opening clip drops the nail at 0.25 s, so after 0.3 s it belongs to the slot.
            Host.Advance(0.3f);
            Assert.Same(_slots[i].Transform, _nails[i].Transform.Parent);
            Assert.Equal(Vector3.Zero, _nails[i].Transform.LocalPosition);
            Assert.Equal(("Tools", 4), (_module.TweezerSprite.SortingLayerName, _module.TweezerSprite.SortingOrder));
        }

        // Per nail there are three pulls, one grab and one tray contact, which makes 5, or 10 for
        // both nails.
        Assert.Equal(2 * 3 + 2 * 2, Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium)); // grabs, pulls, tray contacts
        // The scraper does not appear with the last nail; it comes on within the next 2.1 s, when
        // the tweezers are off and the tray has slid out.
        Assert.False(_scraper.ActiveSelf);
        Host.Advance(2.1f);
        Assert.True(_scraper.ActiveSelf);
        Assert.False(_module.GameObject.ActiveSelf);
        Assert.Equal(10f, _tray.Transform.LocalPosition.X, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Two_pulls_leave_the_nail_on_the_tweezers_and_only_the_third_frees_them()
    {
        Build();
        Host.Advance(1f);
        TakeNail(0);

        PullDown(pixels: 20f); // upward: nothing
        Assert.Equal(0, _module.downCheck);
        PullDown();
        PullDown();
        Assert.Equal(2, _module.downCheck);
        Assert.False(_module.canDrag);
        Assert.True(_module.NailPluck!.IsPlaying);

        CarryTo(SlotAt(0)); // not draggable: nothing moves
        Assert.Equal(WorkAt[0], _module.Transform.LocalPosition);
        Assert.True(_slots[0].Enabled);

        PullDown();
        // The third pull resets the count, so the next nail again needs three. The nail itself
        // stays on the tweezers until the tray.
        Assert.Equal(0, _module.downCheck);
        Assert.True(_module.canDrag);
        Assert.Same(_module.Transform, _nails[0].Transform.Parent);
    }

    [Fact]
    public void Let_go_on_the_way_the_tweezers_glide_home_instead_of_snapping()
    {
        Build();
        Host.Advance(1f);

        // The end point is clear of both nails, so the release meets empty tweezers that can still
        // be dragged.
        CarryTo(new Vector2(-1.5f, -2f), lift: false);
        Assert.True(_module.DragObjectCollider!.Enabled);
        Assert.True(_module.Tweezerparticles!.ActiveSelf);
        Release();
        Assert.False(_module.DragObjectCollider.Enabled);
        Assert.False(_module.Tweezerparticles.ActiveSelf);
        var moving = _module.Transform.LocalPosition;
        Assert.NotEqual(Home, moving);
        Host.Advance(0.2f);
        // After 0.2 s the tweezers must be nearer home than at the release but not there yet; a
        // snap would fail the lower bound.
        Assert.InRange(Vector3.Distance(_module.Transform.LocalPosition, Home), 0.01f, Vector3.Distance(moving, Home));
        Host.Advance(0.35f);
        Assert.Equal(Home, _module.Transform.LocalPosition);
    }

    [Fact]
    public void The_first_foot_tweezers_to_wake_stay_the_instance_and_switched_off_they_stop_their_tweens()
    {
        Build();
        TweezerMovementNails_FootASMR second = null!;
        // The second Build overwrites the fields, so the first module and tray are kept here.
        var first = _module;
        var tray = _tray;
        Build();
        second = _module;
        Assert.NotSame(first, second);
        Assert.Same(first, TweezerMovementNails_FootASMR.Instance);

        Host.Frames(10); // the tray on its way in
        var trayX = _tray.Transform.LocalPosition.X;
        second.GameObject.SetActive(false);
        Host.Advance(1f);
        // Exact equality shows that the tween of the switched-off tweezers has stopped, while the
        // first scene's tray has moved on past that point.
        Assert.Equal(trayX, _tray.Transform.LocalPosition.X);
        Assert.NotEqual(trayX, tray.Transform.LocalPosition.X);
    }
}
