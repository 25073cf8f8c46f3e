using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Eyebrows: the pencil (this module's object) slides in, the player picks a shade, which goes
/// on the eyebrow layer, and painting is switched on. One shade is taken per activity.
/// </summary>
public sealed class EyeBrowPencilController : Behaviour
{
    private const float EnterSeconds = 1f;

    /// <summary>The shade buttons.</summary>
    public GameObject? eyeBrowSelection;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The eyebrow layer of each shade.</summary>
    public Sprite?[] eyeBrows = [];

    /// <summary>The button picture of each shade.</summary>
    public Sprite?[] eyeBrowsIcons = [];

    /// <summary>The eyebrow layer.</summary>
    public SpriteRenderer? eyeBrow;

    /// <summary>Where the pencil waits (local).</summary>
    public Vector3 _defaultPosition = new(0f, -1.252f, 0f);

    private bool _chosen;

    /// <summary>The player chose shade <paramref name="eyeBrowNumber"/>; painting starts. Only the first choice counts.</summary>
    public void OnEyeBrowSelect(int eyeBrowNumber)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        LevelCalls.Light();
        LevelCalls.Play(MakeupSteps.SelectionSound);
        LevelCalls.SetActive(eyeBrowSelection, false);
        MakeupSteps.PutShade(eyeBrow, eyeBrows, eyeBrowNumber);
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        MakeupSteps.MoveLocal(GameObject, _defaultPosition, EnterSeconds, () =>
        {
            if (_chosen)
            {
                return;
            }

            // A pencil of one shade (no row to choose from) starts drawing with it, as a blush of one colour does.
            if (eyeBrowSelection == null)
            {
                OnEyeBrowSelect(0);
                return;
            }

            eyeBrowSelection.SetActive(true);
        });
        ShadeChoice.Bind(eyeBrowSelection, eyeBrowsIcons, OnEyeBrowSelect);
    }
}
