using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The shared count of the nails rubbed clean in a hand-nail level, and what the level switches
/// when the last one is done: the hint the nails show until the bud first touches one, the
/// effect shown at the end, the next step turned on and the finished step turned off.
/// </summary>
public sealed class NailsCounter : Behaviour
{
    /// <summary>How many nails the level has; the step ends when the count reaches it.</summary>
    public const int TotalNails = 8;

    /// <summary>The counter of the loaded level (a destroyed one counts as none).</summary>
    public static NailsCounter? instance;

    /// <summary>Nails done so far.</summary>
    public int counter;

    /// <summary>The next step, turned on when every nail is clean.</summary>
    public GameObject? NextActivity;

    /// <summary>The rubbing step, turned off when every nail is clean.</summary>
    public GameObject? Object;

    /// <summary>The hint shown while no nail has been touched yet.</summary>
    public GameObject? Indication;

    /// <summary>The effect shown when every nail is clean.</summary>
    public GameObject? Effect;

    /// <summary>
    /// Registers the new counter as <see cref="instance"/> as soon as it is made, so the nails find it
    /// even while its object waits switched off.
    /// </summary>
    public NailsCounter() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
