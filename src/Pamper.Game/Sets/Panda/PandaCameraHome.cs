using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The panda is wider than the screen, and while the shower and the dryer work the camera
/// follows them across it. This step brings the view home once they are done: as its object
/// comes on, whatever still moves the main camera is stopped and the camera pans back to
/// <see cref="homeX"/> (its local X) over <see cref="seconds"/>, easing in and out so it reads as
/// a pan, never a jump; then the next step comes on. A camera already home moves on at once.
/// </summary>
public sealed class PandaCameraHome : Behaviour
{
    /// <summary>The camera's local X when the view is home.</summary>
    public float homeX;

    /// <summary>Seconds of the pan home.</summary>
    public float seconds = 1f;

    /// <summary>The step turned on once the camera is home.</summary>
    public GameObject? NextActivity;

    /// <summary>True once the camera has come home and the next step is on.</summary>
    public bool IsHome { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        IsHome = false;
        var camera = Camera.Main;
        if (camera == null || MathF.Abs(camera.Transform.LocalPosition.X - homeX) < 0.001f || seconds <= 0f)
        {
            if (camera != null)
            {
                Tweening.Kill(camera.Transform);
                camera.Transform.LocalPosition = camera.Transform.LocalPosition with { X = homeX };
            }

            Arrived();
            return;
        }

        Tweening.Kill(camera.Transform);
        camera.Transform.LocalMoveXTo(homeX, seconds).SetEase(Ease.InOutSine).OnComplete(Arrived);
    }

    private void Arrived()
    {
        IsHome = true;
        LevelCalls.SetActive(NextActivity, true);
    }
}
