using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Keeps a girl-set character alive: she blinks every 2.5 s (eyes shut for 0.5 s) while
/// <see cref="canBlink"/> is set, and activities close or open her eyes. The lashes and the
/// eye makeup layers follow the eye state. One cycle runs at a time: asking for blinking
/// while she is already blinking keeps the running rhythm, so the level controller's call
/// at every activity end never stacks blinks.
/// </summary>
public sealed class EyeBlinkingGirlAsmr : Behaviour
{
    /// <summary>Seconds of open eyes before each blink.</summary>
    public const float BlinkInterval = 2f;

    /// <summary>Seconds the eyes stay shut in a blink.</summary>
    public const float BlinkDuration = 0.5f;

    /// <summary>The character of the loaded scene (a destroyed one counts as none).</summary>
    public static EyeBlinkingGirlAsmr? Instance;

    /// <summary>Blinking is allowed.</summary>
    public bool canBlink;

    /// <summary>The eyes stay closed when blinking is not allowed.</summary>
    public bool close;

    /// <summary>The eyes stay open when blinking is not allowed; wins over <see cref="close"/>.</summary>
    public bool open;

    /// <summary>The layers are drawn for open eyes.</summary>
    public bool eyeOpen;

    /// <summary>The layers are drawn for closed eyes.</summary>
    public bool eyeClose;

    /// <summary>False lashes have been applied.</summary>
    public bool lashed;

    /// <summary>Eye makeup has been applied.</summary>
    public bool makeupDone;

    /// <summary>When true, a pending blink is dropped and blinking stops until <see cref="EyesBlink"/> is called again.</summary>
    public bool stopBlinking;

    /// <summary>The lash style chosen.</summary>
    public int currentLashNumber;

    /// <summary>The eye makeup colour chosen.</summary>
    public int currentEyeMakeUpNumber;

    /// <summary>The closed-eyelid picture drawn over the open eyes (shown while the eyes are shut).</summary>
    public SpriteRenderer? closedEye;

    /// <summary>Closed-eyelid picture for the skin before treatment.</summary>
    public Sprite? dullSkin;

    /// <summary>Closed-eyelid picture for the skin after treatment.</summary>
    public Sprite? whiteSkin;

    /// <summary>The sprite mask that limits the eye makeup to the open eye area.</summary>
    public GameObject? faceSpriteMask;

    /// <summary>The eye makeup layer.</summary>
    public SpriteRenderer? eyesMakeupLayer;

    /// <summary>The lashes layer.</summary>
    public SpriteRenderer? eyesLashes;

    /// <summary>Lashes pictures for open eyes, by lash style.</summary>
    public Sprite[] eyesLashesSpritesOpen = [];

    /// <summary>Lashes pictures for closed eyes, by makeup colour.</summary>
    public Sprite[] eyesLashesSpritesClose = [];

    private Routine? _blinkCycle;

    // The running cycle has the eyes shut right now.
    private bool _shutByBlink;
    private bool _started;

    /// <summary>True while a blink cycle runs.</summary>
    public bool IsBlinking => _blinkCycle is { IsRunning: true };

    /// <summary>
    /// With blinking allowed, starts the blink cycle (or keeps the one running). Otherwise stops
    /// blinking and holds the kept state: closed when <see cref="close"/>, then open when
    /// <see cref="open"/>; with neither, eyes shut mid-blink open again.
    /// </summary>
    public void EyesBlink()
    {
        if (canBlink)
        {
            if (!IsBlinking)
            {
                _blinkCycle = StartRoutine(BlinkCycle());
            }

            return;
        }

        StopBlinkCycle();
        if (close)
        {
            ShowEyes(closed: true);
        }

        if (open)
        {
            ShowEyes(closed: false);
        }
    }

    /// <summary>Stops blinking and closes the eyes: <see cref="canBlink"/> false, <see cref="close"/> true.</summary>
    public void EyesClosed()
    {
        StopBlinkCycle();
        canBlink = false;
        close = true;
        ShowEyes(closed: true);
    }

    /// <summary>Stops blinking and opens the eyes: <see cref="canBlink"/> false, <see cref="open"/> true.</summary>
    public void EyesOpen()
    {
        StopBlinkCycle();
        canBlink = false;
        open = true;
        ShowEyes(closed: false);
    }

    /// <summary>Puts a picture on the closed eyelids (the dull or the treated skin).</summary>
    public void ChangeClosedEyeSprite(Sprite? sprite)
    {
        if (closedEye != null)
        {
            closedEye.Sprite = sprite;
        }
    }

    /// <summary>Brings the lashes and eye makeup layers in line with the eye state (after a lash or makeup choice).</summary>
    public void ChangeEyeMakeup() => UpdateLayers();

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        _started = true;
        EyesBlink();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Switched on again after a pause: blinking picks up where the scene left it.
        if (_started && canBlink)
        {
            EyesBlink();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A blink cut off here must not leave the eyes shut while she is away.
        StopBlinkCycle();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private IEnumerator<Wait> BlinkCycle()
    {
        yield return Wait.Seconds(BlinkInterval);
        if (stopBlinking)
        {
            _blinkCycle = null;
            yield break;
        }

        _shutByBlink = true;
        ShowEyes(closed: true);
        yield return Wait.Seconds(BlinkDuration);
        _shutByBlink = false;
        ShowEyes(closed: false);

        // This cycle is over: the next starts if blinking is still allowed.
        _blinkCycle = null;
        EyesBlink();
    }

    private void StopBlinkCycle()
    {
        if (_blinkCycle is not null)
        {
            StopRoutine(_blinkCycle);
            _blinkCycle = null;
        }

        if (_shutByBlink)
        {
            _shutByBlink = false;
            ShowEyes(closed: false);
        }
    }

    private void ShowEyes(bool closed)
    {
        if (closedEye != null)
        {
            closedEye.Enabled = closed;
        }

        eyeOpen = !closed;
        eyeClose = closed;
        UpdateLayers();
    }

    private void UpdateLayers()
    {
        bool maskOn;
        if (eyeOpen)
        {
            if (lashed)
            {
                PutLashes(eyesLashesSpritesOpen, currentLashNumber);
            }

            maskOn = true;
        }
        else if (eyeClose)
        {
            if (lashed)
            {
                // The closed-lid lashes carry the eyeshadow colour.
                PutLashes(eyesLashesSpritesClose, currentEyeMakeUpNumber);
            }

            maskOn = false;
        }
        else
        {
            return;
        }

        if (!makeupDone)
        {
            return;
        }

        if (faceSpriteMask != null)
        {
            faceSpriteMask.SetActive(maskOn);
        }

        if (eyesMakeupLayer != null)
        {
            eyesMakeupLayer.MaskInteraction = maskOn ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
        }
    }

    private void PutLashes(Sprite[]? sprites, int index)
    {
        if (eyesLashes == null || sprites is null || index < 0 || index >= sprites.Length)
        {
            return;
        }

        eyesLashes.Sprite = sprites[index];
    }
}
