using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;
using Pamper.Game.Tests.Sequencing;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// A girl-set level with one activity, made by the test: main camera at (0, 0, −10), a sound
/// registry of the eye treatments' sounds, haptics, the character's eyes, the eye framer with
/// the character, and the level controller. Helpers make the pieces the eye steps share: a
/// tool that carries its own drag tool and trigger, a tagged target, hints, animators.
/// </summary>
public abstract class EyeCareTest : MechanicsTest
{
    public static readonly string[] SoundIds =
        ["EyeMucusRemove", "EyeMucusRemovingWithBud", "LashMucusRemove", "EyeDropSound", "LensCap", "LensPlace", "ActivityEnd", "LevelComplete"];

    protected ActivityControllerGirlAsmr Controller { get; private set; } = null!;

    protected AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    protected CharacterControllerEyeActivity Framer { get; private set; } = null!;

    protected GameObject Character { get; private set; } = null!;

    /// <summary>The copy of the activity the controller plays, or null.</summary>
    protected GameObject? Activity => Controller._currentActivity;

    /// <summary>How many activities have ended (the controller's counter).</summary>
    protected int Ended => Controller.activityCounter;

    /// <summary>How many times a sound was started, over all its voices.</summary>
    protected int Plays(string id)
    {
        var sound = Sounds.audioSystem.First(s => s.id == id);
        return sound.audioSource!.PlayVersion + sound.extraVoices.Sum(v => v.PlayVersion);
    }

    protected int Pulses(HapticPulse pulse) => Haptics.Pulses.Count(p => p.Pulse == pulse);

    /// <summary>The component of the playing activity (inactive ones too).</summary>
    protected T In<T>()
        where T : Component => Activity!.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>An object of the playing activity by its name.</summary>
    protected GameObject Named(string name) => Find(Activity!.Transform, name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>Builds the level with one activity (two, so the first's end does not end the level); <paramref name="template"/> makes the first under its root.</summary>
    protected void BuildLevel(Action<GameObject> template)
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            Sounds = SceneSounds.Registry(Host.World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 3f))));
            new GameObject("Vibration").AddComponent<VibrationManager>()._isVibrate = true;
            Character = new GameObject("Girl");
            TestEyes.Open(Character.Transform);
            Framer = new GameObject("Character controller").AddComponent<CharacterControllerEyeActivity>();
            Framer.character = Character;

            var root = new GameObject("Eye activity");
            template(root);
            root.SetActive(false);
            var after = new GameObject("After");
            after.SetActive(false);
            Controller = new GameObject("Activity controller").AddComponent<ActivityControllerGirlAsmr>();
            var entry = new Activities { activityName = "Eyes" };
            entry.activityIndex.Add(new Activity { activity = root });
            entry.activityIndex.Add(new Activity { activity = after });
            Controller.activitiesList.Add(entry);
        });
        Assert.True(Host.RunUntil(() => Activity != null, 5f), "the activity never showed");
        Host.Frame();
    }

    /// <summary>A child object at a local point.</summary>
    protected static GameObject Child(string name, Transform parent, Vector2 at = default, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.SetActive(active);
        return go;
    }

    /// <summary>A picture on a child object.</summary>
    protected static SpriteRenderer Picture(string name, Transform parent, Vector2 at = default)
    {
        var picture = Child(name, parent, at).AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite(new TextureRef("eyes/" + name, 40, 40));
        return picture;
    }

    /// <summary>A tagged trigger target (a 0.6 box), switched off unless <paramref name="enabled"/>.</summary>
    protected static BoxCollider2D Target(string name, Transform parent, Vector2 at, string tag, bool enabled = false)
    {
        var target = Child(name, parent, at);
        target.Tag = tag;
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        box.Enabled = enabled;
        return box;
    }

    /// <summary>A tool that carries its picture, a small trigger (off until picked up) and its drag tool, starting at <paramref name="start"/>.</summary>
    protected static DragingObjectGirlAsmr Tool(string name, Transform parent, Vector2 start, Vector2 home, bool triggerOn = false)
    {
        var tool = Child(name, parent, start);
        tool.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("eyes/" + name, 40, 160));
        var trigger = tool.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(0.3f, 0.3f);
        trigger.IsTrigger = true;
        trigger.Enabled = triggerOn;
        var drag = tool.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = tool;
        drag.dragObjectCollider = trigger;
        drag.defaultPos = new Vector3(home, 0f);
        return drag;
    }

    /// <summary>An animator with a one-shot state of <paramref name="seconds"/> whose events fire at the given times.</summary>
    protected static Animator Animation(GameObject on, string state, float seconds, params (float Time, string Method)[] events)
    {
        var clip = new AnimationClip(state, seconds).LocalScale("", (0f, Vector3.One), (seconds, Vector3.One));
        foreach (var (time, method) in events)
        {
            clip.Event(time, method);
        }

        var animator = on.AddComponent<Animator>();
        animator.AddState(state, clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>The finger drags the tool to a world point and lets go.</summary>
    protected void DragTo(DragingObjectGirlAsmr drag, Vector2 world) => Play(ToolGestures.DragTo(drag, MainCamera, world, 0.1f));

    /// <summary>A swipe of <paramref name="pixels"/> with the finger down, starting anywhere on the screen.</summary>
    protected void Swipe(Vector2 pixels)
    {
        var start = new Vector2(270f, 300f);
        PressScreen(start);
        HoldScreen(start + pixels);
        Host.World.Input.SetPointer(false, start + pixels);
        Host.Frame();
    }

    /// <summary>The pointer moves with no finger down (a hovering mouse).</summary>
    protected void Hover(Vector2 pixels)
    {
        var input = Host.World.Input;
        input.SetPointer(false, new Vector2(270f, 300f));
        Host.Frame();
        input.SetPointer(false, new Vector2(270f, 300f) + pixels);
        Host.Frame();
    }

    /// <summary>The finger goes down and stays still for a few frames, then lifts.</summary>
    protected void HoldStill()
    {
        var at = new Vector2(270f, 300f);
        PressScreen(at);
        HoldScreen(at);
        HoldScreen(at);
        Release();
    }

    /// <summary>A quick tap on a world point.</summary>
    protected void Tap(Vector2 world)
    {
        Press(world);
        Release();
    }

    private static GameObject? Find(Transform under, string name)
    {
        foreach (var child in under.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
