using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Puts the closed-eyes picture of a male character where it fits his face: the first man's
/// place when the scene starts, the second man's (<see cref="MoveEyesDarkGuy"/>) when a step
/// switches to him.
/// </summary>
public sealed class EyesExceptionPosition : Behaviour
{
    /// <summary>The placer of the loaded scene (a destroyed one counts as none).</summary>
    public static EyesExceptionPosition? Instance;

    /// <summary>The character's closed-eyes picture.</summary>
    public GameObject? eyesClosed;

    /// <summary>Its local position on the first male character.</summary>
    public Vector3 _roughGuyEyes = new(0.263f, 0.511f, 0f);

    /// <summary>Its local position on the second male character.</summary>
    public Vector3 _darkGuyEyes = new(0.262f, 0.349f, 0f);

    /// <summary>Puts the closed eyes at the first man's place at once.</summary>
    public void MoveEyesRoughGuy() => Place(_roughGuyEyes);

    /// <summary>Puts the closed eyes at the second man's place at once.</summary>
    public void MoveEyesDarkGuy() => Place(_darkGuyEyes);

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start() => MoveEyesRoughGuy();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void Place(Vector3 localPosition)
    {
        if (eyesClosed != null)
        {
            eyesClosed.Transform.LocalPosition = localPosition;
        }
    }
}
