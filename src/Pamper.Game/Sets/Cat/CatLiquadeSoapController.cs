namespace Pamper.Game;

/// <summary>
/// The cat set's shampoo bottle: lays the foam on the coat spot by spot, pressing its pump at
/// each (see <see cref="SpotShampooBottle"/>), dragged with the cat set's drag component.
/// </summary>
public sealed class CatLiquadeSoapController : SpotShampooBottle
{
    /// <summary>The shampoo bottle made last (registered when it is made).</summary>
    public static CatLiquadeSoapController? instance;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>Registers the new bottle as <see cref="instance"/>.</summary>
    public CatLiquadeSoapController() => instance = this;

    /// <inheritdoc />
    protected override DragTool? Drag => drag;
}
