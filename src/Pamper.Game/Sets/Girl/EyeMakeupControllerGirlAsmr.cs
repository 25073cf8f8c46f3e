using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Eye shadow: the camera closes in on the eyes, the character closes them, the kit slides in
/// and the brush (this module's object) goes to it; the player picks a colour, which goes on
/// the eye makeup layer, on the kit's pan and to the eye presenter; the brush dips, the kit
/// leaves and painting is switched on. One colour is taken per activity.
/// </summary>
public sealed class EyeMakeupControllerGirlAsmr : Behaviour
{
    /// <summary>The camera's local position for the close-up on the eyes.</summary>
    public static readonly Vector3 CloseUpPosition = new(0f, 0.49f, -10f);

    private const float MoveSeconds = 1f;
    private const float KitInX = 0f;
    private const float KitLeaveX = 50f;

    /// <summary>The camera to move in close (optional).</summary>
    public GameObject? mainCamera;

    /// <summary>The shade buttons.</summary>
    public GameObject? eyeColorSelection;

    /// <summary>The eye-shadow kit.</summary>
    public GameObject? kit;

    /// <summary>The colour pan in the kit.</summary>
    public SpriteRenderer? kitColor;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The eye makeup layer of each shade.</summary>
    public Sprite?[] eyeColors = [];

    /// <summary>The button picture of each shade.</summary>
    public Sprite?[] eyeColorsIcons = [];

    /// <summary>The kit's pan of each shade; empty leaves the kit as it is.</summary>
    public Sprite?[] kitColors = [];

    /// <summary>The eye makeup layer.</summary>
    public SpriteRenderer? eyeColorLayer;

    /// <summary>Where the brush waits in the kit (local).</summary>
    public Vector3 _defaultPosition = new(0.91f, -3.37f, 0f);

    private bool _chosen;

    /// <summary>
    /// The player chose colour <paramref name="colorNumber"/>: layer, pan and the eye presenter's
    /// makeup number take it, the brush dips, the kit leaves and painting starts. Only the first
    /// choice counts.
    /// </summary>
    public void OnEyeColorSelect(int colorNumber)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        LevelCalls.SetActive(eyeColorSelection, false);
        LevelCalls.Light();
        LevelCalls.Play(MakeupSteps.SelectionSound);
        MakeupSteps.PutShade(eyeColorLayer, eyeColors, colorNumber);
        if (kitColors is { Length: > 0 })
        {
            MakeupSteps.PutShade(kitColor, kitColors, colorNumber);
        }

        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.currentEyeMakeUpNumber = colorNumber;
            eyes.ChangeEyeMakeup();
        }

        BrushDip.Play(Transform, BrushDip.EyeMakeupVibrato)
            .Then(() => MakeupSteps.MoveLocalX(kit, KitLeaveX, MoveSeconds))
            .Then(StartPainting);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (mainCamera != null)
        {
            mainCamera.Transform.LocalMoveTo(CloseUpPosition, MoveSeconds).SetEase(Ease.Linear);
        }

        LevelCalls.EyesClosed();
        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocalX(kit, KitInX, MoveSeconds))
            .Then(() => MakeupSteps.MoveLocal(GameObject, _defaultPosition, MoveSeconds))
            .Then(() =>
            {
                if (!_chosen)
                {
                    LevelCalls.SetActive(eyeColorSelection, true);
                }
            })
            .Start();
        ShadeChoice.Bind(eyeColorSelection, eyeColorsIcons, OnEyeColorSelect);
    }

    private void StartPainting()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
