using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The close of an eye treatment: her lips get their final picture and she moves back to her
/// default place and size; the activity ends when the move does.
/// </summary>
public sealed class ReplaceGirlLipsEyeTreatment : Behaviour
{
    /// <summary>The lips layer.</summary>
    public SpriteRenderer? lips;

    /// <summary>The lips' final picture.</summary>
    public Sprite? finalLips;

    /// <inheritdoc />
    protected override void Start()
    {
        if (lips != null)
        {
            lips.Sprite = finalLips;
        }

        var framer = CharacterControllerEyeActivity.Instance;
        if (framer == null)
        {
            GirlSetLinks.EndActivity?.Invoke();
            return;
        }

        framer.MoveCharacter(framer.defaultCharacterPosition, framer.defaultCharacterScale, () => GirlSetLinks.EndActivity?.Invoke());
    }
}
