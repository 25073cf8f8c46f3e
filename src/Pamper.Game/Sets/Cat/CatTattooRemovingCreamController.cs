using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The cat's tattoo cream tube (see <see cref="CreamTube{TDrag}"/>). The tube with its lid comes
/// in and opens its lid; when the lid animation is over (through the cat set's event relay) the
/// tube is handed to the player. Brought onto the tattoo it lays the cream by itself on every
/// point: at each it rests a full second after arriving before drawing back as the point's cream
/// fades in; it leaves no dabs of its own. At the end the burst (if any) plays with
/// "ActivityEnd", the step is reported and the next step comes on.
/// </summary>
public sealed class CatTattooRemovingCreamController : CreamTube<DragingObjectCatAsmr>
{
    /// <summary>The newest tube of this kind.</summary>
    public static CatTattooRemovingCreamController? Instance;

    /// <summary>Kept with the tube (not used by it).</summary>
    public GameObject? holdIndication;

    /// <summary>Registers the new tube as <see cref="Instance"/>.</summary>
    public CatTattooRemovingCreamController() => Instance = this;

    /// <inheritdoc />
    protected override bool HoldsAfterArrival => true;

    /// <inheritdoc />
    protected override bool LeavesDabs => false;

    /// <inheritdoc />
    protected override void EndStep()
    {
        if (Particals != null)
        {
            CatToolStep.Effect(Particals);
            LevelCalls.Play(CatToolStep.ActivityEndSound);
        }

        CatToolStep.Report();
        LevelCalls.SetActive(NextActivity, true);
    }
}
