using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A close-up for the time a step is on: when its object starts, the camera eases in to
/// <see cref="OrthoSize"/> and <see cref="Position"/>; when the object is switched off it eases
/// back to <see cref="defualtOrthoSize"/> and <see cref="defualtPosition"/>. Without a camera it
/// does nothing.
/// </summary>
public sealed class LipsCamera : Behaviour
{
    private const float SizeSeconds = 2f;
    private const float MoveSeconds = 1f;

    /// <summary>The orthographic size of the close-up.</summary>
    public float OrthoSize;

    /// <summary>The camera's local position in the close-up.</summary>
    public Vector3 Position;

    /// <summary>The camera's local position to go back to.</summary>
    public Vector3 defualtPosition;

    /// <summary>The orthographic size to go back to.</summary>
    public float defualtOrthoSize;

    /// <summary>The camera that zooms.</summary>
    public Camera? MainCamera;

    /// <summary>Zooms in.</summary>
    public void CameraSetting() => Zoom(OrthoSize, Position);

    [Inert]
    public void setDefualtPos()
    {
    }

    /// <inheritdoc />
    protected override void Start() => CameraSetting();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (MainCamera != null && !MainCamera.GameObject.IsDestroyPending)
        {
            Zoom(defualtOrthoSize, defualtPosition);
        }
    }

    private void Zoom(float size, Vector3 position)
    {
        var camera = MainCamera;
        if (camera == null)
        {
            return;
        }

        camera.OrthographicSizeTo(size, SizeSeconds);
        camera.Transform.LocalMoveTo(position, MoveSeconds).SetEase(Ease.InOutBack);
    }
}
