using System.Numerics;

namespace Pamper.Game;

/// <summary>
/// The panda levels' painting tool (switched on by the face set's swizer step): the painting of
/// <see cref="TrailMaskPainter"/> with the camera following the tool (see
/// <see cref="FollowingMaskPainter"/>). Its drag effects start even while movement is locked.
/// Release homes, first match: switzer (-6.12, -4.11), dryer or panda dryer (2, -10), dog shower
/// or panda shower (0, -4.2), else (0, 0).
/// </summary>
public sealed class MaskingControllerPanda : FollowingMaskPainter
{
    /// <inheritdoc />
    protected override bool BeginDragFrame()
    {
        base.BeginDragFrame();
        ShowDragEffect();
        return true;
    }

    /// <inheritdoc />
    protected override Vector3 HomePosition()
    {
        if (switzer)
        {
            return SwitzerHome;
        }

        if (dryer || PandaDryer)
        {
            return DryerHome;
        }

        return ShowerDog || ShowerPanda ? ShowerPandaHome : Vector3.Zero;
    }
}
