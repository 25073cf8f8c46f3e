namespace Pamper.Game;

/// <summary>
/// The cream tube of the tattoo care (see <see cref="CreamTube{TDrag}"/>). The tube's group
/// slides in; its lid comes off (an animation whose end event is the lid-removed call); the
/// player drags the tube onto the face, and from then on the tube lays a dab of cream at each
/// point by itself: it turns and moves onto the point, a dab appears, and one second after the
/// move began the tube lifts a little while the dab spreads into the point's cream. After the
/// last point it rises, slides off, the rubbing hand comes in, and 2 s later every tween still
/// running is stopped, <see cref="CreamTube{TDrag}.NextActivity"/> is activated,
/// <see cref="CreamTube{TDrag}.Particals"/> plays and the step's object switches itself off.
/// </summary>
public sealed class TattooRemovingCreamController : CreamTube<DragingObjectGirlAsmr>
{
    /// <summary>Points from this index on are hovered on the other side.</summary>
    public const int FarPointsFrom = FirstOffsetPoints;

    /// <summary>The newest cream tube, set when it wakes.</summary>
    public static TattooRemovingCreamController? Instance;

    /// <inheritdoc />
    protected override bool HoldsAfterArrival => false;

    /// <inheritdoc />
    protected override bool LeavesDabs => true;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <inheritdoc />
    protected override void EndStep()
    {
        LevelCalls.SetActive(NextActivity, true);
        if (Particals != null)
        {
            Particals.Play();
        }
    }
}
