using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;
using Pamper.Game.Tests.Sequencing;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// A girl-set level whose one activity is the needle with two pimples: main camera at
/// (0, 0, −10) (96 pixels per unit), a sound registry, haptics, the character's eyes, the
/// eye framer with the character, and the level controller. The activity holds the needle
/// holder (module, drag tool, trigger, the animated needle with the relay), two pimples
/// tagged "Finish", the mark, pinch-hint and burst templates and the pinch controller. The
/// properties point at the copy the controller plays.
/// </summary>
public abstract class NeedleTest : MechanicsTest
{
    public const float PrickSeconds = 0.5f;
    public const float PrickFrame = 0.25f;

    public static readonly string[] SoundIds = ["pimpleHitSound", "pimpleSqueezeSound", "ActivityEnd", "LevelComplete"];

    public static readonly Vector3 HolderStart = new(6f, -2f, 0f);
    public static readonly Vector3 HolderHome = new(2f, -3f, 0f);
    public static readonly Vector2[] PimpleSpots = [new(-1f, 0.5f), new(0.8f, 1.5f)];

    /// <summary>Where the pinch's two fingers meet on the screen (anywhere will do).</summary>
    protected static readonly Vector2 PinchCentre = new(270f, 300f);

    protected ActivityControllerGirlAsmr Controller { get; private set; } = null!;

    protected AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    protected EyeBlinkingGirlAsmr Eyes { get; private set; } = null!;

    protected CharacterControllerEyeActivity Framer { get; private set; } = null!;

    protected GameObject Character { get; private set; } = null!;

    /// <summary>The needle module being played, or null before the activity is shown.</summary>
    protected NeedleControllerGirlAsmr? Playing =>
        Controller._currentActivity != null ? Controller._currentActivity.GetComponentInChildren<NeedleControllerGirlAsmr>() : null;

    protected NeedleControllerGirlAsmr Needle => Playing ?? throw new InvalidOperationException("no needle activity is playing");

    protected PinchControllerGirlAsmr Pinch => Needle.pinchControllerGirlAsmr!;

    protected DragingObjectGirlAsmr Drag => Needle.dragingObjectGirlAsmr!;

    protected GameObject Pimple(int i) => Controller._currentActivity!.Transform.Find("Pimple " + (i + 1))!.GameObject;

    protected int Plays(string id) => Sounds.audioSystem.First(s => s.id == id).audioSource!.PlayVersion;

    protected bool IsPlaying(string id) => Sounds.CheckIfPlaying(id);

    protected int MediumPulses => Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium);

    /// <summary>Children of a pimple whose name starts with <paramref name="name"/> (the copies made on it).</summary>
    protected List<GameObject> On(GameObject pimple, string name) =>
        pimple.Transform.Children.Select(c => c.GameObject).Where(g => g.Name.StartsWith(name, StringComparison.Ordinal)).ToList();

    /// <summary>Builds the level; <paramref name="tune"/> changes the needle module and the pinch on the template.</summary>
    protected void BuildLevel(Action<NeedleControllerGirlAsmr, PinchControllerGirlAsmr>? tune = null)
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            Sounds = SceneSounds.Registry(Host.World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 3f))));
            new GameObject("Vibration").AddComponent<VibrationManager>()._isVibrate = true;

            Character = new GameObject("Girl");
            Character.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("girl/face", 300, 400));
            Eyes = TestEyes.Open(Character.Transform);
            Eyes.canBlink = true;
            Framer = new GameObject("Character controller").AddComponent<CharacterControllerEyeActivity>();
            Framer.character = Character;

            var template = BuildActivity();
            var module = template.GetComponentInChildren<NeedleControllerGirlAsmr>(includeInactive: true)!;
            tune?.Invoke(module, module.pinchControllerGirlAsmr!);

            Controller = new GameObject("Activity controller").AddComponent<ActivityControllerGirlAsmr>();
            var entry = new Activities { activityName = "Needle" };
            entry.activityIndex.Add(new Activity { activity = template });
            Controller.activitiesList.Add(entry);
        });
    }

    /// <summary>Builds the level and waits until the needle can be dragged.</summary>
    protected void StartAtNeedle(Action<NeedleControllerGirlAsmr, PinchControllerGirlAsmr>? tune = null)
    {
        BuildLevel(tune);
        Assert.True(Host.RunUntil(() => Playing != null && Playing.dragingObjectGirlAsmr!.canDrag, 5f), "the needle never became draggable");
    }

    /// <summary>The player drags the needle onto pimple <paramref name="i"/> and lets go.</summary>
    protected void DragNeedleTo(int i) => Play(ToolGestures.DragTo(Drag, MainCamera, PimpleSpots[i], 0.1f));

    /// <summary>Drags the needle onto pimple <paramref name="i"/> and waits until the pinch is armed on it.</summary>
    protected void PrickAndWait(int i)
    {
        DragNeedleTo(i);
        Assert.True(Host.RunUntil(() => Pinch.touchDetection, 3f), "the pinch was never armed on pimple " + (i + 1));
        Assert.Same(Pimple(i), Pinch.currentPimple);
    }

    /// <summary>
    /// Two fingers, <paramref name="startGap"/> pixels apart, come (or with a negative step go)
    /// <paramref name="closerPerFrame"/> pixels closer each frame for <paramref name="frames"/>
    /// frames, then lift. Extra fingers rest beside them.
    /// </summary>
    protected void PinchFingers(float startGap, float closerPerFrame, int frames, int extraFingers = 0)
    {
        var input = Host.World.Input;
        var touches = new RawTouch[2 + extraFingers];
        for (var f = 0; f <= frames; f++)
        {
            var half = (startGap - (f * closerPerFrame)) / 2f;
            touches[0] = new RawTouch(0, PinchCentre - new Vector2(half, 0f));
            touches[1] = new RawTouch(1, PinchCentre + new Vector2(half, 0f));
            for (var e = 0; e < extraFingers; e++)
            {
                touches[2 + e] = new RawTouch(2 + e, PinchCentre + new Vector2(0f, 200f + (e * 50f)));
            }

            input.SetTouches(touches);
            Host.Frame();
        }

        input.ClearTouches();
        Host.Frames(2);
    }

    /// <summary>A quick squeeze: the fingers come 100 pixels closer in each of three frames.</summary>
    protected void QuickPinch() => PinchFingers(400f, 100f, 3);

    /// <summary>Waits until the needle is back at the pricked pimple and can be dragged again.</summary>
    protected void WaitForNeedleBack() =>
        Assert.True(Host.RunUntil(() => Drag.canDrag, 4f), "the needle never came back");

    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildActivity()
    {
        var root = new GameObject("Needle activity");
        var pinch = root.AddComponent<PinchControllerGirlAsmr>();

        var pimples = new List<GameObject>();
        for (var i = 0; i < PimpleSpots.Length; i++)
        {
            var pimple = new GameObject("Pimple " + (i + 1)) { Tag = "Finish" };
            pimple.Transform.SetParent(root.Transform, false);
            pimple.Transform.LocalPosition = new Vector3(PimpleSpots[i], 0f);
            pimple.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("girl/pimple", 30, 30));
            var collider = pimple.AddComponent<CircleCollider2D>();
            collider.Radius = 0.15f;
            collider.IsTrigger = true;
            pimples.Add(pimple);
        }

        var holder = new GameObject("Needle holder");
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.LocalPosition = HolderStart;
        var trigger = holder.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(0.1f, 0.1f);
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        var drag = holder.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = holder;
        drag.dragObjectCollider = trigger;
        drag.defaultPos = HolderHome;
        var module = holder.AddComponent<NeedleControllerGirlAsmr>();

        var art = new GameObject("Needle art");
        art.Transform.SetParent(holder.Transform, false);
        art.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("girl/needle", 40, 160));
        art.AddComponent<AnimationEventsGirlAsmr>();
        var animator = art.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f).LocalPosition("", (0f, Vector3.Zero), (1f, Vector3.Zero)));
        animator.AddState(
            NeedleControllerGirlAsmr.NeedleAnimation,
            new AnimationClip(NeedleControllerGirlAsmr.NeedleAnimation, PrickSeconds)
                .LocalPosition("", (0f, Vector3.Zero), (PrickFrame, new Vector3(-0.1f, -0.1f, 0f)), (PrickSeconds, Vector3.Zero))
                .Event(PrickFrame, "OnNeedleClick"));

        module.dragingObjectGirlAsmr = drag;
        module.pinchControllerGirlAsmr = pinch;
        module.needle = holder;
        module.needleAnimator = animator;
        module.needleMark = Hidden("Mark", root.Transform);
        module.pimpleTotalCount = pimples.Count;
        module.defaultPosition = HolderHome;
        module.handIndication = Hidden("Hand hint", root.Transform);
        module.pinchIndication = Hidden("Pinch hint", root.Transform);

        var burst = Hidden("Pus burst", root.Transform);
        burst.AddComponent<ParticleEffect>().AddBurst(0f, 12);
        burst.AddComponent<AudioSource>();
        pinch.needleControllerGirlAsmr = module;
        pinch.pussParticles = burst;

        root.SetActive(false);
        return root;
    }
}
