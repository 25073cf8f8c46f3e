using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The cat set's drag component: as <see cref="DragingObjectGirlAsmr"/>, and also frozen while
/// the settings panel or an ad break has the screen (<see cref="settingBackIntractable.intractable"/>),
/// with an optional sound while the tool is held and an optional camera pan that eases the
/// camera toward the side on which the nail cutter is.
/// </summary>
public sealed class DragingObjectCatAsmr : DragTool
{
    private const float CutterSideX = 0.2f;
    private const float CameraCutterSideX = 1.62f;
    private const float CameraOtherSideX = -0.08f;
    private const float PanSeconds = 1f;

    /// <summary>The cutter tool watched by the camera pan.</summary>
    public GameObject? cutter;

    /// <summary>Turns the camera pan on.</summary>
    public bool isCutter;

    /// <summary>Optional sound id played while the tool is held.</summary>
    public string sound = "";

    [NotCopied]
    private Tween? _pan;

    [NotCopied]
    private float _panTarget = float.NaN;

    /// <inheritdoc />
    protected override bool IsHeldBack() => settingBackIntractable.intractable;

    /// <summary>
    /// Eases the camera's local X toward 1.62 while the cutter's local X is beyond 0.2 and
    /// toward -0.08 otherwise, over 1 s, Linear. One pan runs at a time: it is restarted only
    /// when the side changes, and only the pan itself is stopped then (the level's other
    /// tweens go on).
    /// </summary>
    protected override void BeforePickUp(Camera camera)
    {
        if (!isCutter || cutter == null)
        {
            return;
        }

        var target = cutter.Transform.LocalPosition.X > CutterSideX ? CameraCutterSideX : CameraOtherSideX;
        var view = camera.Transform;
        if (target == _panTarget && ((_pan is not null && _pan.IsActive) || view.LocalPosition.X == target))
        {
            return;
        }

        _pan?.Kill();
        _panTarget = target;
        _pan = view.LocalMoveXTo(target, PanSeconds).SetEase(Ease.Linear);
    }

    /// <inheritdoc />
    protected override void OnPickedUp()
    {
        LevelCalls.PlayOnce(sound);
    }

    /// <inheritdoc />
    protected override void OnLetGo()
    {
        LevelCalls.Stop(sound);
    }
}
