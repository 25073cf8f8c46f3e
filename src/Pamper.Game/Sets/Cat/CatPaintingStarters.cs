using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Brings a cat-set painting tool in and then lets it paint: when the starter starts, the tool
/// glides to its rest position (1 s, Linear); when it arrives the painting component and the
/// tool's trail collider come on, the completion check is switched on, and the starter switches
/// itself off. The painting and its end then belong to the painting component and its check.
/// </summary>
public abstract class CatPaintingStarter : Behaviour
{
    /// <summary>Seconds of the tool's glide to its rest position.</summary>
    public const float EntrySeconds = 1f;

    /// <summary>The object of the completion check, switched on when the tool has arrived.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The tool's trail collider, switched on when the tool has arrived.</summary>
    public Collider2D? maskingCollider;

    /// <summary>True once the tool has arrived and its painting is on.</summary>
    public bool IsPainting { get; private set; }

    /// <summary>The tool that glides in.</summary>
    protected abstract GameObject? Tool { get; }

    /// <summary>The painting component on the tool.</summary>
    protected abstract Behaviour? Painter { get; }

    /// <summary>Where the tool rests (local).</summary>
    protected abstract Vector3 RestPosition { get; }

    /// <inheritdoc />
    protected override void Start()
    {
        var tool = Tool;
        if (tool == null)
        {
            Arrived();
            return;
        }

        tool.Transform.LocalMoveTo(RestPosition, EntrySeconds).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        LevelCalls.Enable(Painter, true);
        LevelCalls.SetActive(maskingCompletion, true);
        if (maskingCollider != null)
        {
            maskingCollider.Enabled = true;
        }

        IsPainting = true;
        Enabled = false;
    }
}

/// <summary>The cat's razor: glides in to shave a patch of the coat with its painting component.</summary>
public sealed class CatRazorController : CatPaintingStarter
{
    /// <summary>The razor.</summary>
    public GameObject? razor;

    /// <summary>The razor's painting component, off until the razor has arrived.</summary>
    public MaskingControllerPiercing? maskingControllerGirlAsmr;

    /// <summary>The razor's rest position (local).</summary>
    public Vector3 _defaultRazorPosition = new(0f, -4.2f, 0f);

    /// <inheritdoc />
    protected override GameObject? Tool => razor;

    /// <inheritdoc />
    protected override Behaviour? Painter => maskingControllerGirlAsmr;

    /// <inheritdoc />
    protected override Vector3 RestPosition => _defaultRazorPosition;
}

/// <summary>The cat's dryer: glides in to dry the coat with its painting component; a big dryer comes from lower down.</summary>
public sealed class CatDryerController : CatPaintingStarter
{
    /// <summary>The dryer.</summary>
    public GameObject? razor;

    /// <summary>The dryer's painting component, off until the dryer has arrived.</summary>
    public MaskingControllerPiercing? maskingControllerGirlAsmr;

    /// <summary>The big dryer: rests at <see cref="_defaultDogDryerPosition"/> instead.</summary>
    public bool dogDryer;

    /// <summary>The dryer's rest position (local).</summary>
    public Vector3 _defaultRazorPosition = new(0f, -4.2f, 0f);

    /// <summary>The big dryer's rest position (local).</summary>
    public Vector3 _defaultDogDryerPosition = new(1.4f, -16.14f, 0f);

    /// <inheritdoc />
    protected override GameObject? Tool => razor;

    /// <inheritdoc />
    protected override Behaviour? Painter => maskingControllerGirlAsmr;

    /// <inheritdoc />
    protected override Vector3 RestPosition => dogDryer ? _defaultDogDryerPosition : _defaultRazorPosition;
}

/// <summary>The tissue: glides in to wipe the coat with the girl set's painting component.</summary>
public sealed class TissueController : CatPaintingStarter
{
    /// <summary>The tissue.</summary>
    public GameObject? Tissue;

    /// <summary>The tissue's painting component, off until the tissue has arrived.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The tissue's rest position (local).</summary>
    public Vector3 _defaultRazorPosition = new(0f, -4f, 0f);

    /// <inheritdoc />
    protected override GameObject? Tool => Tissue;

    /// <inheritdoc />
    protected override Behaviour? Painter => maskingControllerGirlAsmr;

    /// <inheritdoc />
    protected override Vector3 RestPosition => _defaultRazorPosition;
}

/// <summary>The cream wiper: the starter sits on the wiper, which glides in and then wipes the tattoo cream off.</summary>
public sealed class CatTattoCreamRemovng : CatPaintingStarter
{
    /// <summary>The wiper's painting component, off until the wiper has arrived.</summary>
    public MaskingControllerPiercing? maskingControllerGirlAsmr;

    /// <summary>The wiper's rest position (local).</summary>
    public Vector3 defualtPos = new(-0.37f, -1.23f, 0f);

    /// <summary>Kept with the wiper's defaults; the rest position is <see cref="defualtPos"/>.</summary>
    public Vector3 _defaultPosition = new(-0.37f, -1.23f, 0f);

    /// <inheritdoc />
    protected override GameObject? Tool => GameObject;

    /// <inheritdoc />
    protected override Behaviour? Painter => maskingControllerGirlAsmr;

    /// <inheritdoc />
    protected override Vector3 RestPosition => defualtPos;
}
