namespace Pamper.Engine;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start value, then forwards again.</summary>
    Yoyo,

    /// <summary>Plays again from where it ended, adding the same change each pass.</summary>
    Incremental,
}

/// <summary>How a rotation tween turns from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The short way round on each axis: 350° to 10° turns +20°.</summary>
    Fast,

    /// <summary>The literal way: 0° to 720° turns twice.</summary>
    FastBeyond360,
}

/// <summary>Which value a tween reads and writes.</summary>
internal enum TweenChannel : byte
{
    CustomFloat,
    CustomVector2,
    CustomVector3,
    CustomColor,
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,
}

/// <summary>How a tween goes from its start value to its end value.</summary>
internal enum TweenMotion : byte
{
    /// <summary>Straight along the eased curve.</summary>
    Interpolate,

    /// <summary>A rotation: the short way round unless told otherwise.</summary>
    Rotate,

    /// <summary>Random offsets around the start value, back to it at the end.</summary>
    Shake,

    /// <summary>Straight to the end value with arcs along the Y axis.</summary>
    Jump,
}

/// <summary>Where a tween is in its life.</summary>
internal enum TweenState : byte
{
    Active,
    Complete,
    Killed,
}
