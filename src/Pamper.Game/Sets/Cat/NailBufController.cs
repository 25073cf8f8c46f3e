using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Buffs the claws in three passes. The buffer glides in (its world X to 0 over 1 s, Linear)
/// and is handed to the player. Each time it meets a claw (a collider tagged "nail") the
/// buffing sparkles and the claws' dull layer fades a stage, over 1 s: to 0.7, then 0.3,
/// then clear; a pass counts when its fade is done. Once all three have faded a touch only
/// sparkles. Leaving the claw stops the sparkles. The buffer itself reports nothing: the
/// level moves on when <see cref="IsBuffed"/> turns true.
/// </summary>
public sealed class NailBufController : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>The tag of the claws' collider.</summary>
    public const string NailTag = "nail";

    /// <summary>Seconds of the glide in and of each fade.</summary>
    public const float Seconds = 1f;

    /// <summary>The passes of a full buffing.</summary>
    public const int Passes = 3;

    /// <summary>The dull layer's alpha after each pass.</summary>
    public static readonly float[] PassAlpha = [0.7f, 0.3f, 0f];

    /// <summary>The buffing sparkles.</summary>
    public ParticleEffect? Particals;

    /// <summary>The buffer's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>Not read by the game.</summary>
    public GameObject? Buf;

    /// <summary>The claws' dull layers.</summary>
    public List<SpriteRenderer?> NailsSprite = [];

    /// <summary>Buffing passes done.</summary>
    public int counter;

    /// <summary>Which entry of <see cref="NailsSprite"/> fades.</summary>
    public int i;

    /// <summary>True once every pass has faded.</summary>
    public bool IsBuffed => counter >= Passes;

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null)
        {
            return;
        }

        World.Log.Debug(other.GameObject.Name);
        if (!other.CompareTag(NailTag))
        {
            return;
        }

        if (Particals != null)
        {
            Particals.GameObject.SetActive(true);
            Particals.Play();
        }

        var dull = i >= 0 && i < NailsSprite.Count ? NailsSprite[i] : null;
        if (counter >= Passes || dull == null)
        {
            return;
        }

        dull.FadeTo(PassAlpha[counter], Seconds).SetEase(Ease.Linear).OnComplete(() => counter++);
    }

    /// <inheritdoc />
    public void OnTriggerExit2D(Collider2D other)
    {
        if (other != null && other.CompareTag(NailTag) && Particals != null)
        {
            Particals.Stop();
        }
    }

    /// <inheritdoc />
    protected override void Start() =>
        Transform.MoveXTo(0f, Seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null)
            {
                drag.canDrag = true;
            }
        });
}
