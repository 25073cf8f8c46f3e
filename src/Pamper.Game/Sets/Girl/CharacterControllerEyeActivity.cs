using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Moves and scales the whole character between her normal framing and the close-ups of
/// her left or right eye, for the steps that work at an eye. Callers pass one of the
/// framings below to <see cref="MoveCharacter"/>: left eye (<see cref="leftEyeCharacterPosition"/>,
/// <see cref="characterScale"/>), right eye (<see cref="rightEyeCharacterPosition"/>,
/// <see cref="characterScale"/>) or back (<see cref="defaultCharacterPosition"/>,
/// <see cref="defaultCharacterScale"/>). The character settles into the normal framing when
/// the scene starts.
/// </summary>
public sealed class CharacterControllerEyeActivity : Behaviour
{
    /// <summary>Seconds a move between framings takes.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>The framer of the loaded scene (a destroyed one counts as none).</summary>
    public static CharacterControllerEyeActivity? Instance;

    /// <summary>The character's root object.</summary>
    public GameObject? character;

    /// <summary>The normal framing: local position.</summary>
    public Vector3 defaultCharacterPosition = new(0f, -3.15f, 0f);

    /// <summary>The normal framing: scale.</summary>
    public Vector3 defaultCharacterScale = new(0.4f, 0.4f, 0.4f);

    /// <summary>The left-eye close-up: local position.</summary>
    public Vector3 leftEyeCharacterPosition = new(2.27f, -10.36f, 0f);

    /// <summary>The right-eye close-up: local position.</summary>
    public Vector3 rightEyeCharacterPosition = new(-2.65f, -10.36f, 0f);

    /// <summary>The close-up scale.</summary>
    public Vector3 characterScale = Vector3.One;

    /// <summary>
    /// Moves the character to the local position (x, y, z) and scales it to (sx, sy, sz), both
    /// over 1 s, Linear; <paramref name="onComplete"/> runs once, when the move ends. Without a
    /// character the callback runs at once, so a step waiting on the move still goes on.
    /// </summary>
    public void MoveCharacter(float x, float y, float z, float sx, float sy, float sz, Action? onComplete = null)
    {
        if (character == null)
        {
            onComplete?.Invoke();
            return;
        }

        var t = character.Transform;
        t.LocalMoveTo(new Vector3(x, y, z), MoveSeconds).SetEase(Ease.Linear).OnComplete(onComplete);
        t.ScaleTo(new Vector3(sx, sy, sz), MoveSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Moves the character to a framing given as a position and a scale; see <see cref="MoveCharacter(float, float, float, float, float, float, Action?)"/>.</summary>
    public void MoveCharacter(Vector3 position, Vector3 scale, Action? onComplete = null) =>
        MoveCharacter(position.X, position.Y, position.Z, scale.X, scale.Y, scale.Z, onComplete);

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start() => MoveCharacter(defaultCharacterPosition, defaultCharacterScale);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
