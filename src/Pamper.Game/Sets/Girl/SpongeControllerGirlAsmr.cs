using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A sponge slides in (0.5 s) and the module hands over to the next object of its activity
/// (<see cref="bottle"/>); with <see cref="eyes"/> set the character opens her eyes first.
/// </summary>
public sealed class SpongeControllerGirlAsmr : Behaviour
{
    private const float EnterSeconds = 0.5f;

    /// <summary>The object switched on when the sponge is in place (the next step of the activity).</summary>
    public GameObject? bottle;

    /// <summary>The sponge.</summary>
    public GameObject? wipe;

    /// <summary>Where the sponge slides to (local).</summary>
    public Vector3 _defaultPos = Vector3.Zero;

    /// <summary>Open the character's eyes first.</summary>
    public bool eyes;

    /// <inheritdoc />
    protected override void Start()
    {
        if (eyes)
        {
            LevelCalls.EyesOpen();
        }

        MakeupSteps.MoveLocal(wipe, _defaultPos, EnterSeconds, HandOver);
    }

    private void HandOver()
    {
        Enabled = false;
        LevelCalls.SetActive(bottle, true);
    }
}
