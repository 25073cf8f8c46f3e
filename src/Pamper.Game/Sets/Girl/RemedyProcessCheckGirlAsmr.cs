using Pamper.Engine;

namespace Pamper.Game;

/// <summary>What a tap on a remedy tool does.</summary>
public enum RemedyProcess
{
    /// <summary>Lifts the rose water bottle over the bowl.</summary>
    RoseWater = 0,

    /// <summary>Lifts the honey bottle over the bowl.</summary>
    Honey = 1,

    /// <summary>Lifts the aloe vera bowl over the mixing bowl.</summary>
    AloeVera = 2,

    /// <summary>Puts the spoon into the bowl for stirring.</summary>
    Mixing = 3,
}

/// <summary>
/// Marks a tappable tool of the remedy table. It sits on the tool's 2D collider; the remedy
/// activity (<see cref="RemedyMakingGirlAsmr"/>) removes it once the tool has been tapped, so a
/// tool answers one tap only.
/// </summary>
public sealed class RemedyProcessCheckGirlAsmr : Component
{
    /// <summary>Which step a tap on this tool runs.</summary>
    public RemedyProcess remedyProcess;
}
