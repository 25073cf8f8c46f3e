using System.Numerics;

namespace Pamper.Game;

/// <summary>
/// A nail's record as the foot tweezers read it: where the tweezers are set to work on the
/// nail (<see cref="CutterPosition"/>, a local position of the tools). The foot set's nail
/// record implements it.
/// </summary>
public interface INailWorkPosition
{
    /// <summary>Where the tool is set when it works on the nail (local).</summary>
    Vector3 CutterPosition { get; }
}
