/*
 * Tests three tattoo-removal tools, each in a small scene built in code with short clips whose
 * events call back into the modules. BuildTube sets up the cream tube, its lid and the face
 * points; after one drag to the face the tube works through the points alone and hands over to the
 * hand. BuildHand sets up the hand, which moves on only while a finger is held and goes on to the
 * left cheek when the right one reports done. The gun test builds its own holder and button.
 * Advancing the host drives the tweens, clips and events, so the waits in the tests follow the
 * lengths chosen in the builders.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>The tattoo cream laid by its tube, rubbed in by the hand, and the tattoo gun's drag.</summary>
public sealed class TattooRemovalTests : MechanicsTest
{
    private static readonly Vector2 FaceAt = new(0f, 0f);
    /// <summary>
    /// Raised by the EndActivity delegate that BuildHand installs; the hand test expects exactly
    /// one.
    /// </summary>
    private int _ended;

    /// <summary>
    /// Builds the tube scene with the given number of points and returns what the test has to
    /// watch. The objects are created inside the BuildScene callback, so the locals are filled
    /// there and read only after it returns.
    /// </summary>
    private (TattooRemovingCreamController Tube, GameObject Hand, GameObject Next, Transform[] Points) BuildTube(int points)
    {
        TattooRemovingCreamController module = null!;
        GameObject hand = null!;
        GameObject next = null!;
        var dropPoints = new Transform[points];
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            // The apply sound loops, so it falls silent only when something stops it; the cream
            // sound is one long clip of 30 s.
            SceneSounds.Registry(Host.World, [
                SceneSounds.Effect(mixer, TattooRemovingCreamController.ApplySound, AudioClip.OfLength("apply", 5f), loop: true),
                SceneSounds.Effect(mixer, "Cream", AudioClip.OfLength("cream", 30f)),
            ]);

            var main = new GameObject("TubeMain");
            main.Transform.Position = new Vector3(5f, 0f, 0f);
            var tube = new GameObject("Tube");
            tube.Transform.SetParent(main.Transform, false);
            tube.Transform.LocalPosition = new Vector3(1.5f, -3f, 0f);
            var nozzle = tube.AddComponent<BoxCollider2D>();
            nozzle.IsTrigger = true;
            nozzle.Size = new Vector2(0.3f, 0.3f);
            nozzle.Enabled = false;
            var drag = tube.AddComponent<DragingObjectGirlAsmr>();
            drag.dragObject = tube;
            drag.dragObjectCollider = nozzle;
            // The same local position the tube is given above, so going home and starting out are
            // the same place.
            drag.defaultPos = new Vector3(1.5f, -3f, 0f);

            var lid = new GameObject("Lid");
            lid.Transform.SetParent(tube.Transform, false);
            lid.AddComponent<AnimationEventsGirlAsmr>();
            var lidAnimator = lid.AddComponent<Animator>();
            // The event sits at the very end of the half-second clip and is bound by method name;
            // LidRemoved is what lets the drag begin.
            lidAnimator.AddState("LidOff", new AnimationClip("LidOff", 0.5f).Event(0.5f, nameof(AnimationEventsGirlAsmr.LidRemoved)));
            lidAnimator.Enabled = false;

            var drops = new GameObject("Drops");
            // The drops group lies at the local origin of the main group, which the tube also
            // hangs from. Local positions of points and tube can therefore be compared directly.
            drops.Transform.SetParent(main.Transform, false);
            var face = drops.AddComponent<BoxCollider2D>();
            face.IsTrigger = true;
            face.Size = new Vector2(2f, 1f);
            face.Offset = FaceAt;
            face.Enabled = false;
            // The face trigger is recognised by this tag, so the drag in the test must end inside
            // this 2 by 1 box.
            drops.Tag = TattooRemovingCreamController.TargetTag;
            for (var i = 0; i < points; i++)
            {
                var point = new GameObject("Point" + i);
                point.Transform.SetParent(drops.Transform, false);
                // Points run rightward in a zigzag: point 0 at (-1, 0), point 1 at (-0.5, 0.3),
                // point 2 at (0, 0) and so on.
                point.Transform.LocalPosition = new Vector3(-1f + (0.5f * i), 0.3f * (i % 2), 0f);
                // A negative angle on purpose of the check below: the tube must end at the same
                // direction written as 160 degrees.
                point.Transform.LocalEulerAngles = new Vector3(0f, 0f, -200f);
                var spread = new GameObject("Spread");
                spread.Transform.SetParent(point.Transform, false);
                // The invisible spread must be the point's first child, since the test fetches it
                // with GetChild(0) and reads its alpha as the progress of that point.
                spread.AddComponent<SpriteRenderer>().Alpha = 0f;
                dropPoints[i] = point.Transform;
            }

            var dab = new GameObject("Dab");
            dab.AddComponent<SpriteRenderer>();
            dab.SetActive(false);
            hand = new GameObject("Hand");
            hand.SetActive(false);
            next = new GameObject("Next");
            next.SetActive(false);

            module = tube.AddComponent<TattooRemovingCreamController>();
            module.dragingObjectGirlAsmr = drag;
            module.tubeMain = main;
            module.tube = tube;
            module.lidAnimator = lidAnimator;
            module.tubeDrop = dab;
            module.dropsParent = drops;
            module.hand = hand;
            module.soundID = "Cream";
            module.dropPoints = dropPoints;
            module.NextActivity = next;
            module.dragIndication = new GameObject("Hint");
            module.dragIndication.SetActive(false);
        });
        return (module, hand, next, dropPoints);
    }

    [Fact]
    public void The_tube_lays_a_dab_at_every_point_hovering_on_the_far_side_from_the_fifth_and_hands_over_to_the_hand()
    {
        var (tube, hand, next, points) = BuildTube(6);
        var drag = tube.dragingObjectGirlAsmr!;
        Host.Advance(1.1f); // the group slides in, the lid animation starts
        // Still locked at 1.1 s, because the half-second lid clip has only just started; 0.6 s
        // later its end event has come.
        Assert.False(drag.canDrag);
        Host.Advance(0.6f); // the lid is off
        Assert.True(drag.canDrag);
        Assert.True(tube.dragIndication!.ActiveSelf);
        Assert.False(tube.lidAnimator!.GameObject.ActiveSelf);

        Play(ToolGestures.DragTo(drag, MainCamera, FaceAt, 0.1f));
        // Touching the face takes the tube away from the player; from here on no finger input is
        // given and it moves by itself.
        Assert.False(drag.canDrag);
        Assert.False(tube.dragIndication.ActiveSelf);
        Assert.Contains(Host.LogLines, l => l.Message == "Dropsokay");

        // When a point is done, the tube hovers beside it.
        var expected = new[] { new Vector2(0.278f, 0.317f), new Vector2(-0.122f, -0.14f) };
        for (var i = 0; i < points.Length; i++)
        {
            // The hover and the spreading of the point's cream start and end together.
            var spreadCream = points[i].GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

            // The tube lifts off a second after it began its move: half a second after arriving.
            var onPoint = points[i].LocalPosition;
            Assert.True(Host.RunUntil(() => Vector3.Distance(tube.tube!.Transform.LocalPosition, onPoint) < 0.001f, 3f), $"the tube never reached point {i}");
            var rested = 0;
            // Counts frames from arrival until the cream begins to show. The limit of 200 keeps a
            // cream that never spreads from hanging the test.
            for (; spreadCream.Alpha <= 0f && rested < 200; rested++)
            {
                Host.Frame();
            }

            // Frames times the frame length gives seconds: about 30 frames of 1/60 s are the
            // expected half second of rest.
            Assert.InRange(rested * HeadlessHost.DefaultStep, 0.45f, 0.55f);
            for (var frames = 0; spreadCream.Alpha < 0.999f && frames < 200; frames++)
            {
                Host.Frame();
            }

            // The first offset lies up and to the right of the point, the second down and to the
            // left. The switch goes by the point's index, not by where it lies.
            var hover = expected[i < TattooRemovingCreamController.FarPointsFrom ? 0 : 1];
            Near(Xy(points[i].LocalPosition) + hover, tube.tube!.Transform.LocalPosition, 0.02f);
            Assert.Equal(160f, tube.tube.Transform.LocalEulerAngles.Z, 1); // -200 brought into 0 to 360
            Assert.True(AudioManagerGirlAsmr.Instance!.CheckIfPlaying("Cream"));
        }

        // The points carry no renderer of their own, and their spreads are one level deeper, so
        // only dabs laid directly under the group are counted: one per point, each faded out.
        Assert.Equal(points.Length, tube.dropsParent!.Transform.Children.Count(c => c.GameObject.GetComponent<SpriteRenderer>() is { } s && s.Alpha < 0.01f));
        Host.Advance(1.1f);
        // Being a loop, this sound could not have run out, so silence means it was stopped.
        Assert.False(AudioManagerGirlAsmr.Instance!.CheckIfPlaying(TattooRemovingCreamController.ApplySound));
        Host.Advance(1f);
        Assert.True(hand.ActiveSelf);
        Host.Advance(2f);
        Assert.True(next.ActiveSelf);
        Assert.False(tube.GameObject.ActiveSelf);
        Assert.False(AudioManagerGirlAsmr.Instance.CheckIfPlaying("Cream"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Builds the hand scene with both creams invisible, six dabs shown and the hand waiting below.
    /// It also hooks the activity's end to the counter.
    /// </summary>
    private TattooRemovingHandController BuildHand(out SpriteRenderer right, out SpriteRenderer left, out SpriteRenderer[] drops)
    {
        TattooRemovingHandController module = null!;
        // C# does not let a lambda capture out parameters, so the callback fills these locals and
        // they are copied out afterwards.
        SpriteRenderer r = null!, l = null!;
        var d = new SpriteRenderer[6];
        BuildScene(() =>
        {
            r = Cream("Right");
            l = Cream("Left");
            for (var i = 0; i < d.Length; i++)
            {
                d[i] = new GameObject("Drop" + i).AddComponent<SpriteRenderer>();
            }

            var hand = new GameObject("Hand");
            hand.Transform.LocalPosition = new Vector3(0f, -9f, 0f);
            var picture = hand.AddComponent<SpriteRenderer>();
            module = hand.AddComponent<TattooRemovingHandController>();
            var animator = hand.AddComponent<Animator>();
            // Each side takes 2 s and reports itself through an event on the last moment of its
            // clip. That call, and not the finger, is what completes a side.
            animator.AddState(TattooRemovingHandController.RightSideState, new AnimationClip("R", 2f).Event(2f, nameof(TattooRemovingHandController.RightFaceSideDone)));
            animator.AddState(TattooRemovingHandController.LeftSideState, new AnimationClip("L", 2f).Event(2f, nameof(TattooRemovingHandController.LeftFaceSideDone)));
            animator.Enabled = false;
            module.hand = picture;
            module.handAnimator = animator;
            module.rightSideCream = r;
            module.leftSideCream = l;
            module.drops = d;
            module.holdIndication = new GameObject("HoldHint");
            module.holdIndication.SetActive(false);
        });
        (right, left, drops) = (r, l, d);
        GirlSetLinks.EndActivity = () => _ended++;
        return module;
    }

    /// <summary>
    /// Makes an invisible cream whose tween raises its alpha to 1 in 2 s. Linear easing and the
    /// same length as the rubbing clips make the alpha a direct measure of time rubbed.
    /// </summary>
    private static SpriteRenderer Cream(string name)
    {
        var cream = new GameObject(name).AddComponent<SpriteRenderer>();
        cream.Alpha = 0f;
        var spread = cream.GameObject.AddComponent<TweenAnimation>();
        spread.Kind = TweenAnimationKind.Custom;
        spread.CustomTarget = cream;
        // The target is passed in as an argument, so the static lambdas capture nothing and must
        // cast it back to its renderer.
        spread.CustomGetter = static c => ((SpriteRenderer)c).Alpha;
        spread.CustomSetter = static (c, a) => ((SpriteRenderer)c).Alpha = a;
        spread.EndFloat = 1f;
        spread.Duration = 2f;
        spread.Ease = Ease.Linear;
        // The cream must not start spreading by itself; the hand controller decides when it runs.
        spread.PlayOnEnable = false;
        return cream;
    }

    [Fact]
    public void The_hand_rubs_only_while_a_finger_is_down_right_side_then_left_and_the_activity_ends_once()
    {
        var hand = BuildHand(out var right, out var left, out var drops);
        var animator = hand.handAnimator!;
        Host.Advance(1.1f);
        // The hand has come up from y -9 to its place at the right cheek, and only now may it be
        // worked.
        Near(new Vector2(1.5f, -5.36f), hand.Transform.LocalPosition);
        Assert.True(hand._canAnimate);
        Assert.True(hand.holdIndication!.ActiveSelf);

        // A second of rubbing: the cream half spread; lifting the finger freezes hand and cream at once.
        HoldAt(Vector2.Zero);
        Host.Advance(1f);
        var spread = right.Alpha;
        var time = animator.StateTime;
        // One second of a 2 s linear spread is about 0.5, with room for the frames around the
        // press.
        Assert.InRange(spread, 0.4f, 0.6f);
        Assert.False(hand.holdIndication.ActiveSelf);
        Release();
        Host.Advance(1f);
        // A full second without a finger must leave both values as they were at the release;
        // either one drifting would put hand and cream out of step.
        Assert.Equal(spread, right.Alpha, 2);
        Assert.Equal(time, animator.StateTime, 2);
        Assert.True(hand.holdIndication.ActiveSelf);

        // Pressing again resumes both; the side ends, its dabs go and the hand crosses over, mirrored.
        HoldAt(Vector2.Zero);
        // With the first second this makes 2.1 s of rubbing, just past the event at 2 s.
        Host.Advance(1.1f);
        // Dabs 0 to 2 belong to the right side and go with it, while the left side's dabs, from 3
        // on, must stay.
        Assert.False(drops[0].GameObject.ActiveSelf || drops[1].GameObject.ActiveSelf || drops[2].GameObject.ActiveSelf);
        Assert.True(drops[3].GameObject.ActiveSelf);
        Release();
        Host.Advance(1.1f);
        Near(new Vector2(-1.5f, -5.36f), hand.Transform.LocalPosition);
        Assert.True(hand.hand!.FlipX);
        Assert.Same(left, hand._currentSprite);

        // A second report of the side already done changes nothing.
        hand.RightFaceSideDone();
        // Had the repeated report been obeyed, the side change would have run again while the hand
        // is already waiting at the left cheek.
        Assert.True(hand._canAnimate);

        HoldAt(Vector2.Zero);
        // 2.2 s covers the whole left clip, so its own event has already reported the side before
        // the direct call below repeats it.
        Host.Advance(2.2f);
        Release();
        Assert.InRange(left.Alpha, 0.9f, 1f);
        hand.LeftFaceSideDone();
        Host.Advance(1.1f);
        // The hand has gone far below the screen, and two reports of the left side have still
        // ended the activity just once.
        Assert.Equal(-50f, hand.Transform.LocalPosition.Y, 2);
        Assert.Equal(1, _ended);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_gun_follows_the_finger_at_its_offset_and_a_press_on_a_button_leaves_it_where_it_is()
    {
        TattooGunDraging gun = null!;
        GameObject button = null!;
        BuildScene(() =>
        {
            var holder = new GameObject("Holder");
            // The gun sits at the holder's origin, so (1, -2) in the world is the home it must
            // come back to.
            holder.Transform.Position = new Vector3(1f, -2f, 0f);
            var body = new GameObject("Gun");
            body.Transform.SetParent(holder.Transform, false);
            var tip = body.AddComponent<CircleCollider2D>();
            tip.IsTrigger = true;
            tip.Enabled = false;
            gun = body.AddComponent<TattooGunDraging>();
            gun.dragObject = body;
            gun.dragObjectCollider = tip;
            gun.offset = new Vector3(0f, 1f, 0f);
            gun.canDrag = true;

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            button = new GameObject("Button");
            button.Transform.SetParent(canvas.Transform, false);
            var rect = button.AddComponent<UIRect>();
            // Anchors and pivot at zero place the button from the canvas's lower left corner: it
            // spans 40 to 240 across and 1680 to 1880 up.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(200f, 200f);
            rect.AnchoredPosition = new Vector2(40f, 1680f);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        });

        // Pressed anywhere, the gun jumps to the finger plus its offset, whatever the distance.
        PressScreen(ScreenOf(new Vector2(-1f, 0f)));
        // The finger at (-1, 0) plus the offset (0, 1) gives (-1, 1).
        Near(new Vector2(-1f, 1f), gun.Transform.Position);
        Assert.True(gun.dragObjectCollider!.Enabled);
        HoldAt(new Vector2(0.5f, 0.5f));
        Near(new Vector2(0.5f, 1.5f), gun.Transform.Position);

        // Over the button nothing happens, not even the release.
        var onButton = UIRect.Of(button).ScreenCenter;
        HoldScreen(onButton);
        // The finger lifts while still over the button, so the gun ignores the release as well and
        // stays selected.
        Host.World.Input.SetPointer(false, onButton);
        Host.Frame();
        Near(new Vector2(0.5f, 1.5f), gun.Transform.Position);
        Assert.Same(gun.dragObject, gun.selectedObject);

        // Back on the face, a release sends it home with its trigger off.
        PressScreen(ScreenOf(Vector2.Zero));
        Release();
        // This release is over the face, so it does count: the gun is back at its holder and no
        // longer selected.
        Near(new Vector2(1f, -2f), gun.Transform.Position);
        Assert.Null(gun.selectedObject);
        Assert.False(gun.dragObjectCollider.Enabled);
        Assert.Empty(Errors);
    }
}
