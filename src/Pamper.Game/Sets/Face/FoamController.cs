using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The foam applicator: it glides in, the player drags it onto its place, and there it settles
/// on its foam position and stays. The step reports nothing and turns on no next step: the level
/// watches for the applicator settling.
/// <para>The module sits on the applicator, beside its drag component and trigger collider.</para>
/// </summary>
public sealed class FoamController : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the applicator's place.</summary>
    public const string PlaceTag = "Finish";

    private const float EnterSeconds = 1f;
    private const float SettleSeconds = 0.5f;
    private const float StaySeconds = 5f;

    /// <summary>The applicator.</summary>
    public GameObject? Foam;

    /// <summary>The applicator's entry local position.</summary>
    public Vector3 defaultpos;

    /// <summary>The applicator's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>The places the applicator settles on (it uses the one at <see cref="i"/>).</summary>
    public List<GameObject?> FoamPositions = [];

    /// <summary>Which foam position is used (set in the level).</summary>
    public int i;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Foam == null)
        {
            return;
        }

        Foam.Transform.LocalMoveTo(defaultpos, EnterSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null)
            {
                drag.canDrag = true;
            }
        });
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(PlaceTag))
        {
            return;
        }

        other.Enabled = false;
        LevelCalls.Lock(drag, release: false);

        StartRoutine(Settle());
    }

    private IEnumerator<Wait> Settle()
    {
        var place = i >= 0 && i < FoamPositions.Count ? FoamPositions[i] : null;
        if (Foam != null && place != null)
        {
            Foam.Transform.LocalMoveTo(place.Transform.LocalPosition, SettleSeconds).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(StaySeconds);
    }
}
