using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The completion check of a girl-set painting activity. Its object carries a trigger collider
/// that travels with the painting tool's tip (best a child of the tool at the tip); every
/// checkpoint (a trigger collider tagged "Finish") the tip passes is switched off and counted
/// once, and when <see cref="counter"/> reaches <see cref="counterTotal"/> the painted layer is
/// shown whole (application) or taken away (removal), the trails vanish, the tool returns and
/// slides off, and the level controller is told that the activity has ended.
/// <para>
/// Checkpoints must be spread over the whole region (see <see cref="CheckpointGrid"/>), so that
/// covering the region completes it and a corner does not. While a stroke goes on the check
/// also counts every checkpoint along the stretch the tip crossed between two physics steps
/// (a round tip is swept exactly), so a quick stroke counts what it painted over. A press on
/// the check's collider is handed to the tool, so grabbing the tool by its tip works too.
/// </para>
/// </summary>
public sealed class MaskingCompletionCheckGirlAsmr : Behaviour, ITriggerEnter2D, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    /// <summary>The tag of a checkpoint.</summary>
    public const string CheckpointTag = "Finish";

    private const float ReturnSeconds = 0.5f;
    private const float MoveOutSeconds = 1f;

    /// <summary>The completion check made last (registered when it is made).</summary>
    public static MaskingCompletionCheckGirlAsmr? instance;

    /// <summary>The layer being painted: revealed by the strokes (application) or hidden by them (removal).</summary>
    public SpriteRenderer? maskingSprite;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite2;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite3;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite4;

    /// <summary>Optional layer switched off when an application completes.</summary>
    public SpriteRenderer? deactivateObject;

    /// <summary>Layer switched off when a removal completes (other modules switch it on).</summary>
    public GameObject? liquidWipe;

    /// <summary>Kept for the level content; not read.</summary>
    public SpriteRenderer? wipe;

    /// <summary>The painting tool.</summary>
    public TrailMaskPainter? maskingControllerGirlAsmr;

    /// <summary>The parent of all trails (the tool's <see cref="TrailMaskPainter.lineParent"/>).</summary>
    public GameObject? lineParent;

    /// <summary>Checkpoints passed.</summary>
    public int counter;

    /// <summary>Checkpoints needed (0 or 1: the first one completes).</summary>
    public float counterTotal;

    /// <summary>Set at completion; later checkpoints are ignored.</summary>
    public bool _isActivityCompleted;

    /// <summary>The local position the tool returns to at completion.</summary>
    public Vector3 _defaultPos = Vector3.Zero;

    /// <summary>The local X the tool slides out to after completion.</summary>
    public float _moveOutX = 50f;

    /// <summary>Kept for the level content; not read.</summary>
    public List<SpriteRenderer> foundationDrops = [];

    /// <summary>Kept for the level content; not read.</summary>
    public float _fadeValue;

    /// <summary>Kept for the level content; not read.</summary>
    public float _fadeAddition;

    /// <summary>Kept for the level content; not read.</summary>
    public float _fadeSubtraction = 1f;

    /// <summary>True: the strokes reveal <see cref="maskingSprite"/>; false: they hide it.</summary>
    public bool applyingMask;

    /// <summary>Kept for the level content; not read.</summary>
    public bool foundation;

    /// <summary>Optional button that ends the activity at once.</summary>
    public Button? endActivityButton;

    /// <summary>Completion tells the eye presenter that lashes are on.</summary>
    public bool eyeLashes;

    /// <summary>Completion tells the eye presenter that the eye makeup is done.</summary>
    public bool eyeMakeup;

    /// <summary>Completion tells the lips swapper that the lips are painted.</summary>
    public bool lipstick;

    /// <summary>Completion goes on to <see cref="sugarRemoving"/> instead of ending the activity.</summary>
    public bool sugarApplying;

    /// <summary>The follow-up step of a sugar-paste application.</summary>
    public GameObject? sugarRemoving;

    /// <summary>Kept for the level content; not read.</summary>
    public int _startCount;

    [NotCopied]
    private TipSweep? _sweep;

    [NotCopied]
    private Collider2D? _tip;

    private Vector2 _sweptFrom;
    private int _sweptPress = -1;
    private bool _ended;
    private bool _forwardingPress;

    /// <summary>Registers the new check as <see cref="instance"/>.</summary>
    public MaskingCompletionCheckGirlAsmr() => instance = this;

    /// <summary>A collider touched the check's: a checkpoint not counted yet is switched off and counted.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_isActivityCompleted || other == null || !other.Enabled || !other.CompareTag(CheckpointTag))
        {
            return;
        }

        other.Enabled = false;
        counter++;
        if (counter < counterTotal)
        {
            return;
        }

        Complete();
    }

    /// <summary>Slides the tool out (local X to <see cref="_moveOutX"/> over 1 s, Linear), then <see cref="ExitActivity"/>.</summary>
    public void MoveOut()
    {
        var tool = maskingControllerGirlAsmr;
        if (tool == null)
        {
            ExitActivity();
            return;
        }

        tool.Transform.LocalMoveXTo(_moveOutX, MoveOutSeconds).SetEase(Ease.Linear).OnComplete(ExitActivity);
    }

    /// <summary>
    /// Puts the painting tool's parent away and goes on: to <see cref="sugarRemoving"/> for a
    /// sugar paste, else reports the end of the activity. Only the first end counts (a skip
    /// already taken, or a second call, does nothing).
    /// </summary>
    public void ExitActivity()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        PutToolAway();
        if (sugarApplying)
        {
            World.Log.Info("Next");
            if (sugarRemoving != null)
            {
                sugarRemoving.SetActive(true);
            }

            return;
        }

        World.Log.Info("EndActivity");
        GirlSetLinks.EndActivity?.Invoke();
    }

    /// <summary>
    /// The skip button: hides itself, puts the painting tool's parent away and reports the end
    /// of the activity, with none of the completion effects. The end is reported once: a skip
    /// during the slide-out after completion changes nothing.
    /// </summary>
    public void NextButton()
    {
        if (endActivityButton != null)
        {
            endActivityButton.GameObject.SetActive(false);
        }

        if (_ended)
        {
            return;
        }

        _ended = true;
        _isActivityCompleted = true;
        PutToolAway();
        GirlSetLinks.EndActivity?.Invoke();
    }

    /// <summary>A press on the check's collider (the tool's tip) grabs the tool.</summary>
    public void OnPointerDown()
    {
        var tool = PressableTool();
        _forwardingPress = tool != null;
        tool?.OnPointerDown();
    }

    /// <summary>See <see cref="OnPointerDown"/>.</summary>
    public void OnPointerDrag()
    {
        if (_forwardingPress && maskingControllerGirlAsmr is { } tool && tool != null && tool.IsActiveAndEnabled)
        {
            tool.OnPointerDrag();
        }
    }

    /// <summary>See <see cref="OnPointerDown"/>.</summary>
    public void OnPointerUp()
    {
        if (_forwardingPress && maskingControllerGirlAsmr is { } tool && tool != null && tool.IsActiveAndEnabled)
        {
            tool.OnPointerUp();
        }

        _forwardingPress = false;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _sweep ??= TipSweep.Create(World, GameObject.Name + " sweep", this);
        if (endActivityButton != null)
        {
            endActivityButton.OnClick.AddListener(NextButton);
        }

        if (maskingSprite != null)
        {
            maskingSprite.GameObject.SetActive(true);
        }

        if (applyingMask)
        {
            SetMask(maskingSprite, SpriteMaskInteraction.VisibleInsideMask);
            return;
        }

        SetMask(maskingSprite, SpriteMaskInteraction.VisibleOutsideMask);
        if (removingSprite != null)
        {
            World.Log.Info("Lips");
        }

        SetMask(removingSprite, SpriteMaskInteraction.VisibleOutsideMask);
        SetMask(removingSprite2, SpriteMaskInteraction.VisibleOutsideMask);
        SetMask(removingSprite3, SpriteMaskInteraction.VisibleOutsideMask);
        SetMask(removingSprite4, SpriteMaskInteraction.VisibleOutsideMask);
    }

    /// <summary>Sweeps the tip's way since the last step while the same press goes on.</summary>
    protected override void FixedUpdate()
    {
        var tool = maskingControllerGirlAsmr;
        _tip ??= GetComponent<Collider2D>();
        var tip = _tip;
        if (_isActivityCompleted || tool == null || tip == null || !tip.IsActiveAndEnabled)
        {
            _sweep?.Off();
            _sweptPress = -1;
            return;
        }

        var bounds = tip.Bounds;
        var centre = bounds.Center;
        var press = tool.IsHeld ? tool.PressCount : -1;
        if (press >= 0 && press == _sweptPress)
        {
            _sweep?.Cover(_sweptFrom, centre, MathF.Min(bounds.Extents.X, bounds.Extents.Y));
        }
        else
        {
            // Between presses the tool jumps home: that is no stroke.
            _sweep?.Off();
        }

        _sweptFrom = centre;
        _sweptPress = press;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _sweep?.Off();
        _sweptPress = -1;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_sweep != null)
        {
            Destroy(_sweep.GameObject);
        }
    }

    private static void SetMask(SpriteRenderer? sprite, SpriteMaskInteraction interaction)
    {
        if (sprite != null)
        {
            sprite.MaskInteraction = interaction;
        }
    }

    private static void FadeAway(SpriteRenderer? sprite)
    {
        if (sprite != null)
        {
            sprite.FadeTo(0f, 0f).SetEase(Ease.Linear);
            sprite.GameObject.SetActive(false);
        }
    }

    private TrailMaskPainter? PressableTool()
    {
        var tool = maskingControllerGirlAsmr;
        if (tool == null || !tool.IsActiveAndEnabled)
        {
            return null;
        }

        var collider = tool._collider2D;
        return collider != null && !collider.IsActiveAndEnabled ? null : tool;
    }

    private void Complete()
    {
        _isActivityCompleted = true;
        var tool = maskingControllerGirlAsmr;
        if (applyingMask)
        {
            SetMask(maskingSprite, SpriteMaskInteraction.None);
            if (deactivateObject != null)
            {
                deactivateObject.GameObject.SetActive(false);
            }

            MoveOut();
        }
        else
        {
            if (liquidWipe != null)
            {
                liquidWipe.SetActive(false);
            }

            if (maskingSprite != null)
            {
                maskingSprite.FadeTo(0f, 0f).SetEase(Ease.Linear).OnComplete(MoveOut);
                maskingSprite.GameObject.SetActive(false);
            }
            else
            {
                MoveOut();
            }

            FadeAway(removingSprite);
            FadeAway(removingSprite2);
            FadeAway(removingSprite3);
            FadeAway(removingSprite4);
        }

        if (eyeLashes)
        {
            GirlSetLinks.LashesApplied?.Invoke();
        }

        if (eyeMakeup)
        {
            GirlSetLinks.EyeMakeupApplied?.Invoke();
        }

        if (lipstick)
        {
            GirlSetLinks.LipsPainted?.Invoke();
        }

        if (tool != null && tool.particles != null)
        {
            tool.particles.SetActive(false);
        }

        if (lineParent != null)
        {
            lineParent.SetActive(false);
        }

        _sweep?.Off();
        if (tool == null)
        {
            return;
        }

        tool.canPlaySound = false;
        tool.Transform.LocalMoveTo(_defaultPos, ReturnSeconds).SetEase(Ease.OutBack);
        var registry = AudioManagerGirlAsmr.Instance;
        if (!string.IsNullOrEmpty(tool.soundID) && registry != null)
        {
            registry.StopSoundWithID(tool.soundID);
        }

        var toolCollider = tool._collider2D != null ? tool._collider2D : tool.GetComponent<Collider2D>();
        if (toolCollider != null)
        {
            toolCollider.Enabled = false;
        }

        tool.Enabled = false;
    }

    private void PutToolAway()
    {
        var tool = maskingControllerGirlAsmr;
        if (tool == null)
        {
            return;
        }

        var parent = tool.Transform.Parent;
        (parent != null ? parent.GameObject : tool.GameObject).SetActive(false);
    }
}
