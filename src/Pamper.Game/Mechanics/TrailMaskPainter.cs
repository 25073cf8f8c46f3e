using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What every painting tool shares: the player drags the tool by its collider and each
/// stroke leaves a line trail that acts as a sprite mask, exactly where the tool's tip
/// (<see cref="startingPoint"/>) went. Layers set to show inside the mask appear under the
/// strokes (makeup); layers set to show outside it vanish under them (dirt, foam, paint).
/// <para>
/// The tool is switched on by its preparing module (see <see cref="MaskPainting.SwitchOn"/>);
/// it counts nothing itself: its completion check, whose trigger travels with the tip, counts
/// the checkpoints the tip passes. While the movement lock is on (<see cref="StaticScript.CanMoveItem"/>
/// false) a drag neither moves the tool nor paints; the drag effect still starts.
/// </para>
/// <para>
/// A stroke: press (the tool keeps its distance to the finger), then on the first drag frame a
/// trail is made from <see cref="line"/> under <see cref="lineParent"/>, starting at the tip;
/// each later drag frame adds the tip's position when it has moved more than
/// <see cref="threshold"/> from the last recorded point. Release sends the tool home; the trail
/// stays. The tool's variants change the home, what a drag frame does before the lock test and
/// what follows the tool once it has moved.
/// </para>
/// </summary>
public abstract class TrailMaskPainter : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    /// <summary>The pointer is turned into a world point this far in front of the camera (at a camera at z -10, the z = 0 plane).</summary>
    public const float PointerDepth = 10f;

    private static readonly Vector3 SwitzerHome = new(-3.96f, 5.23f, 0f);
    private static readonly Vector3 DryerHome = new(2f, -10f, 0f);

    /// <summary>Optional particle effect played while the tool is dragged.</summary>
    public ParticleEffect? EffectPArtical;

    /// <summary>Optional object active while a stroke is drawn.</summary>
    public GameObject? effect;

    /// <summary>Optional animation enabled while a stroke is drawn.</summary>
    public Animator? anim;

    /// <summary>The trail template: an object with a line renderer (made to act as a mask). Without one, each trail is made in code.</summary>
    public GameObject? line;

    /// <summary>The parent under which every trail is made (wiped by a restart, switched off at completion).</summary>
    public GameObject? lineParent;

    /// <summary>The tool's tip: its world position is what the trail follows (the tool itself when unset).</summary>
    public GameObject? startingPoint;

    /// <summary>Trail width at its first point (world units).</summary>
    public float startWidth = 1f;

    /// <summary>Trail width at its last point (world units).</summary>
    public float endWidth = 1f;

    /// <summary>How far (world units) the tip must move from the last recorded point before a new one is recorded.</summary>
    public float threshold = 0.001f;

    /// <summary>The looping drag hint, shown at start unless <see cref="brush"/> is set and hidden at the first press.</summary>
    public GameObject? dragIndicationInfinity;

    /// <summary>Optional second hint, shown at start and hidden at each release.</summary>
    public GameObject? dragIndication;

    /// <summary>Optional effect, active while a stroke is drawn.</summary>
    public GameObject? particles;

    /// <summary>Corner marker; its local position is copied into <see cref="_bottomLeft"/> at start.</summary>
    public GameObject? bL;

    /// <summary>Corner marker; its local position is copied into <see cref="_topRight"/> at start.</summary>
    public GameObject? tR;

    /// <summary>The stroke sound's id.</summary>
    public string soundID = "";

    /// <summary>Home on release is (-3.96, 5.23, 0) (before <see cref="dryer"/>).</summary>
    public bool switzer;

    /// <summary>The points recorded in the current stroke (world).</summary>
    public List<Vector3> _linePoints = [];

    /// <summary>The renderer of the current trail.</summary>
    public LineRenderer? _lineRenderer;

    /// <summary>The camera that turns the pointer into a world point (the main camera, taken when the tool wakes).</summary>
    public Camera? _thisCamera;

    /// <summary>How many recorded points of the current stroke are in its renderer.</summary>
    public int _lineCount;

    /// <summary>The last recorded point; starts out of reach so that a stroke's first point is always recorded.</summary>
    public Vector3 _lastPos = new(float.MaxValue);

    /// <summary>The current trail object.</summary>
    public GameObject? _currentLine;

    /// <summary>A trail exists for the current stroke.</summary>
    public bool _isDrawLine;

    /// <summary>Tool position minus finger position, taken at the press.</summary>
    public Vector3 _offset;

    /// <summary>The current stroke has made its trail.</summary>
    public bool _initLine;

    /// <summary>See <see cref="bL"/>.</summary>
    public Vector3 _bottomLeft;

    /// <summary>See <see cref="tR"/>.</summary>
    public Vector3 _topRight;

    /// <summary>Cleared at start; while true, presses and drags are ignored.</summary>
    public bool createline;

    /// <summary>The tool's own collider, found and enabled at start.</summary>
    public Collider2D? _collider2D;

    /// <summary>Home on release is (2, -10, 0).</summary>
    public bool dryer;

    /// <summary>The stroke sound may be started; cleared for good at completion.</summary>
    public bool canPlaySound = true;

    /// <summary>When true the looping hint is not shown at start.</summary>
    public bool brush;

    /// <summary>True from a press on the tool until its release (or until the tool is switched off).</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The tool was let go while the movement lock was on; it goes home once the lock is off.</summary>
    private bool _homeWaits;

    /// <summary>How many presses the tool has had; tells one press from the next.</summary>
    public int PressCount { get; private set; }

    /// <summary>The camera in use: <see cref="_thisCamera"/>, else the main camera.</summary>
    protected Camera? ViewCamera
    {
        get
        {
            if (_thisCamera == null)
            {
                _thisCamera = Camera.Main;
            }

            return _thisCamera;
        }
    }

    /// <summary>Where the trail is drawn from: the tip's world position.</summary>
    public Vector3 TipPosition => startingPoint != null ? startingPoint.Transform.Position : Transform.Position;

    /// <summary>The pointer pressed the tool.</summary>
    public void OnPointerDown()
    {
        if (createline)
        {
            return;
        }

        IsHeld = true;
        PressCount++;
        if (dragIndicationInfinity != null)
        {
            dragIndicationInfinity.SetActive(false);
        }

        if (PointerWorld() is { } finger)
        {
            _offset = Transform.Position - finger;
        }
    }

    /// <summary>The pointer that pressed the tool is held: move the tool and paint.</summary>
    public void OnPointerDrag()
    {
        if (!BeginDragFrame())
        {
            return;
        }

        if (!StaticScript.CanMoveItem || createline || PointerWorld() is not { } finger)
        {
            return;
        }

        Transform.Position = finger + _offset;
        AfterToolMoved();

        if (!_initLine)
        {
            InitLine();
            _initLine = true;
            if (effect != null)
            {
                effect.SetActive(true);
            }

            if (particles != null)
            {
                particles.SetActive(true);
            }

            if (anim != null)
            {
                anim.Enabled = true;
            }

            if (canPlaySound)
            {
                LevelCalls.PlayOnce(soundID);
            }

            // A soft tap as the brush touches down.
            LevelCalls.Light();
        }

        DrawLine();
    }

    /// <summary>
    /// The pointer let go of the tool: end the stroke and send the tool home. Let go under an
    /// overlay that holds the movement lock (the pause screen), the stroke ends at once but the
    /// tool goes home only once the overlay has gone, so nothing moves under it.
    /// </summary>
    public void OnPointerUp()
    {
        IsHeld = false;
        OnReleasing();
        if (EffectPArtical != null)
        {
            World.Log.Debug("dragup");
            EffectPArtical.Stop();
        }

        EndStroke();
        if (StaticScript.CanMoveItem)
        {
            Transform.LocalPosition = HomePosition();
        }
        else
        {
            _homeWaits = true;
        }

        LevelCalls.Stop(soundID);

        if (dragIndication != null)
        {
            dragIndication.SetActive(false);
        }

        if (effect != null)
        {
            effect.SetActive(false);
        }

        if (particles != null)
        {
            particles.SetActive(false);
        }

        if (anim != null)
        {
            anim.Enabled = false;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_homeWaits && StaticScript.CanMoveItem)
        {
            _homeWaits = false;
            if (!IsHeld)
            {
                Transform.LocalPosition = HomePosition();
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _thisCamera = Camera.Main;

    /// <inheritdoc />
    protected override void Start()
    {
        if (bL != null)
        {
            _bottomLeft = bL.Transform.LocalPosition;
        }

        if (tR != null)
        {
            _topRight = tR.Transform.LocalPosition;
        }

        createline = false;
        _collider2D = GetComponent<Collider2D>();
        if (_collider2D != null)
        {
            _collider2D.Enabled = true;
        }

        if (dragIndication != null)
        {
            dragIndication.SetActive(true);
        }

        if (dragIndicationInfinity != null)
        {
            dragIndicationInfinity.SetActive(!brush);
        }
    }

    /// <summary>
    /// A tool switched off while held hears no release: its stroke ends here (the trail stays),
    /// so that the next press starts a trail of its own instead of joining the old one.
    /// </summary>
    protected override void OnDisable()
    {
        IsHeld = false;
        EndStroke();
    }

    /// <summary>
    /// The start of every drag frame, before the lock test; false ignores the frame. The
    /// girl tool plays <see cref="EffectPArtical"/> here, so the effect starts even while
    /// movement is locked.
    /// </summary>
    protected virtual bool BeginDragFrame()
    {
        if (EffectPArtical != null && !EffectPArtical.IsPlaying)
        {
            EffectPArtical.Play();
        }

        return true;
    }

    /// <summary>Runs on every drag frame right after the tool has been moved (camera follows of the variants).</summary>
    protected virtual void AfterToolMoved()
    {
    }

    /// <summary>Runs first when the finger lets go of the tool, before the release of every tool.</summary>
    protected virtual void OnReleasing()
    {
    }

    /// <summary>Where a let-go sends the tool, in the world (its parent's frame when it has one).</summary>
    internal Vector3 HomeInWorld => Transform.Parent is { } parent ? parent.TransformPoint(HomePosition()) : HomePosition();

    /// <summary>The local position the tool goes to on release.</summary>
    protected virtual Vector3 HomePosition()
    {
        if (switzer)
        {
            return SwitzerHome;
        }

        return dryer ? DryerHome : Vector3.Zero;
    }

    /// <summary>The pointer as a world point <see cref="PointerDepth"/> in front of the camera, or none without a camera.</summary>
    protected Vector3? PointerWorld()
    {
        var camera = ViewCamera;
        return camera == null ? null : camera.ScreenToWorld(new Vector3(World.Input.PointerPosition, PointerDepth));
    }

    private void EndStroke()
    {
        _linePoints.Clear();
        _isDrawLine = false;
        _initLine = false;
    }

    /// <summary>Makes the stroke's trail, starting at the tip.</summary>
    private void InitLine()
    {
        var renderer = TrailLines.Make(World, line, lineParent, startWidth, endWidth, TipPosition);
        _currentLine = renderer.GameObject;
        _lineRenderer = renderer;
        _isDrawLine = true;

        // Each stroke is a trail of its own, recorded from its first point.
        _lineCount = 0;
        _lastPos = new Vector3(float.MaxValue);
    }

    /// <summary>Records the tip when it has moved far enough and brings the trail up to date.</summary>
    private void DrawLine() =>
        TrailLines.Record(TipPosition, threshold, ref _lastPos, _linePoints, _isDrawLine, _lineRenderer, startWidth, endWidth, ref _lineCount);
}
