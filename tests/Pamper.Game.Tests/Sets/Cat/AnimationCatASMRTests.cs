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
    /// Steps the relay reaches, by the event that reaches each one. Each makes the step on the
    /// object it is given and returns a probe that turns true once the step has answered: the
    /// eye-care operations first stop the step's own wiping or pulling animation, and the
    /// waxing takes the torn-off strip away.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, Func<bool>>> Steps = new()
    {
        [nameof(AnimationCatASMR.EyeMucusRemovalEvent)] = go => Stopped(go.AddComponent<EyeMucusRemovalGirlAsmr>().eyeBudAnimator = Working(go)),
        [nameof(AnimationCatASMR.OnBudCompletionRightEyeEvent)] = go => Stopped(go.AddComponent<MucusRemovalWithBudRightEye>().budAnimator = Working(go)),
        [nameof(AnimationCatASMR.OnBudCompletionLeftEyeEvent)] = go => Stopped(go.AddComponent<EyeMucusRemovingLeftEye>().budAnimator = Working(go)),
        [nameof(AnimationCatASMR.LashMucusRemovalWithTweezerEvent)] = go => Stopped(go.AddComponent<LashRemovalWithTweezer>().animator = Working(go)),
        [nameof(AnimationCatASMR.WaxRemoved)] = go =>
        {
            var strip = Node("Haired strip", go.Transform).AddComponent<SpriteRenderer>();
            go.AddComponent<WaxingScript>().hairedWaxPatch = strip;
            return () => !strip.GameObject.ActiveSelf;
        },
    };

    public static TheoryData<string> StepEvents => new(Steps.Keys);

    /// <summary>Every event the relay answers to.</summary>
    public static TheoryData<string> AllEvents => new(
        typeof(AnimationCatASMR).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Select(m => m.Name)
            .Order());

    [Theory]
    [MemberData(nameof(StepEvents))]
    public void An_event_reaches_its_own_step_and_no_other(string eventName)
    {
        var answered = new Dictionary<string, Func<bool>>();
        BuildCat(() =>
        {
            foreach (var (name, make) in Steps)
            {
                answered[name] = make(Node("Step for " + name));
            }

            Raising(eventName);
        });

        Host.Advance(EventTime * 3f);
        foreach (var (name, probe) in answered)
        {
            Assert.True(probe() == (name == eventName), $"after {eventName} the step of {name} has answered: {probe()}");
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
    [MemberData(nameof(StepEvents))]
    public void An_instance_left_pointing_at_a_destroyed_step_counts_as_no_step(string eventName)
    {
        GameObject holder = null!;
        Func<bool> answered = null!;
        BuildCat(() =>
        {
            holder = Node("Step");
            answered = Steps[eventName](holder);
        });
        var step = holder.GetComponents<Behaviour>().Single(b => b is not Animator);
        EngineObject.Destroy(step);
        Host.Frame();
        Point(step);

        Host.Build(() => Raising(eventName));
        Host.Advance(EventTime * 3f);
        Assert.False(answered(), "the destroyed step still ran");
        Host.AssertNoExceptions();
    }

    /// <summary>A step's animation, playing as it is while the step waits for its event.</summary>
    private static Animator Working(GameObject on) =>
        on.AddComponent<Animator>().AddState("Wipe", new AnimationClip("Wipe", 5f));

    private static Func<bool> Stopped(Animator animation) => () => !animation.Enabled;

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
            case WaxingScript s: WaxingScript.Instance = s; break;
            default: throw new ArgumentException("no instance for " + step.GetType().Name);
        }
    }
}
