using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Eases one axis of a camera's local position toward a target: every call starts the 1 s
/// Linear move afresh from where the camera is, so while a tool is dragged the camera keeps
/// easing toward the side the tool is on, and after the last call it arrives within 1 s.
/// One tween is reused for every call (it is made again only when something killed it); its
/// target is the camera's transform, so killing the camera's tweens stops it.
/// </summary>
internal sealed class CameraFollow
{
    /// <summary>Seconds of one move.</summary>
    internal const float Seconds = 1f;

    private readonly bool _vertical;
    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;
    private Transform? _camera;
    private Tween? _tween;
    private float _from;
    private float _to;
    private float _progress;

    /// <summary>A follow of the local X (or, with <paramref name="vertical"/>, the local Y).</summary>
    internal CameraFollow(bool vertical)
    {
        _vertical = vertical;
        _getProgress = () => _progress;
        _setProgress = Apply;
    }

    /// <summary>Starts the move of <paramref name="camera"/>'s axis to <paramref name="target"/> from where it is now.</summary>
    internal void Toward(Transform camera, float target)
    {
        if (!ReferenceEquals(camera, _camera))
        {
            _tween?.Kill();
            _tween = null;
            _camera = camera;
        }

        var at = camera.LocalPosition;
        _from = _vertical ? at.Y : at.X;
        _to = target;
        if (_tween is not null && (_tween.IsActive || _tween.IsComplete))
        {
            _tween.Restart();
            return;
        }

        _progress = 0f;
        _tween = Tween.To(camera, _getProgress, _setProgress, 1f, Seconds).SetEase(Ease.Linear);
    }

    private void Apply(float progress)
    {
        _progress = progress;
        var camera = _camera;
        if (camera == null)
        {
            return;
        }

        var value = _from + ((_to - _from) * progress);
        var at = camera.LocalPosition;
        camera.LocalPosition = _vertical ? at with { Y = value } : at with { X = value };
    }
}
