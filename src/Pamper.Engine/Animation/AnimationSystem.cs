namespace Pamper.Engine;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a world at step 8 of the frame (after
/// tweens), in the order they were enabled, on scaled time unless an animator asks for
/// unscaled time. Made on first use: <c>world.Services.Get&lt;AnimationSystem&gt;()</c>.
/// </summary>
public sealed class AnimationSystem : IWorldService
{
    private readonly Roster<Animator> _animators = new(32);
    private readonly HashSet<(Type Receiver, string Name)> _warnedEvents = [];
    private World? _world;

    /// <summary>The number of enabled animators.</summary>
    public int Count => _animators.Count;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Animation, Step);
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    /// <summary>Logs, once per receiving type and event name, that an event found no method to call.</summary>
    internal void WarnMissingEvent(Animator animator, Type receiver, AnimationClip clip, string methodName)
    {
        if (_warnedEvents.Add((receiver, methodName)))
        {
            _world?.Log.Warning($"animation event \"{methodName}\" of \"{clip.Name}\" on {animator.GameObject.Path}: no behaviour there has a method {methodName}()");
        }
    }

    /// <summary>One animation step: every animator enabled before it began moves on by this frame's time.</summary>
    internal void Step()
    {
        var world = _world;
        if (world is null)
        {
            return;
        }

        var scaled = world.Clock.DeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;

        // Animators enabled by an event during this step begin next frame.
        var span = _animators.Span;
        for (var i = 0; i < span; i++)
        {
            var a = _animators[i];
            if (a is null)
            {
                continue;
            }

            try
            {
                a.Tick(a.UseUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                world.ReportException(a, "animation", e);
            }
        }

        _animators.Compact();
    }
}
