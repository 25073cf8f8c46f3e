using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Laying the cleansing liquid on a row of spots with the squeeze bottle that carries this
/// module: the spot routine of <see cref="SpotShampooBottle"/> with the girl set's drag
/// component and no pump head. The bottle comes in to its entry position; the player drags it
/// onto the piercing area (a collider tagged "body"); from then on it goes by itself from spot
/// to spot in list order, and at each it squeezes (the "Shampo" state of <see cref="Anim"/>,
/// with a soft pulse), a drop appears at its nozzle and fades, and the spot's liquid fades in.
/// After the last spot the bottle slides out and is switched off, which starts the next step.
/// Nothing is reported to the step chainer.
/// </summary>
public sealed class LiquadPiercing : SpotShampooBottle
{
    /// <summary>The animation state of a squeeze.</summary>
    public const string SqueezeState = "Shampo";

    /// <summary>The bottle of the loaded level, set when it is made.</summary>
    public static LiquadPiercing? instance;

    /// <summary>The bottle's animation, with its "Shampo" state; switched on at the first squeeze.</summary>
    public Animator? Anim;

    [Inert]
    public SpriteRenderer? shampoSprite;

    [Inert]
    public SpriteRenderer? shampoSprite2;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>A new bottle: it becomes <see cref="instance"/>.</summary>
    public LiquadPiercing() => instance = this;

    /// <inheritdoc />
    protected override DragTool? Drag => drag;

    /// <summary>On a spot the bottle squeezes (no pump head to press), then lays the liquid.</summary>
    protected override void OnSpotReached()
    {
        if (Anim != null)
        {
            Anim.Enabled = true;
            Anim.Play(SqueezeState, 0f);
        }

        LevelCalls.Light();

        Squirt();
    }
}
