using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Makes a tool's own looping sound (one a level plays directly, not through the registry)
/// follow the finger like the registry's tool loops: while it plays, its level and brightness
/// come from the finger's speed and its place from where the finger is.
/// </summary>
public sealed class FingerSound : Behaviour
{
    /// <summary>The sound steered.</summary>
    public AudioSource? source;

    /// <summary>Its volume at full speed.</summary>
    public float volume = 1f;

    /// <summary>The share of its level kept while the finger rests (0: silent).</summary>
    public float restLevel;

    /// <inheritdoc />
    protected override void Update()
    {
        if (source != null && source.IsPlaying)
        {
            World.Services.Get<FingerMotion>().Steer(source, volume, restLevel);
        }
    }
}
