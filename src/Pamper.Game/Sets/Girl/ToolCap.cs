using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The cap of a tube that paints: when painting is switched on the cap twists off and is set
/// down beside the tube, which turns nozzle down (the tube can be picked up once the cap is
/// off); when the painting completes the tube turns
/// back up, the cap goes back on, and the tube, closed, slides away. The cap rides on the
/// tube whenever it is on it.
/// </summary>
public sealed class ToolCap : Behaviour
{
    private const float TwistSeconds = 0.25f;
    private const float SetDownSeconds = 0.45f;
    private const float TurnSeconds = 0.3f;
    private const float CapOnSeconds = 0.25f;
    private const float LeaveSeconds = 0.35f;

    private bool _open;
    private bool _closed;

    /// <summary>The painting tool the tube is: its switching on and off opens and closes the tube.</summary>
    public TrailMaskPainter? painter;

    /// <summary>The tube's grip: it cannot be picked up while its cap is coming off.</summary>
    public Collider2D? grip;

    /// <summary>The cap (a child of <see cref="turn"/> while it is on).</summary>
    public GameObject? cap;

    /// <summary>What turns the tube's picture and the cap on it (about the tube's middle).</summary>
    public Transform? turn;

    /// <summary>The turn of the tube while it paints (local Euler angles).</summary>
    public Vector3 paintingTurn = new(0f, 0f, 180f);

    /// <summary>Where the cap waits while the tube paints (world).</summary>
    public Vector3 capRest;

    /// <summary>What slides away with the closed tube, and how far along X (local).</summary>
    public Transform? leaving;

    /// <summary>The local X <see cref="leaving"/> slides to.</summary>
    public float leaveX = 6f;

    /// <summary>True while the cap is off.</summary>
    public bool IsOpen => _open && !_closed;

    /// <inheritdoc />
    protected override void Update()
    {
        if (painter == null || cap == null || turn == null)
        {
            return;
        }

        if (!_open && painter.Enabled)
        {
            Open();
        }
        else if (_open && !_closed && !painter.Enabled)
        {
            Close();
        }
    }

    private void Open()
    {
        _open = true;
        var capTransform = cap!.Transform;
        capTransform.SetParent(Transform, worldPositionStays: true);
        var lift = capTransform.Position + new Vector3(0f, 0.25f, 0f);
        if (grip != null)
        {
            grip.Enabled = false;
        }

        new TweenSequence()
            .Then(() => capTransform.MoveTo(lift, TwistSeconds).SetEase(Ease.OutSine))
            .Then(() => capTransform.MoveTo(capRest, SetDownSeconds).SetEase(Ease.InOutSine))
            .Then(Opened)
            .Start();
        new TweenSequence()
            .Then(() => capTransform.LocalRotateTo(new Vector3(0f, 0f, 30f), TwistSeconds).SetEase(Ease.OutSine))
            .Then(() => capTransform.LocalRotateTo(Vector3.Zero, SetDownSeconds).SetEase(Ease.InOutSine))
            .Start();
        turn!.LocalRotateTo(paintingTurn, TurnSeconds).SetEase(Ease.InOutSine);
    }

    private void Opened()
    {
        if (grip != null && painter != null && painter.Enabled)
        {
            grip.Enabled = true;
        }
    }

    private void Close()
    {
        _closed = true;
        // The cap joins the tube once it stands upright again, so it does not swing round with the turn.
        var capTransform = cap!.Transform;
        new TweenSequence()
            .Then(() => turn!.LocalRotateTo(Vector3.Zero, TurnSeconds).SetEase(Ease.InOutSine))
            .Then(() => capTransform.SetParent(turn, worldPositionStays: true))
            .Then(() => capTransform.LocalMoveTo(Vector3.Zero, CapOnSeconds).SetEase(Ease.OutSine))
            .Then(() => leaving != null ? leaving.LocalMoveXTo(leaveX, LeaveSeconds).SetEase(Ease.InSine) : null)
            .Start();
    }
}
