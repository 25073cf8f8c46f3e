namespace Pamper.Engine;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a world at step 8 of the frame (after
/// tweens), in the order they were enabled, on scaled time unless an animator asks for
/// unscaled time. Made on first use: <c>world.Services.Get&lt;AnimationSystem&gt;()</c>.
/// </summary>
public sealed class AnimationSystem : IWorldService
{
    private readonly List<Animator?> _animators = new(32);
    private readonly HashSet<(Type Receiver, string Name)> _warnedEvents = [];
    private World? _world;
    private int _live;
    private bool _holes;

    /// <summary>The number of enabled animators.</summary>
    public int Count => _live;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Animation, Step);
    }

    internal void Add(Animator animator)
    {
        // The index alone is not trusted: a copied animator carries its template's.
        var i = animator.SystemIndex;
        if (i >= 0 && i < _animators.Count && ReferenceEquals(_animators[i], animator))
        {
            return;
        }

        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
        _live++;
    }

    internal void Remove(Animator animator)
    {
        var i = animator.SystemIndex;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], animator))
        {
            return;
        }

        _animators[i] = null;
        animator.SystemIndex = -1;
        _live--;
        _holes = true;
    }

    /// <summary>Logs, once per receiving type and event name, that an event found no method to call.</summary>
    internal void WarnMissingEvent(Animator animator, Type receiver, AnimationClip clip, string functionName)
    {
        if (_warnedEvents.Add((receiver, functionName)))
        {
            _world?.Log.Warning($"animation event \"{functionName}\" of \"{clip.Name}\" on {animator.GameObject.Path}: no behaviour there has a method {functionName}()");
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
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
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

        if (_holes)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a is null)
            {
                continue;
            }

            _animators[w] = a;
            a.SystemIndex = w;
            w++;
        }

        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }
}
