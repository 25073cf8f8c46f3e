namespace Pamper.Engine;

/// <summary>
/// Simulates every enabled <see cref="ParticleEffect"/> of a world at the animation step of the
/// frame, after the animators (so an effect carried by an animated object emits from where the
/// animation put it), on scaled time unless an effect asks for unscaled time.
/// Made on first use: <c>world.Services.Get&lt;ParticleSimulation&gt;()</c>.
/// </summary>
public sealed class ParticleSimulation : IWorldService
{
    private readonly Roster<ParticleEffect> _effects = new(32);
    private World? _world;

    /// <summary>The number of enabled effects.</summary>
    public int Count => _effects.Count;

    /// <summary>
    /// Places in the list of enabled effects, gaps included: the drawing program walks
    /// <see cref="EffectAt"/> from 0 to this and skips nulls.
    /// </summary>
    public int EffectSpan => _effects.Span;

    /// <summary>The enabled effect at a place (in the order they were enabled), or null for a gap.</summary>
    public ParticleEffect? EffectAt(int index) => (uint)index < (uint)_effects.Span ? _effects[index] : null;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;

        // Made first, the animation system's hook runs first.
        world.Services.Get<AnimationSystem>();
        world.AddHook(FramePhase.Animation, Step);
    }

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);

    /// <summary>One simulation step of every enabled effect.</summary>
    internal void Step()
    {
        var world = _world;
        if (world is null)
        {
            return;
        }

        var scaled = world.Clock.DeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;
        var span = _effects.Span;
        for (var i = 0; i < span; i++)
        {
            var e = _effects[i];
            if (e is null)
            {
                continue;
            }

            try
            {
                e.Simulate(e.UseUnscaledTime ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                world.ReportException(e, "particles", ex);
            }
        }

        _effects.Compact();
    }
}
