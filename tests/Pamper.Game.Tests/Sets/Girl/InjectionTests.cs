/*
 * Takes the injection step through its chain of gates: needle into the bottle, filling, dragging
 * to the mark, pushing in and injecting. Build sets up the scene with one activity, whose start
 * switches the module on. The tests then make swipes and drags through the input and wait on the
 * module's own gate flags before the next gesture. The first test follows the right path up to the
 * change of man and the next step, the second tries gestures at the wrong time, and the third
 * checks when dragging opens. Sound play counts serve as proof that a stage ran once or not at
 * all.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// A male-character level whose one activity switches on the injection module of the game
/// manager: main camera at (0, 0, −10), sound registry, haptics, the screen fader, the
/// character's eyes with the closed-eye placer, the first man's face, and the module (bottle,
/// syringe with its drag tool and trigger, plunger, serum, mark tagged "Finish", patch,
/// swipe hints and an untagged chin collider on the way to the mark). The next step is a
/// plain object that waits switched off.
/// </summary>
public sealed class InjectionTests : MechanicsTest
{
    /// <summary>
    /// Build registers a 4 s clip under each of these ids. PlaysOf finds its sound by id and throws
    /// for one that is not listed.
    /// </summary>
    private static readonly string[] SoundIds = ["InjectionSucking", "InjectionApply", "ActivityEnd"];
    /// <summary>
    /// Used both as the drag tool's default position and as the place where the filled syringe is
    /// expected, so the two cannot drift apart.
    /// </summary>
    private static readonly Vector3 SyringeWaiting = new(0f, 1.7f, 0f);
    /// <summary>
    /// The mark and the patch share this spot, and the drags aim at it.
    /// </summary>
    private static readonly Vector2 MarkSpot = new(1.2f, -2.2f);
    private static readonly Sprite WhiteSkin = new(new TextureRef("male/closed-eyes-dark", 120, 40));

    private AudioManagerGirlAsmr _sounds = null!;
    private GameObject _closedEyes = null!;
    private SpriteRenderer _closedEye = null!;
    private Image _cover = null!;
    private GameObject _nextStep = null!;
    private GameObject _moduleObject = null!;
    private ActivityControllerGirlAsmr _controller = null!;

    /// <summary>
    /// Looked up on each use and with inactive objects included, because the module's root starts
    /// switched off and the component sits on the syringe below it.
    /// </summary>
    private InjectionModuleBlackGuy M => _moduleObject.GetComponentInChildren<InjectionModuleBlackGuy>(includeInactive: true)!;

    private DragingObjectGirlAsmr Drag => M.dragingObjectGirlAsmr!;

    private Transform Syringe => M.injection!.Transform;

    [Fact]
    public void The_syringe_is_filled_dragged_and_injected_through_input_and_the_second_man_takes_over()
    {
        // Whether the cover was fully dark when the closed eyes got the second man's skin.
        float? coverWhenSwitched = null;
        Build();
        // Looks at the end of each frame and keeps the cover's alpha from the first frame in which
        // the closed eyes wear the new skin. Checking only after the run would miss the moment, as
        // the cover is clear again by then.
        Host.World.AddHook(FramePhase.FrameEnd, () =>
        {
            if (coverWhenSwitched is null && _closedEye.Sprite == WhiteSkin)
            {
                coverWhenSwitched = _cover.Color.A;
            }
        });
        // Build placed the closed eyes at zero, so this offset was set by the running scene. A
        // different one is expected once the second man is there.
        Assert.Equal(new Vector3(0.263f, 0.511f, 0f), _closedEyes.Transform.LocalPosition);

        ReachOverBottle();
        Assert.True(M.moveDown!.ActiveSelf);
        Near(new Vector2(0f, 1.617f), Syringe.LocalPosition);
        // The syringe hangs upside down over the bottle. A half turn may read as 180 or −180,
        // hence the absolute value.
        Assert.Equal(180f, MathF.Abs(Syringe.LocalEulerAngles.Z), 2);

        SwipeDown();
        Assert.False(M.moveDown.ActiveSelf);
        Assert.True(Host.RunUntil(() => M._canSuckFromBottle, 2f));
        Assert.True(M.moveUp!.ActiveSelf);
        Assert.Equal(0.5f, Syringe.LocalPosition.Y, 3);

        SwipeUp();
        Assert.True(_sounds.CheckIfPlaying("InjectionSucking"));
        // Filling and the bottle's exit both have to finish before the drag opens, so this one
        // wait covers the two.
        Assert.True(Host.RunUntil(() => Drag.canDrag, 3f), "the syringe never became draggable");
        Assert.False(_sounds.CheckIfPlaying("InjectionSucking"));
        // The serum's height goes from 0 to 1 as the syringe fills, while the plunger is drawn
        // from −3 to −4.36.
        Assert.Equal(1f, M.serum!.Transform.LocalScale.Y, 3);
        Assert.Equal(-4.36f, M.injectionInner!.Transform.LocalPosition.Y, 3);
        Assert.Equal(-50f, M.bottle!.Transform.LocalPosition.X, 3);
        Near(Xy(SyringeWaiting), Syringe.LocalPosition);
        Assert.True(M.injectionMark!.GameObject.ActiveSelf);

        // Over the chin (no tag) and onto the mark.
        Play(ToolGestures.DragTo(Drag, MainCamera, MarkSpot, 0.1f));
        // Touching the mark ends the drag by itself: the tool lets go of the syringe, and its
        // trigger is disabled so that the contact cannot count again.
        Assert.False(Drag.canDrag);
        Assert.Null(Drag.selectedObject);
        Assert.False(Drag.dragObjectCollider!.Enabled);
        Assert.True(M.patch!.GameObject.ActiveSelf);
        Assert.False(M.injectionMark.GameObject.ActiveSelf);
        Assert.False(M.injectionMark.GetComponent<CircleCollider2D>()!.Enabled);
        // The chin was touched on the way, but it has no "Finish" tag, so its collider must be
        // left as it was.
        Assert.True(_moduleObject.Transform.Find("Chin")!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(Host.RunUntil(() => M._canMoveForInject, 2f));
        Near(Xy(M._injectionPositionOnMark), Syringe.LocalPosition);
        Assert.True(M.moveUp.ActiveSelf, "the push into the skin waits without its swipe hint");

        // Two separate swipes up are needed on the mark: this one pushes the needle in, and only
        // after that move does the next one inject.
        SwipeUp();
        Assert.True(Host.RunUntil(() => M._canInject, 2f));
        Near(Xy(M._injectionPosition), Syringe.LocalPosition);
        Assert.True(M.moveUp.ActiveSelf);

        SwipeUp();
        Assert.False(M.moveUp.ActiveSelf);
        Assert.True(_sounds.CheckIfPlaying("InjectionApply"));
        Assert.True(Host.RunUntil(() => _nextStep.ActiveSelf, 8f), "the next step was never switched on");

        // The text must match the logged message letter for letter, its spelling included.
        Assert.True(Host.Logged("activty"));
        // Exactly 1 means the skin changed behind a fully dark cover. If the skin had never
        // changed, the value would still be null and this would fail too.
        Assert.Equal(1f, coverWhenSwitched);
        Assert.Equal(0f, _cover.Color.A, 3);
        Assert.Equal(new Vector3(0.262f, 0.349f, 0f), _closedEyes.Transform.LocalPosition);
        Assert.Equal(0f, M.roughGuy!.Color.A, 3);
        Assert.Equal(0f, M.serum.Transform.LocalScale.Y, 3);
        Near(new Vector2(-0.015f, -2.08f), M.injectionInner.Transform.LocalPosition);
        Assert.False(M.patch.GameObject.ActiveSelf);
        Assert.False(_sounds.CheckIfPlaying("InjectionApply"));
        Assert.Equal(1, PlaysOf("InjectionSucking"));
        Assert.Equal(1, PlaysOf("InjectionApply"));
        // The syringe is still on its way out when the next step is switched on, so its final
        // place is checked a little later.
        Host.Advance(1.5f);
        Assert.Equal(50f, Syringe.LocalPosition.X, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_swipes_open_strictly_one_after_another()
    {
        Build();
        // The module has to be running first; otherwise the early swipes below would be ignored
        // merely because nothing listens yet.
        Assert.True(Host.RunUntil(() => M.IsActiveAndEnabled, 2f));

        // While the syringe comes in, nothing is awaited yet.
        SwipeDown();
        SwipeUp();
        ReachOverBottle();
        Assert.Equal(0, PlaysOf("InjectionSucking"));

        // Over the bottle only a swipe down counts; a move with the finger up is no swipe.
        SwipeUp();
        Host.Advance(1f);
        Assert.False(M._canSuckFromBottle);
        Assert.Equal(0, PlaysOf("InjectionSucking"));
        HoverDown();
        Host.Advance(1f);
        // The gate is still open, so neither the swipe up nor the hovering pointer was taken for
        // the swipe down.
        Assert.True(M._canInjectNeedleIntoBottle);

        SwipeDown();
        Assert.True(Host.RunUntil(() => M._canSuckFromBottle, 2f));

        // With the needle in the bottle a swipe down (again) does nothing.
        SwipeDown();
        Host.Advance(1f);
        Assert.Equal(0.5f, Syringe.LocalPosition.Y, 3);
        Assert.True(M._canSuckFromBottle);
        Assert.Equal(0, PlaysOf("InjectionSucking"));

        SwipeUp();
        Assert.Equal(1, PlaysOf("InjectionSucking"));
        // The gate closes with the swipe that uses it, so a second swipe up cannot start the
        // filling again.
        Assert.False(M._canSuckFromBottle);

        // At the waiting spot, before the mark is reached, swipes up inject nothing.
        Assert.True(Host.RunUntil(() => Drag.canDrag, 3f));
        SwipeUp();
        Host.Advance(1f);
        // Swipes up count again only when the syringe is on the mark, so at the waiting spot the
        // injection sound must not have played.
        Assert.Equal(0, PlaysOf("InjectionApply"));
        Assert.False(M._canInject);
    }

    [Fact]
    public void After_filling_the_syringe_can_be_dragged_only_once_the_bottle_has_gone()
    {
        Build();
        ReachOverBottle();
        SwipeDown();
        Assert.True(Host.RunUntil(() => M._canSuckFromBottle, 2f));
        SwipeUp();
        // A full serum marks the end of the filling, and the bottle starts to leave only around
        // then.
        Assert.True(Host.RunUntil(() => M.serum!.Transform.LocalScale.Y >= 1f, 2f));

        // The bottle is still sliding off: a drag does not pick the syringe up.
        Host.Frames(10);
        // Guards the test itself: if the bottle had already gone, the failed drag below would
        // prove nothing.
        Assert.True(M.bottle!.Transform.LocalPosition.X > -50f);
        var press = ToolGestures.PressPoint(Drag, MainCamera);
        // Presses on the syringe and moves down by 40 pixels twice; an open drag would have picked
        // it up.
        Play([press, press + new Vector2(0f, -40f), press + new Vector2(0f, -80f)]);
        Assert.Null(Drag.selectedObject);
        Assert.False(M.injectionMark!.GameObject.ActiveSelf);

        Assert.True(Host.RunUntil(() => Drag.canDrag, 2f));
        Assert.Equal(-50f, M.bottle.Transform.LocalPosition.X, 3);
        Assert.True(M.injectionMark.GameObject.ActiveSelf);
        Play(ToolGestures.DragTo(Drag, MainCamera, MarkSpot, 0.1f));
        // The same kind of gesture now works, which shows that the earlier one failed because of
        // its timing and not its aim.
        Assert.True(Host.RunUntil(() => M._canMoveForInject, 2f));
    }

    /// <summary>
    /// PlayVersion serves as a play counter here: 0 while the sound has not been started, 1 after
    /// one start.
    /// </summary>
    private int PlaysOf(string id) => _sounds.audioSystem.First(s => s.id == id).audioSource!.PlayVersion;

    private void ReachOverBottle() =>
        Assert.True(Host.RunUntil(() => M._canInjectNeedleIntoBottle, 4f), "the syringe never reached the bottle");

    /// <summary>A finger that goes down at the middle of the screen, moves by <paramref name="pixels"/> in one frame, then lifts.</summary>
    private void Swipe(Vector2 pixels)
    {
        var start = new Vector2(270f, 600f);
        PressScreen(start);
        HoldScreen(start + pixels);
        // The finger lifts at the point it has reached, so the release adds no movement of its own
        // to the swipe.
        Host.World.Input.SetPointer(false, start + pixels);
        Host.Frame();
    }

    /// <summary>
    /// Screen Y grows upwards, so a positive offset is a swipe up.
    /// </summary>
    private void SwipeUp() => Swipe(new Vector2(0f, 60f));

    private void SwipeDown() => Swipe(new Vector2(0f, -60f));

    /// <summary>The pointer moves down with no finger on the screen (a mouse that hovers).</summary>
    private void HoverDown()
    {
        var input = Host.World.Input;
        input.SetPointer(false, new Vector2(270f, 600f));
        Host.Frame();
        // The pointer moves 100 pixels, more than the 60 of a real swipe, so only the missing
        // finger can be the reason it is ignored.
        input.SetPointer(false, new Vector2(270f, 500f));
        Host.Frame();
    }

    private void Build()
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            _sounds = SceneSounds.Registry(Host.World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 4f))));
            new GameObject("Vibration").AddComponent<VibrationManager>()._isVibrate = true;

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var coverObject = new GameObject("Fader");
            coverObject.Transform.SetParent(canvas.Transform, false);
            var rect = coverObject.AddComponent<UIRect>();
            // Anchors from zero to one with no extra size stretch the cover over the whole canvas.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            _cover = coverObject.AddComponent<Image>();
            // Starts fully black, so the clear cover expected at the end has to come from a fade
            // during the run.
            _cover.Color = new Color(0f, 0f, 0f, 1f);
            new GameObject("UI manager").AddComponent<UiManagerGirlAsmr>().fadeImage = _cover;

            var man = new GameObject("Male character");
            var rough = Sprite(man.Transform, "First man", "male/rough-face", Vector3.Zero);
            Sprite(man.Transform, "Second man", "male/dark-face", Vector3.Zero);
            var eyes = new GameObject("Eyes");
            eyes.Transform.SetParent(man.Transform, false);
            _closedEye = Sprite(eyes.Transform, "Closed eyes", "male/closed-eyes-rough", Vector3.Zero);
            // The closed eye starts hidden and the eyes count as open, two settings that have to
            // agree.
            _closedEye.Enabled = false;
            _closedEyes = _closedEye.GameObject;
            var blinking = eyes.AddComponent<EyeBlinkingGirlAsmr>();
            blinking.closedEye = _closedEye;
            blinking.whiteSkin = WhiteSkin;
            blinking.eyeOpen = true;
            eyes.AddComponent<EyesExceptionPosition>().eyesClosed = _closedEyes;

            _nextStep = new GameObject("Next step");
            _nextStep.SetActive(false);
            _moduleObject = BuildModule(rough, _nextStep);

            var manager = new GameObject("Game manager").AddComponent<GameManagerGirlAsmr>();
            manager.injectionModuleBlackGuy = _moduleObject;
            var template = new GameObject("Injection activity");
            // The activity does not hold the module itself: this value names it, and the object is
            // the one given to the game manager above.
            template.AddComponent<ModulesManagementGirlAsmr>().modules = Modules.InjectionModuleBlackGuy;
            template.SetActive(false);
            _controller = new GameObject("Activity controller").AddComponent<ActivityControllerGirlAsmr>();
            var entry = new Activities { activityName = "Injection" };
            entry.activityIndex.Add(new Activity { activity = template });
            _controller.activitiesList.Add(entry);
        });
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string art, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new TextureRef(art, 100, 100));
        return sprite;
    }

    private static GameObject Hint(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildModule(SpriteRenderer roughGuy, GameObject nextStep)
    {
        var root = new GameObject("Injection module");

        var bottle = Sprite(root.Transform, "Bottle", "male/serum-bottle", new Vector3(-10f, -1f, 0f));
        // The bottle and the syringe start on opposite sides, at x = −10 and 10, and come in to
        // meet in the middle.
        var syringe = Sprite(root.Transform, "Syringe", "male/syringe", new Vector3(10f, 1f, 0f));
        var trigger = syringe.GameObject.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(0.2f, 0.2f);
        trigger.IsTrigger = true;
        // The trigger stays off until the drag phase, so the syringe touches nothing while it is
        // moved by the module.
        trigger.Enabled = false;
        var drag = syringe.GameObject.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = syringe.GameObject;
        drag.dragObjectCollider = trigger;
        drag.defaultPos = SyringeWaiting;
        var plunger = Sprite(syringe.Transform, "Plunger", "male/plunger", new Vector3(0f, -3f, 0f));
        var serum = Sprite(syringe.Transform, "Serum", "male/serum", new Vector3(0f, 0f, 0f));
        // Flat in height but not in width: an empty syringe, which the filling scales up to 1.
        serum.Transform.LocalScale = new Vector3(1f, 0f, 1f);

        var mark = Sprite(root.Transform, "Mark", "male/injection-mark", new Vector3(MarkSpot, 0f));
        // The syringe's contact is judged by this tag; without it the mark would be passed over
        // like the chin.
        mark.GameObject.Tag = "Finish";
        var markCollider = mark.GameObject.AddComponent<CircleCollider2D>();
        markCollider.Radius = 0.3f;
        markCollider.IsTrigger = true;
        mark.GameObject.SetActive(false);
        var patch = Sprite(root.Transform, "Patch", "male/patch", new Vector3(MarkSpot, 0f));
        patch.GameObject.SetActive(false);

        // Something else the syringe passes on its way to the mark.
        var chin = new GameObject("Chin");
        chin.Transform.SetParent(root.Transform, false);
        // Exactly halfway between the waiting spot (0, 1.7) and the mark (1.2, −2.2): (0 + 1.2) /
        // 2 = 0.6 and (1.7 − 2.2) / 2 = −0.25. A straight drag is therefore sure to cross it.
        chin.Transform.LocalPosition = new Vector3(0.6f, -0.25f, 0f);
        var chinCollider = chin.AddComponent<BoxCollider2D>();
        chinCollider.Size = new Vector2(0.6f, 0.6f);
        chinCollider.IsTrigger = true;

        var module = syringe.GameObject.AddComponent<InjectionModuleBlackGuy>();
        module.dragingObjectGirlAsmr = drag;
        module.NextActivity = nextStep;
        module.injection = syringe;
        module.bottle = bottle;
        module.injectionInner = plunger;
        module.serum = serum;
        module.injectionMark = mark;
        module.patch = patch;
        module.roughGuy = roughGuy;
        module.moveUp = Hint(root.Transform, "Swipe up hint");
        module.moveDown = Hint(root.Transform, "Swipe down hint");

        // Handed back switched off, so that the activity is what brings the module to life.
        root.SetActive(false);
        return root;
    }
}
