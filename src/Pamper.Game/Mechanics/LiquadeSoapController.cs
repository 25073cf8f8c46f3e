using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The face set's shampoo bottle (see <see cref="SpotShampooBottle"/>), dragged with the girl
/// set's drag component. When it has slid away it first brings out the wiping layer of the
/// girl-set completion check made last (its <c>liquidWipe</c>), for the next step to wipe off.
/// </summary>
public sealed class LiquadeSoapController : SpotShampooBottle
{
    /// <summary>The shampoo bottle made last (registered when it is made).</summary>
    public static LiquadeSoapController? instance;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>Registers the new bottle as <see cref="instance"/>.</summary>
    public LiquadeSoapController() => instance = this;

    /// <inheritdoc />
    protected override DragTool? Drag => drag;

    /// <summary>Brings out the next step's wiping layer, then switches the bottle off.</summary>
    protected override void OnBottleLeft()
    {
        var check = MaskingCompletionCheckGirlAsmr.instance;
        if (check != null && check.liquidWipe != null)
        {
            check.liquidWipe.SetActive(true);
        }

        base.OnBottleLeft();
    }
}
