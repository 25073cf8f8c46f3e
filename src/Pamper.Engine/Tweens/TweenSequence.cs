namespace Pamper.Engine;

/// <summary>
/// Steps that follow a tween one after another, written flat instead of as completion
/// callbacks nested in each other:
/// <code>
/// bottle.LocalMoveTo(home, 0.8f).SetEase(Ease.Linear)
///     .Then(() => bottle.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear))
///     .Then(MoveWipe);
/// </code>
/// <para>
/// A sequence either follows a tween, as above, or starts from nothing:
/// <c>new TweenSequence().Then(…).Then(…).Start()</c> runs its first step at once.
/// A step either makes a tween (<see cref="Then(Func{Tween?})"/>), and the next step waits
/// for that tween to complete, or runs an action (<see cref="Then(Action)"/>), and the next
/// step follows at once. A step runs exactly where a completion callback would: inside the
/// completion of the tween before it, so a tween a step makes first moves in the next frame
/// and reads its start value when it starts, as a tween made in <see cref="Tween.OnComplete"/>
/// does. A step that makes no tween (returns null) or one already complete is passed at once;
/// one that makes a tween already killed ends the sequence.
/// </para>
/// <para>
/// The sequence stops where a tween of it stops without completing: killed, or its target
/// destroyed. A step that throws is logged with its tween's target, like a completion
/// callback (a step run by <see cref="Start"/> throws to its caller), and the steps after it
/// do not run. A tween of the sequence that is restarted and
/// completes again runs the steps after it again. Steps are added when the sequence is
/// built; running it allocates nothing beyond what the steps themselves make.
/// </para>
/// </summary>
public sealed class TweenSequence
{
    private readonly List<Delegate> _steps = new(4);

    /// <summary>
    /// An empty sequence, for a chain whose first step may make no tween (an object the level
    /// may leave out): fill it with <see cref="Then(Func{Tween?})"/> and run it with
    /// <see cref="Start"/>. A sequence that follows a tween (made by <see cref="Tween.Then(Func{Tween?})"/>)
    /// starts by itself when that tween completes.
    /// </summary>
    public TweenSequence()
    {
    }

    /// <summary>The number of steps added so far.</summary>
    public int Count => _steps.Count;

    /// <summary>Adds a step that makes a tween; the step after it waits for that tween to complete.</summary>
    public TweenSequence Then(Func<Tween?> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        _steps.Add(next);
        return this;
    }

    /// <summary>Adds a step that runs an action; the step after it follows at once.</summary>
    public TweenSequence Then(Action next)
    {
        ArgumentNullException.ThrowIfNull(next);
        _steps.Add(next);
        return this;
    }

    /// <summary>Runs the steps from the first, at once (in this call), up to the first tween still to complete; returns the sequence.</summary>
    public TweenSequence Start()
    {
        RunFrom(0);
        return this;
    }

    /// <summary>Runs the steps from <paramref name="from"/> until one makes a tween still to complete, or the steps end.</summary>
    internal void RunFrom(int from)
    {
        for (var i = from; i < _steps.Count; i++)
        {
            if (_steps[i] is Action action)
            {
                action();
                continue;
            }

            var made = ((Func<Tween?>)_steps[i])();
            if (made is null || made.State == TweenState.Complete)
            {
                continue;
            }

            if (made.State == TweenState.Active)
            {
                made.Continue(this, i + 1);
            }

            return;
        }
    }
}
