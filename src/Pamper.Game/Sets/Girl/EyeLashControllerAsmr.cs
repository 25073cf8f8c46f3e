using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Mascara: the character opens her eyes and the mascara (this module's object) slides in; a tap
/// pulls its bottom part off (down, then away), and only then the shade buttons appear; after a
/// choice the wand turns towards the lashes, the lash layer and the eye presenter's lash number
/// take the shade, and painting is switched on. One shade is taken per activity.
/// </summary>
public sealed class EyeLashControllerAsmr : Behaviour, IPointerDownHandler
{
    /// <summary>The sound of the bottom part coming off.</summary>
    public const string BottomPartSound = SoundId.MascaraBottomPart;

    /// <summary>Local Y the bottom part is pulled down to.</summary>
    public const float BottomPartDownY = -2.741f;

    /// <summary>Local X the bottom part leaves to.</summary>
    public const float BottomPartLeaveX = 50f;

    /// <summary>The wand's local rotation towards the lashes.</summary>
    public static readonly Vector3 TurnedRotation = new(0f, 0f, -180f);

    private const float MoveSeconds = 1f;
    private const float BottomPartSeconds = 0.5f;

    /// <summary>The shade buttons.</summary>
    public GameObject? mascaraSelection;

    /// <summary>The mascara's bottom part, pulled off by the opening tap.</summary>
    public GameObject? mascaraDownPart;

    /// <summary>Hint to tap the mascara.</summary>
    public GameObject? mascaraOpenIndication;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The lash layer of each shade.</summary>
    public Sprite?[] eyeLashes = [];

    /// <summary>The button picture of each shade.</summary>
    public Sprite?[] eyeLashesIcons = [];

    /// <summary>The lash layer.</summary>
    public SpriteRenderer? eyeLash;

    /// <summary>Where the mascara waits (local).</summary>
    public Vector3 _defaultPosition = new(0f, -2f, 0f);

    /// <summary>The opening tap is accepted.</summary>
    public bool _canOpenMascara;

    private bool _chosen;

    /// <summary>
    /// The player chose shade <paramref name="eyeLashNumber"/>: the wand turns, then the lash
    /// layer and the eye presenter take the shade and painting starts. Only the first choice counts.
    /// </summary>
    public void OnEyLashSelect(int eyeLashNumber)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        LevelCalls.Light();
        LevelCalls.Play(MakeupSteps.SelectionSound);
        LevelCalls.SetActive(mascaraSelection, false);
        // Turned the literal way, clockwise, as the angle says.
        Transform.LocalRotateTo(TurnedRotation, MoveSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnComplete(() =>
        {
            MakeupSteps.PutShade(eyeLash, eyeLashes, eyeLashNumber);
            var eyes = EyeBlinkingGirlAsmr.Instance;
            if (eyes != null)
            {
                eyes.currentLashNumber = eyeLashNumber;
                eyes.ChangeEyeMakeup();
            }

            MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
            Enabled = false;
        });
    }

    /// <summary>The opening tap: the bottom part comes off, then the shade buttons appear. Once only.</summary>
    public void OnPointerDown()
    {
        if (!_canOpenMascara)
        {
            return;
        }

        LevelCalls.Heavy();
        LevelCalls.Play(BottomPartSound);
        _canOpenMascara = false;
        LevelCalls.SetActive(mascaraOpenIndication, false);
        var own = GetComponent<Collider2D>();
        if (own != null)
        {
            own.Enabled = false;
        }

        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocalY(mascaraDownPart, BottomPartDownY, BottomPartSeconds))
            .Then(() => MakeupSteps.MoveLocalX(mascaraDownPart, BottomPartLeaveX, BottomPartSeconds))
            .Then(() =>
            {
                LevelCalls.SetActive(mascaraDownPart, false);
                if (_chosen)
                {
                    return;
                }

                // A mascara of one style (no row to choose from) goes on with it, as a blush of one colour does.
                if (mascaraSelection == null)
                {
                    OnEyLashSelect(0);
                    return;
                }

                mascaraSelection.SetActive(true);
            })
            .Start();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.EyesOpen();
        MakeupSteps.MoveLocal(GameObject, _defaultPosition, MoveSeconds, () =>
        {
            LevelCalls.SetActive(mascaraOpenIndication, true);
            _canOpenMascara = true;
        });
        ShadeChoice.Bind(mascaraSelection, eyeLashesIcons, OnEyLashSelect);
    }
}
