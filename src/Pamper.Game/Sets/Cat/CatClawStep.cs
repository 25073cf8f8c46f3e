using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the cat's claw steps share: a tool that glides in to <see cref="pos"/>, is dragged onto
/// the ringed claw and then works through the paw's claws by itself, one target collider and
/// one hint ring per claw (<see cref="i"/> is the claw being treated).
/// </summary>
public abstract class CatClawStep : CatToolStep
{
    /// <summary>One hint ring per claw.</summary>
    public List<GameObject?> circleIndication = [];

    /// <summary>One target collider per claw, on one at a time.</summary>
    public List<BoxCollider2D?> colliders = [];

    /// <summary>The claw being treated (0 to 8).</summary>
    public int i;

    /// <summary>The tool's local position at each claw.</summary>
    public List<Vector3> Positions = [];

    /// <summary>The paw being treated; moved for the second half.</summary>
    public GameObject? botomMuscus;

    /// <summary>Not read by the game.</summary>
    public GameObject? CottonVerb;

    /// <summary>The tool's drag component.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>The tool's entry local position; also a world position of the paw.</summary>
    public Vector3 pos;

    /// <summary>Not read by the game.</summary>
    public bool isNailCutter;

    /// <summary>Shown while the tool waits to be dragged.</summary>
    public GameObject? Indication;

    /// <summary>The next step, switched on when this one is switched off.</summary>
    public GameObject? NextActivity;

    /// <summary>Played when the last claw is done.</summary>
    public ParticleEffect? partical;

    /// <summary>The tool's sound.</summary>
    public string sound = "";

    /// <inheritdoc />
    protected override DragingObjectCatAsmr? Drag => drag;

    /// <inheritdoc />
    protected override Vector3 EntryPosition => pos;

    /// <inheritdoc />
    protected override GameObject? Next => NextActivity;

    /// <inheritdoc />
    protected override void ShowHints(bool show) => LevelCalls.SetActive(Indication, show);
}
