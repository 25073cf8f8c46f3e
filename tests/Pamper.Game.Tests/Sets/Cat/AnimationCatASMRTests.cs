using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Cat;

/// <summary>
/// The cat levels' animation-event relay, driven the way content drives it: a clip on the
/// tool's picture raises the event by name and the relay beside it forwards the event to the
/// step's class-wide instance.
/// </summary>
public sealed class AnimationCatASMRTests : CatTest
{
    private const float EventTime = 0.1f;

    /// <summary>
    /// The eye-care steps the relay reaches, by the event that reaches each one. Every operation
    /// behind these events first stops the step's own wiping or pulling animation, which is how
    /// a test sees which step the event went to.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, Animator>> EyeCareSteps = new()
    {
        [nameof(AnimationCatASMR.EyeMucusRemovalEvent)] = go => go.AddComponent<EyeMucusRemovalGirlAsmr>().eyeBudAnimator = Working(go),
        [nameof(AnimationCatASMR.OnBudCompletionRightEyeEvent)] = go => go.AddComponent<MucusRemovalWithBudRightEye>().budAnimator = Working(go),
        [nameof(AnimationCatASMR.OnBudCompletionLeftEyeEvent)] = go => go.AddComponent<EyeMucusRemovingLeftEye>().budAnimator = Working(go),
        [nameof(AnimationCatASMR.LashMucusRemovalWithTweezerEvent)] = go => go.AddComponent<LashRemovalWithTweezer>().animator = Working(go),
    };

    public static TheoryData<string> EyeCareEvents => new(EyeCareSteps.Keys);

    /// <summary>Every event the relay answers to.</summary>
    public static TheoryData<string> AllEvents => new(
        typeof(AnimationCatASMR).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Select(m => m.Name)
            .Order());

    [Theory]
    [MemberData(nameof(EyeCareEvents))]
    public void An_eye_care_event_reaches_its_own_step_and_no_other(string eventName)
    {
        var working = new Dictionary<string, Animator>();
        BuildCat(() =>
        {
            foreach (var (name, make) in EyeCareSteps)
            {
                working[name] = make(Node("Step for " + name));
            }

            Raising(eventName);
        });

        Host.Advance(EventTime * 3f);
        foreach (var (name, animator) in working)
        {
            Assert.True(animator.Enabled != (name == eventName), $"after {eventName} the step of {name} is still animating: {animator.Enabled}");
        }

        Host.AssertNoExceptions();
    }

    [Theory]
    [MemberData(nameof(AllEvents))]
    public void An_event_whose_step_is_not_in_the_scene_does_nothing(string eventName)
    {
        BuildCat(() => Raising(eventName));
        Host.Advance(EventTime * 3f);

        // The event found its method on the relay, and the call went nowhere without failing.
        Assert.DoesNotContain(Host.LogLines, l => l.Message.Contains(eventName, StringComparison.Ordinal));
        Host.AssertNoExceptions();
    }

    [Theory]
    [MemberData(nameof(EyeCareEvents))]
    public void An_instance_left_pointing_at_a_destroyed_step_counts_as_no_step(string eventName)
    {
        Animator animator = null!;
        BuildCat(() => animator = EyeCareSteps[eventName](Node("Step")));
        var step = animator.GameObject.GetComponents<Behaviour>().Single(b => b is not Animator);
        EngineObject.Destroy(step);
        Host.Frame();
        Point(step);

        Host.Build(() => Raising(eventName));
        Host.Advance(EventTime * 3f);
        Assert.True(animator.Enabled, "the destroyed step still ran");
        Host.AssertNoExceptions();
    }

    /// <summary>A step's animation, playing as it is while the step waits for its event.</summary>
    private static Animator Working(GameObject on) =>
        on.AddComponent<Animator>().AddState("Wipe", new AnimationClip("Wipe", 5f));

    /// <summary>The tool's picture with the relay and a clip that raises <paramref name="eventName"/> shortly after it starts.</summary>
    private static void Raising(string eventName)
    {
        var picture = Node("Tool picture");
        picture.AddComponent<AnimationCatASMR>();
        picture.AddComponent<Animator>().AddState("Contact", new AnimationClip("Contact", 1f).Event(EventTime, eventName));
    }

    /// <summary>Points the step's class-wide instance back at it, as a stale reference would.</summary>
    private static void Point(Behaviour step)
    {
        switch (step)
        {
            case EyeMucusRemovalGirlAsmr s: EyeMucusRemovalGirlAsmr.Instance = s; break;
            case MucusRemovalWithBudRightEye s: MucusRemovalWithBudRightEye.Instance = s; break;
            case EyeMucusRemovingLeftEye s: EyeMucusRemovingLeftEye.Instance = s; break;
            case LashRemovalWithTweezer s: LashRemovalWithTweezer.Instance = s; break;
            default: throw new ArgumentException("no instance for " + step.GetType().Name);
        }
    }
}
