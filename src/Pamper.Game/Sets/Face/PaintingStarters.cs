using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the face set's painting starters share: the tool glides to its rest position, then the
/// painting comes on (its painting component and trail collider enabled, its completion check
/// shown) and the starter switches itself off. Painting and completion are the painting tool's.
/// </summary>
public abstract class FacePaintingStarter : Behaviour
{
    /// <summary>Seconds the tool takes to come in.</summary>
    public const float EnterSeconds = 1f;

    /// <summary>The tool that comes in.</summary>
    protected abstract GameObject? StartingTool { get; }

    /// <summary>Where it comes to (local).</summary>
    protected abstract Vector3 RestPosition { get; }

    /// <summary>Switches the painting on.</summary>
    protected abstract void PaintingOn();

    /// <inheritdoc />
    protected override void Start()
    {
        var tool = StartingTool;
        if (tool == null)
        {
            Arrived();
            return;
        }

        tool.Transform.LocalMoveTo(RestPosition, EnterSeconds).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        PaintingOn();
        Enabled = false;
    }

    /// <summary>Enables a painting tool and its collider and shows its completion check.</summary>
    protected static void SwitchOn(Behaviour? painter, Collider2D? collider, GameObject? completion)
    {
        if (painter != null)
        {
            painter.Enabled = true;
        }

        if (collider != null)
        {
            collider.Enabled = true;
        }

        LevelCalls.SetActive(completion, true);
    }
}

/// <summary>A starter whose painting tool is a <typeparamref name="TPainter"/>, with its trail collider and its completion check.</summary>
public abstract class FacePaintingStarter<TPainter> : FacePaintingStarter
    where TPainter : Behaviour
{
    /// <summary>The painting component on the tool (off until it has arrived).</summary>
    public TPainter? maskingControllerGirlAsmr;

    /// <summary>The completion check's object (hidden until then).</summary>
    public GameObject? maskingCompletion;

    /// <summary>The tool's trail collider.</summary>
    public Collider2D? maskingCollider;

    /// <inheritdoc />
    protected sealed override void PaintingOn() => SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
}

/// <summary>A starter that brings in a tool of the level (<see cref="razor"/>) to (0, -4.2, 0) unless the level moves its rest.</summary>
public abstract class FaceRazorStarter<TPainter> : FacePaintingStarter<TPainter>
    where TPainter : Behaviour
{
    /// <summary>The tool.</summary>
    public GameObject? razor;

    /// <summary>The tool's rest position.</summary>
    public Vector3 _defaultRazorPosition = new(0f, -4.2f, 0f);

    /// <inheritdoc />
    protected sealed override GameObject? StartingTool => razor;

    /// <inheritdoc />
    protected sealed override Vector3 RestPosition => _defaultRazorPosition;
}

/// <summary>The swizer's starter: the razor comes in to (0, -4.2, 0) and its panda painting tool comes on.</summary>
public sealed class SwizerController : FaceRazorStarter<MaskingControllerPanda>
{
}

/// <summary>The shower's starter: the shower comes in to (0, -4.2, 0) and its piercing painting tool comes on.</summary>
public sealed class Showerhandel : FaceRazorStarter<MaskingControllerPiercing>
{
}

/// <summary>The brush's starter: the module's own object comes in to its rest position and its piercing painting tool comes on.</summary>
public sealed class BrushController : FacePaintingStarter<MaskingControllerPiercing>
{
    /// <summary>The brush's rest position (set in the level).</summary>
    public Vector3 _defaultPosition;

    /// <inheritdoc />
    protected override GameObject? StartingTool => GameObject;

    /// <inheritdoc />
    protected override Vector3 RestPosition => _defaultPosition;
}
