using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the two lipstick modules share (<see cref="LipstickControllerGirlAsmr"/> and
/// <see cref="BlushControllerASMR"/>). The lipstick (this module's object) slides in; a tap on
/// it pulls the cap off (up, then away), and only then the shade buttons appear; the chosen
/// shade goes on the lips layer and on the stick in hand, and painting is switched on.
/// <para>
/// A character that can have damaged lips (<see cref="blackLadyLips"/>) gets the damaged-lips
/// shades until her lips have been replaced (<see cref="StaticScript.LipsChanged"/>), the normal
/// ones after. The buttons show the matching pictures when the level has a lips swap; without
/// one they keep the pictures of the level.
/// </para>
/// </summary>
public abstract class LipstickApplication : Behaviour, IPointerDownHandler
{
    /// <summary>The sound of the cap coming off.</summary>
    public const string CapSound = SoundId.LipstickCap;

    /// <summary>Local Y the cap is pulled up to.</summary>
    public const float CapUpY = 2.673f;

    /// <summary>Local X the cap leaves to.</summary>
    public const float CapLeaveX = 50f;

    private const float EnterSeconds = 1f;
    private const float CapSeconds = 0.5f;

    /// <summary>The shade buttons.</summary>
    public GameObject? lipstickSelection;

    /// <summary>The lipstick in hand; shows the chosen stick.</summary>
    public SpriteRenderer? mainLipstick;

    /// <summary>The cap, pulled off by the opening tap.</summary>
    public GameObject? lipstickCap;

    /// <summary>Hint to tap the lipstick.</summary>
    public GameObject? lipstickOpenIndication;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The lips layer of each shade.</summary>
    public Sprite?[] lipsSprites = [];

    /// <summary>The lips layer of each shade for damaged lips.</summary>
    public Sprite?[] lipsSpritesBlackLadyDamaged = [];

    /// <summary>The lipstick picture of each shade.</summary>
    public Sprite?[] lipsSticks = [];

    /// <summary>The button picture of each shade.</summary>
    public Sprite?[] lipsSticksIcons = [];

    /// <summary>The button picture of each shade for damaged lips.</summary>
    public Sprite?[] lipsSticksDamagedIcons = [];

    /// <summary>The lips layer on the face.</summary>
    public SpriteRenderer? lips;

    /// <summary>Where the lipstick waits (local).</summary>
    public Vector3 defaultPosition = new(0f, -2f, 0f);

    /// <summary>This level's character can have damaged lips (the lips swap).</summary>
    public bool blackLadyLips;

    /// <summary>The opening tap is accepted.</summary>
    public bool _canOpenLipstick;

    private bool _chosen;

    /// <summary>The damaged-lips shades apply: the character can have damaged lips and they have not been replaced.</summary>
    public bool UsesDamagedLips => blackLadyLips && !StaticScript.LipsChanged;

    /// <summary>
    /// The player chose shade <paramref name="lipstickNumber"/>: it goes on the lips layer and the
    /// stick, and painting starts. Only the first choice counts.
    /// </summary>
    public void OnLipstickSelect(int lipstickNumber)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        LevelCalls.Light();
        LevelCalls.Play(MakeupSteps.SelectionSound);
        LevelCalls.SetActive(lipstickSelection, false);
        MakeupSteps.PutShade(lips, UsesDamagedLips ? lipsSpritesBlackLadyDamaged : lipsSprites, lipstickNumber);
        MakeupSteps.PutShade(mainLipstick, lipsSticks, lipstickNumber);
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }

    /// <summary>The opening tap: the cap comes off, then the shade buttons appear. Once only.</summary>
    public void OnPointerDown()
    {
        if (!_canOpenLipstick)
        {
            return;
        }

        LevelCalls.Heavy();
        LevelCalls.Play(CapSound);
        _canOpenLipstick = false;
        var own = GetComponent<Collider2D>();
        if (own != null)
        {
            own.Enabled = false;
        }

        LevelCalls.SetActive(lipstickOpenIndication, false);
        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocalY(lipstickCap, CapUpY, CapSeconds))
            .Then(() => MakeupSteps.MoveLocalX(lipstickCap, CapLeaveX, CapSeconds))
            .Then(() =>
            {
                LevelCalls.SetActive(lipstickCap, false);
                if (!_chosen)
                {
                    LevelCalls.SetActive(lipstickSelection, true);
                }
            })
            .Start();
    }

    /// <summary>Runs just before the shade buttons are set up.</summary>
    protected virtual void BeforeButtonSetup()
    {
    }

    /// <inheritdoc />
    protected override void Start()
    {
        MakeupSteps.MoveLocal(GameObject, defaultPosition, EnterSeconds, () =>
        {
            LevelCalls.SetActive(lipstickOpenIndication, true);
            _canOpenLipstick = true;
        });
        BeforeButtonSetup();
        ShadeChoice.Bind(lipstickSelection, ButtonPictures(), OnLipstickSelect);
    }

    /// <summary>The pictures the shade buttons show, or none to keep those of the level.</summary>
    private Sprite?[]? ButtonPictures()
    {
        if (!blackLadyLips)
        {
            return lipsSticksIcons;
        }

        if (LipsChangingBlackLady.Instance == null)
        {
            return null;
        }

        return StaticScript.LipsChanged ? lipsSticksIcons : lipsSticksDamagedIcons;
    }
}
