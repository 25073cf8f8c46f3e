using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The framings of the character that <see cref="CharacterControllerEyeActivity"/> moves between.</summary>
public enum EyeFraming
{
    /// <summary>The normal framing, the whole face.</summary>
    Normal,

    /// <summary>The close-up of the left eye.</summary>
    LeftEye,

    /// <summary>The close-up of the right eye.</summary>
    RightEye,
}

/// <summary>
/// Frames an eye step: when its object starts it moves the character to <see cref="framing"/>
/// (or, with <see cref="move"/> off, waits while the step itself moves her there), and once she
/// is there switches on <see cref="showWhenFramed"/>: what the step lays on her face, which
/// would float beside her while she moves.
/// </summary>
public sealed class EyeCloseUp : Behaviour
{
    private const float Arrived = 1e-3f;

    private bool _shown;

    /// <summary>The framing the step is played in.</summary>
    public EyeFraming framing;

    /// <summary>True when this component moves the character; false when the step moves her itself.</summary>
    public bool move = true;

    /// <summary>Switched on once the character is framed.</summary>
    public GameObject?[] showWhenFramed = [];

    /// <summary>The local position and scale of a framing on a framer.</summary>
    public static (Vector3 Position, Vector3 Scale) Of(CharacterControllerEyeActivity framer, EyeFraming framing)
    {
        ArgumentNullException.ThrowIfNull(framer);
        return framing switch
        {
            EyeFraming.LeftEye => (framer.leftEyeCharacterPosition, framer.characterScale),
            EyeFraming.RightEye => (framer.rightEyeCharacterPosition, framer.characterScale),
            _ => (framer.defaultCharacterPosition, framer.defaultCharacterScale),
        };
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var framer = CharacterControllerEyeActivity.Instance;
        if (framer == null || framer.character == null)
        {
            Show();
            return;
        }

        if (move)
        {
            var (position, scale) = Of(framer, framing);
            framer.MoveCharacter(position, scale, Show);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_shown || move)
        {
            return;
        }

        var framer = CharacterControllerEyeActivity.Instance;
        if (framer == null || framer.character == null)
        {
            Show();
            return;
        }

        var (position, scale) = Of(framer, framing);
        var t = framer.character.Transform;
        if (Vector3.Distance(t.LocalPosition, position) < Arrived && Vector3.Distance(t.LocalScale, scale) < Arrived)
        {
            Show();
        }
    }

    private void Show()
    {
        if (_shown || this == null)
        {
            return;
        }

        _shown = true;
        foreach (var shown in showWhenFramed)
        {
            LevelCalls.SetActive(shown, true);
        }
    }
}
