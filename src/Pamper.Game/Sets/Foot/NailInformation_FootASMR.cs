using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// One toe nail of the foot: where the cutter sits on it and where its cut ends, its cut look,
/// the piece that comes off, and its "tap the nail" hint. Once the cutter has touched the nail
/// (<see cref="isTriggerd"/>), a tap on the nail starts the cut. The tweezers read
/// <see cref="CutterPosition"/> of a loose piece as their working position on it.
/// </summary>
public sealed class NailInformation_FootASMR : Behaviour, IPointerDownHandler, INailWorkPosition
{
    /// <summary>Where the cutter is set (local, in the cutter's parent) when it touches the nail.</summary>
    public Vector3 CutterPosition;

    /// <summary>Where the cutter's glide along the nail ends (local, in the cutter's parent).</summary>
    public Vector3 CutterPositionEnd;

    /// <summary>The cut look of the nail, shown when the cut is done.</summary>
    public GameObject? SecondNail;

    /// <summary>The piece that comes off, shown when the cut is done.</summary>
    public GameObject? NailDropping;

    /// <summary>Hint: tap the nail.</summary>
    public GameObject? Indication;

    /// <summary>The cutter has touched this nail.</summary>
    public bool isTriggerd;

    /// <inheritdoc />
    Vector3 INailWorkPosition.CutterPosition => CutterPosition;

    /// <inheritdoc />
    public void OnPointerDown()
    {
        if (!isTriggerd)
        {
            return;
        }

        var cutter = NailCutterController_FootASMR.Instance;
        if (cutter != null)
        {
            cutter.EnableDragAndAnimation();
        }
    }
}
