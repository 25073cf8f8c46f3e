using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Blush: the kit slides in, the player picks a colour from a row of buttons, the brush (this
/// module's object) goes to the kit and dips into it, the kit leaves and painting is switched
/// on; the strokes then reveal the chosen blush. A level without the row of buttons gets
/// colour 0 without being asked. One colour is taken per activity.
/// </summary>
public sealed class BlushControllerGirlAsmr : Behaviour
{
    private const float MoveSeconds = 1f;
    private const float KitLeaveX = 50f;

    /// <summary>The row of colour buttons, one child button per colour; may be absent.</summary>
    public GameObject? blushSelection;

    /// <summary>The blush palette.</summary>
    public GameObject? kit;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The blush layer of each colour.</summary>
    public Sprite?[] blushes = [];

    /// <summary>The button picture of each colour.</summary>
    public Sprite?[] blushesIcons = [];

    /// <summary>The blush layer on the face.</summary>
    public SpriteRenderer? blush;

    /// <summary>Where the brush waits in the kit (local).</summary>
    public Vector3 _defaultPosition = new(0f, -2.465f, 0f);

    private bool _chosen;

    /// <summary>
    /// The player chose colour <paramref name="blushNumber"/>: the brush goes to the kit, the
    /// blush layer takes that colour, the brush dips, the kit leaves and painting starts. Only
    /// the first choice counts.
    /// </summary>
    public void OnBlushSelect(int blushNumber)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        LevelCalls.Light();
        LevelCalls.Play(MakeupSteps.SelectionSound);
        LevelCalls.SetActive(blushSelection, false);
        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocal(GameObject, _defaultPosition, MoveSeconds))
            .Then(() =>
            {
                MakeupSteps.PutShade(blush, blushes, blushNumber);
                return BrushDip.Play(Transform, BrushDip.BlushVibrato);
            })
            .Then(() => MakeupSteps.MoveLocalX(kit, KitLeaveX, MoveSeconds))
            .Then(StartPainting)
            .Start();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        MakeupSteps.MoveLocal(kit, Vector3.Zero, MoveSeconds, KitArrived);
        ShadeChoice.Bind(blushSelection, blushesIcons, OnBlushSelect);
    }

    private void KitArrived()
    {
        if (_chosen)
        {
            return;
        }

        if (blushSelection != null)
        {
            blushSelection.SetActive(true);
            return;
        }

        OnBlushSelect(0);
    }

    private void StartPainting()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
