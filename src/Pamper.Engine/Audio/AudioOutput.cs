namespace Pamper.Engine;

/// <summary>
/// The world's sound output (<c>world.Services.Get&lt;AudioOutput&gt;()</c>). Headless it is a
/// silent device that keeps time: at the start of every frame (<see cref="FramePhase.Input"/>)
/// it moves every playing source on by the frame's real (unscaled) time, ending the ones that
/// reach the end of a clip that does not loop. Sound plays in real time, so slowing or
/// pausing the game's time does not hold it.
/// <para>For the program: <see cref="Playing"/> lists the sources that are heard now. Keep one
/// voice per source and <see cref="AudioSource.PlayVersion"/>: start it at
/// <see cref="AudioSource.Time"/> (looping when <see cref="AudioSource.Loop"/>) the first time a
/// source or version shows up, set its volume to <see cref="AudioSource.EffectiveVolume"/>
/// every frame, and stop it when the source leaves the list or its version changes (a paused
/// source leaves the list and comes back, to be started at its time again).</para>
/// </summary>
public sealed class AudioOutput : IWorldService
{
    private readonly List<AudioSource> _playing = new(16);
    private readonly Dictionary<AudioClip[], ShuffleBag<AudioClip>> _bags = new(ReferenceEqualityComparer.Instance);
    private World? _world;

    /// <summary>
    /// The random source of sound variations (which clip, a play's pitch and level): its own, so
    /// how often sounds play never shifts the game's random draws.
    /// </summary>
    public RandomSource Random { get; } = new(0x50D);

    /// <summary>The sources playing now, in the order they began.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Input, AdvanceFrame);
    }

    /// <summary>The shuffle bag of a set of variations, shared by every source that plays that set (so they take turns between them too).</summary>
    public ShuffleBag<AudioClip> BagOf(AudioClip[] variations)
    {
        if (!_bags.TryGetValue(variations, out var bag))
        {
            bag = new ShuffleBag<AudioClip>();
            _bags[variations] = bag;
        }

        return bag;
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => _playing.Remove(source);

    internal bool IsTracked(AudioSource source) => _playing.Contains(source);

    /// <summary>Moves every playing source on by some seconds, dropping the ones that stopped.</summary>
    internal void Advance(double seconds)
    {
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var source = _playing[i];
            if (!source.IsDestroyed && source.Advance(seconds))
            {
                _playing[kept++] = source;
            }
        }

        _playing.RemoveRange(kept, _playing.Count - kept);
    }

    private void AdvanceFrame()
    {
        if (_world is not null)
        {
            Advance(_world.Clock.UnscaledDeltaTime);
        }
    }
}
