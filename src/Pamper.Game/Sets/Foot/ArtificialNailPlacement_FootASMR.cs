using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// One artificial nail of the foot level. The nails form a chain (each one's
/// <see cref="NextNail"/> is the next, the last has none) and only the first is on at the start.
/// A nail slides into its place in the tray; the first time the player drags it, it flies onto
/// its toe (position, turn and size together), lands with a little poof and hands over to the
/// next nail, or, as the last one, puts the tray away and brings the brush.
/// </summary>
public sealed class ArtificialNailPlacement_FootASMR : Behaviour, IPointerDragHandler
{
    /// <summary>Seconds of the slide into the tray and of the flight onto the toe.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Where the nail waits in the tray (local).</summary>
    public Vector3 DefaultPosition;

    /// <summary>Where the nail lies on its toe (local).</summary>
    public Vector3 NailPosition;

    /// <summary>The nail's turn on its toe (local Euler angles).</summary>
    public Vector3 NailRotation;

    /// <summary>The nail's scale on its toe.</summary>
    public Vector3 NailScale = Vector3.One;

    /// <summary>The next nail of the chain, or none for the last.</summary>
    public GameObject? NextNail;

    /// <summary>The polishing brush, brought by the last nail.</summary>
    public GameObject? Brush;

    /// <summary>The paint layer, switched on by the last nail.</summary>
    public GameObject? NailPaintLayer;

    /// <summary>Hidden by the last nail (the tray of the artificial nails).</summary>
    public GameObject? FourthLayer;

    /// <summary>True until the nail is dragged the first time.</summary>
    public bool oneTime = true;

    /// <summary>Hint: drag the nail onto its toe.</summary>
    public GameObject? NailPlacingIndication;

    /// <summary>The little poof made when the nail lands.</summary>
    public GameObject? HeartPoof;

    /// <summary>The nail lands.</summary>
    public AudioSource? NailPlacing;

    /// <summary>The nail is picked up.</summary>
    public AudioSource? NailDrag;

    /// <summary>This nail shows the drag hint.</summary>
    public bool IndicationActivation;

    /// <summary>The end of the flight onto the toe: the next nail, or the brush.</summary>
    public void MoveToNextNail()
    {
        // The turn and the size end with the flight; switching this module off below would cut them short.
        Transform.LocalEulerAngles = NailRotation;
        Transform.LocalScale = NailScale;
        if (HeartPoof != null)
        {
            Instantiate(HeartPoof, Transform).SetActive(true);
        }

        FootSteps.Play(NailPlacing);
        if (NextNail != null)
        {
            NextNail.SetActive(true);
            Enabled = false;
            return;
        }

        LevelCalls.SetActive(FourthLayer, false);
        LevelCalls.SetActive(Brush, true);
        LevelCalls.SetActive(NailPaintLayer, true);
    }

    /// <inheritdoc />
    public void OnPointerDrag()
    {
        if (!oneTime || !Enabled)
        {
            return;
        }

        // A drag is a held finger that moves.
        var input = World.Input;
        if (input.PointerDelta == Vector2.Zero)
        {
            return;
        }

        oneTime = false;
        if (IndicationActivation)
        {
            IndicationActivation = false;
            LevelCalls.SetActive(NailPlacingIndication, false);
        }

        FootSteps.Play(NailDrag);
        LevelCalls.Medium();
        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Enabled = false;
        }

        Transform.LocalMoveTo(NailPosition, MoveSeconds).SetEase(Ease.Linear).OnComplete(MoveToNextNail);
        Transform.LocalRotateTo(NailRotation, MoveSeconds).SetEase(Ease.Linear);
        Transform.ScaleTo(NailScale, MoveSeconds).SetEase(Ease.Linear);
    }

    /// <inheritdoc />
    protected override void Start() =>
        Transform.LocalMoveTo(DefaultPosition, MoveSeconds).SetEase(Ease.Linear).OnComplete(Arrived);

    /// <inheritdoc />
    protected override void OnDisable() => World.Tweens.Kill(Transform);

    private void Arrived()
    {
        if (IndicationActivation)
        {
            LevelCalls.SetActive(NailPlacingIndication, true);
        }
    }
}
