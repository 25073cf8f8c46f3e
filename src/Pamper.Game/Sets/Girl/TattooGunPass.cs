using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The tattoo gun's work, on the gun's tip, which carries the gun's trigger: while the gun is
/// held (its drag component has it) each stroke leaves a trail that acts as a mask, so the
/// tattoo (shown outside the mask) vanishes exactly where the tip went, the buzz plays, and each
/// checkpoint (tag "Finish") the tip passes is counted and switched off (the share passed is
/// the step's coverage, for its bar). When every checkpoint is passed the tattoo and the trails are
/// switched off, the gun slides out and the activity ends, once. <see cref="dragIndication"/>
/// shows whenever the gun is free and waits for the finger.
/// </summary>
public sealed class TattooGunPass : Behaviour, ITriggerEnter2D, ICoverageProgress
{
    /// <summary>The tag of a checkpoint over the tattoo.</summary>
    public const string CheckpointTag = "Finish";

    /// <summary>The gun's buzz while it works.</summary>
    public string soundID = SoundId.NailCleaningMachine;

    /// <summary>The gun's drag component.</summary>
    public TattooGunDraging? gun;

    /// <summary>The tattoo, shown outside the trails' mask.</summary>
    public SpriteRenderer? tattoo;

    /// <summary>The trail template (a line renderer acting as a mask).</summary>
    public GameObject? line;

    /// <summary>The parent of the trails.</summary>
    public GameObject? lineParent;

    /// <summary>The width of a trail (world units).</summary>
    public float width = 0.5f;

    /// <summary>Checkpoints to pass.</summary>
    public int counterTotal;

    /// <summary>Checkpoints passed.</summary>
    public int counter;

    /// <summary>The drag hint.</summary>
    public GameObject? dragIndication;

    /// <summary>The gun's holder: it slides in to its place (local 0) at start, when the gun may be taken, and out at the end.</summary>
    public GameObject? leaving;

    /// <summary>The work is done.</summary>
    public bool _done;

    private readonly List<Vector3> _points = [];

    /// <inheritdoc />
    public float CoverageDone => counterTotal <= 0 ? 0f : Math.Clamp(counter / (float)counterTotal, 0f, 1f);
    private LineRenderer? _stroke;
    private Vector3 _lastPos = new(float.MaxValue);
    private int _lineCount;

    /// <summary>A checkpoint passed by the tip.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_done || other == null || !other.CompareTag(CheckpointTag) || gun == null || gun.selectedObject == null)
        {
            return;
        }

        other.Enabled = false;
        counter++;
        if (counter >= counterTotal)
        {
            Finish();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (tattoo != null)
        {
            tattoo.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        }

        var comeIn = leaving != null ? leaving.Transform.LocalMoveTo(System.Numerics.Vector3.Zero, 1f).SetEase(Ease.OutQuad) : null;
        LevelCalls.Then(comeIn, () =>
        {
            if (gun != null && !_done)
            {
                gun.canDrag = true;
            }
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_done || gun == null)
        {
            return;
        }

        var held = gun.selectedObject != null && World.Input.PointerHeld;
        if (dragIndication != null && dragIndication.ActiveSelf == held && gun.canDrag)
        {
            dragIndication.SetActive(!held);
        }

        if (!held)
        {
            if (_stroke != null)
            {
                _stroke = null;
                _points.Clear();
                LevelCalls.StopIfPlaying(soundID);
            }

            return;
        }

        var tip = Transform.Position with { Z = 0f };
        if (_stroke == null)
        {
            _stroke = TrailLines.Make(World, line, lineParent, width, width, tip);
            _lineCount = 0;
            _lastPos = new Vector3(float.MaxValue);
            LevelCalls.Play(soundID);
        }

        TrailLines.Record(tip, 0.001f, ref _lastPos, _points, true, _stroke, width, width, ref _lineCount);
    }

    private void Finish()
    {
        _done = true;
        LevelCalls.StopIfPlaying(soundID);
        if (gun != null)
        {
            gun.canDrag = false;
            gun.selectedObject = null;
        }

        if (dragIndication != null)
        {
            dragIndication.SetActive(false);
        }

        if (tattoo != null)
        {
            tattoo.FadeTo(0f, 0.3f).SetEase(Ease.Linear);
        }

        var leave = leaving != null ? leaving.Transform.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear) : null;
        LevelCalls.Then(leave, () =>
        {
            if (tattoo != null)
            {
                tattoo.GameObject.SetActive(false);
            }

            if (lineParent != null)
            {
                lineParent.SetActive(false);
            }

            GirlSetLinks.EndActivity?.Invoke();
        });
    }
}
