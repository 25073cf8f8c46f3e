using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the completion checks of the painting activities share. The check's object carries a
/// trigger collider that travels with the painting tool's tip (best a child of the tool at the
/// tip); every checkpoint (a trigger collider tagged "Finish") the tip passes is switched off
/// and counted once, and when <see cref="counter"/> reaches <see cref="counterTotal"/> the
/// painted layers are shown whole (application) or taken away (removal), the trails vanish,
/// the tool returns and slides off, and the activity ends the way the check's class says.
/// <para>
/// Checkpoints must be spread over the whole region (see <see cref="CheckpointGrid"/>), so that
/// covering the region completes it and a corner does not. While a stroke goes on the check
/// also counts every checkpoint along the stretch the tip crossed between two physics steps
/// (a round tip is swept exactly), so a quick stroke counts what it painted over. A press on
/// the check's collider is handed to the tool, so grabbing the tool by its tip works too.
/// </para>
/// <para>
/// A class of check gives its painting tool, its painted layers and how it slides the tool out
/// (<see cref="MoveOut"/>); it may hear each counted checkpoint, take the layers away its own
/// way and add to the end of the completion.
/// </para>
/// </summary>
public abstract class PaintCompletionCheck : Behaviour, ITriggerEnter2D, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, ICoverageProgress
{
    /// <summary>The tag of a checkpoint.</summary>
    public const string CheckpointTag = "Finish";

    /// <inheritdoc />
    public float CoverageDone => counterTotal > 0f ? Math.Clamp(counter / counterTotal, 0f, 1f) : 0f;

    /// <summary>Seconds of the tool's return to <see cref="_defaultPos"/> at completion (OutBack).</summary>
    protected const float ReturnSeconds = 0.5f;

    /// <summary>Seconds of the tool's slide out to <see cref="_moveOutX"/> (Linear).</summary>
    protected const float MoveOutSeconds = 1f;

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

    [Inert]
    public SpriteRenderer? wipe;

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

    [Inert]
    public List<SpriteRenderer> foundationDrops = [];

    [Inert]
    public float _fadeValue;

    [Inert]
    public float _fadeAddition;

    [Inert]
    public float _fadeSubtraction = 1f;

    /// <summary>True: the strokes reveal the painted layers; false: they hide them.</summary>
    public bool applyingMask;

    [Inert]
    public bool foundation;

    /// <summary>Optional button that ends the activity at once.</summary>
    public Button? endActivityButton;

    /// <summary>Completion tells the eye presenter that lashes are on.</summary>
    public bool eyeLashes;

    /// <summary>Completion tells the eye presenter that the eye makeup is done.</summary>
    public bool eyeMakeup;

    /// <summary>Completion tells the lips swapper that the lips are painted.</summary>
    public bool lipstick;

    /// <summary>At the end, go on to <see cref="sugarRemoving"/> instead of ending the girl-set activity.</summary>
    public bool sugarApplying;

    /// <summary>The object activated at the end instead of the girl-set report (a follow-up step).</summary>
    public GameObject? sugarRemoving;

    [Inert]
    public int _startCount;

    [NotCopied]
    private TipSweep? _sweep;

    [NotCopied]
    private Collider2D? _tip;

    [NotCopied]
    private readonly List<SpriteRenderer?> _layers = [];

    private Vector2 _sweptFrom;
    private int _sweptPress = -1;
    private bool _ended;
    private bool _forwardingPress;

    /// <summary>The painting tool whose tip the check rides on, or none.</summary>
    protected abstract TrailMaskPainter? PaintingTool { get; }

    /// <summary>A collider touched the check's: a checkpoint not counted yet is switched off and counted.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_isActivityCompleted || other == null || !other.Enabled || !other.CompareTag(CheckpointTag))
        {
            return;
        }

        other.Enabled = false;
        counter++;
        OnCounted();
        if (counter < counterTotal)
        {
            return;
        }

        Complete();
    }

    /// <summary>Slides the tool out and then ends the activity the class's way.</summary>
    public abstract void MoveOut();

    /// <summary>
    /// The skip button: hides itself, puts the painting tool's parent away and reports the end
    /// of the activity to the girl-set level controller, with none of the completion effects.
    /// The end is reported once: a skip during the slide-out after completion changes nothing.
    /// </summary>
    public void NextButton()
    {
        if (endActivityButton != null)
        {
            endActivityButton.GameObject.SetActive(false);
        }

        if (!TakeTheEnd())
        {
            return;
        }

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
        if (_forwardingPress && PaintingTool is { } tool && tool != null && tool.IsActiveAndEnabled)
        {
            tool.OnPointerDrag();
        }
    }

    /// <summary>See <see cref="OnPointerDown"/>.</summary>
    public void OnPointerUp()
    {
        if (_forwardingPress && PaintingTool is { } tool && tool != null && tool.IsActiveAndEnabled)
        {
            tool.OnPointerUp();
        }

        _forwardingPress = false;
    }

    /// <summary>The layers being painted, in order (none set: empty).</summary>
    protected abstract void CollectPaintedLayers(List<SpriteRenderer?> into);

    /// <summary>The further layers hidden in removal mode, in order; these four unless a class has more.</summary>
    protected virtual void CollectRemovingLayers(List<SpriteRenderer?> into)
    {
        into.Add(removingSprite);
        into.Add(removingSprite2);
        into.Add(removingSprite3);
        into.Add(removingSprite4);
    }

    /// <summary>Runs after each checkpoint has been counted, before the total is looked at.</summary>
    protected virtual void OnCounted()
    {
    }

    /// <summary>Runs first at completion, before the layers change.</summary>
    protected virtual void BeforeLayersResolve()
    {
    }

    /// <summary>
    /// Removal mode at completion (after <see cref="liquidWipe"/> is off): the first painted
    /// layer fades to 0 in no time and its completion slides the tool out; every other layer
    /// fades likewise; each is switched off. Without a painted layer the tool slides out at once.
    /// </summary>
    protected virtual void TakeLayersAway()
    {
        var layers = Layers(painted: true, removing: false);
        var first = layers.Count > 0 ? layers[0] : null;
        if (first != null)
        {
            first.FadeTo(0f, 0f).SetEase(Ease.Linear).OnComplete(MoveOut);
            first.GameObject.SetActive(false);
        }
        else
        {
            MoveOut();
        }

        for (var i = 1; i < layers.Count; i++)
        {
            FadeAway(layers[i]);
        }

        foreach (var layer in Layers(painted: false, removing: true))
        {
            FadeAway(layer);
        }
    }

    /// <summary>Runs at the end of the completion, after the tool's collider is off and before the tool is switched off.</summary>
    protected virtual void AfterCompleted()
    {
    }

    /// <summary>True the first time the activity ends (by its exit or the skip button), false afterwards.</summary>
    protected bool TakeTheEnd()
    {
        if (_ended)
        {
            return false;
        }

        _ended = true;
        return true;
    }

    /// <summary>Switches the painting tool's parent object off (the tool's own object when it has no parent).</summary>
    protected void PutToolAway()
    {
        var tool = PaintingTool;
        if (tool == null)
        {
            return;
        }

        var parent = tool.Transform.Parent;
        (parent != null ? parent.GameObject : tool.GameObject).SetActive(false);
    }

    /// <summary>Fades a layer to 0 in no time and switches it off (skipped when unset).</summary>
    protected static void FadeAway(SpriteRenderer? sprite)
    {
        if (sprite != null)
        {
            sprite.FadeTo(0f, 0f).SetEase(Ease.Linear);
            sprite.GameObject.SetActive(false);
        }
    }

    /// <summary>The painted and/or removing layers (a list reused between calls).</summary>
    protected List<SpriteRenderer?> Layers(bool painted, bool removing)
    {
        _layers.Clear();
        if (painted)
        {
            CollectPaintedLayers(_layers);
        }

        if (removing)
        {
            CollectRemovingLayers(_layers);
        }

        return _layers;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _sweep ??= TipSweep.Create(World, GameObject.Name + " sweep", this);
        if (endActivityButton != null)
        {
            endActivityButton.OnClick.AddListener(NextButton);
        }

        var painted = Layers(painted: true, removing: false);
        foreach (var layer in painted)
        {
            if (layer != null)
            {
                layer.GameObject.SetActive(true);
            }
        }

        if (applyingMask)
        {
            SetMasks(painted, SpriteMaskInteraction.VisibleInsideMask);
            return;
        }

        SetMasks(painted, SpriteMaskInteraction.VisibleOutsideMask);
        if (removingSprite != null)
        {
            World.Log.Debug("Lips");
        }

        SetMasks(Layers(painted: false, removing: true), SpriteMaskInteraction.VisibleOutsideMask);
    }

    /// <summary>Sweeps the tip's way since the last step while the same press goes on.</summary>
    protected override void FixedUpdate()
    {
        var tool = PaintingTool;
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

    private static void SetMasks(List<SpriteRenderer?> layers, SpriteMaskInteraction interaction)
    {
        foreach (var layer in layers)
        {
            if (layer != null)
            {
                layer.MaskInteraction = interaction;
            }
        }
    }

    private TrailMaskPainter? PressableTool()
    {
        var tool = PaintingTool;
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
        BeforeLayersResolve();
        if (applyingMask)
        {
            SetMasks(Layers(painted: true, removing: false), SpriteMaskInteraction.None);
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

            TakeLayersAway();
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

        var tool = PaintingTool;
        if (tool != null && tool.particles != null)
        {
            tool.particles.SetActive(false);
        }

        if (lineParent != null)
        {
            lineParent.SetActive(false);
        }

        _sweep?.Off();
        if (tool != null)
        {
            tool.canPlaySound = false;
            tool.Transform.LocalMoveTo(_defaultPos, ReturnSeconds).SetEase(Ease.OutBack);
            LevelCalls.Stop(tool.soundID);

            var toolCollider = tool._collider2D != null ? tool._collider2D : tool.GetComponent<Collider2D>();
            if (toolCollider != null)
            {
                toolCollider.Enabled = false;
            }
        }

        AfterCompleted();
        if (tool != null)
        {
            tool.Enabled = false;
        }
    }
}
