using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>How one painting of the girl is laid out.</summary>
/// <param name="Name">The painting's name (its objects are named after it).</param>
/// <param name="Layer">The layer of the girl the strokes reveal.</param>
/// <param name="Regions">Where that layer lies (world rectangles, one or several); checkpoints cover them all.</param>
/// <param name="TrailWidth">How wide a stroke is (world units).</param>
/// <param name="Tip">The tool's tip as an offset from the tool's origin, in the tool's own frame (world units).</param>
/// <param name="ColliderSize">The size of the tool's grip (world units).</param>
/// <param name="ColliderOffset">The grip's centre from the tool's origin.</param>
/// <param name="Sound">The stroke sound.</param>
internal sealed record PaintingPlan(
    string Name,
    SpriteRenderer Layer,
    RectangleF[] Regions,
    float TrailWidth,
    Vector2 Tip,
    Vector2 ColliderSize,
    Vector2 ColliderOffset,
    string Sound)
{
    /// <summary>Completion tells the eyes the eye makeup is on.</summary>
    public bool EyeMakeup { get; init; }

    /// <summary>Completion tells the eyes the lashes are on.</summary>
    public bool EyeLashes { get; init; }

    /// <summary>Completion tells the lips swapper the lips are painted.</summary>
    public bool Lipstick { get; init; }
}

/// <summary>
/// The painting part of an activity: the tool (a child of the object that brings it in, at
/// that object's origin, which is where a released tool goes home), its tip with the
/// completion check riding on it, the trail template and the trails' parent, the checkpoints
/// over the painted regions, the drag hint, and the small restart button that is on screen
/// only while the painting is (it hangs under the completion check's object).
/// Everything starts switched off; the activity's preparing module switches painting on.
/// </summary>
internal sealed class GirlPainting
{
    /// <summary>Each checkpoint is this small: the tip's own reach does the rest.</summary>
    public const float CheckpointRadius = 0.05f;

    private GirlPainting(GameObject tool) => Tool = tool;

    /// <summary>The painting tool's object.</summary>
    public GameObject Tool { get; }

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr Painter { get; private set; } = null!;

    /// <summary>The tool's grip.</summary>
    public BoxCollider2D Grip { get; private set; } = null!;

    /// <summary>The completion check's object (on the tip).</summary>
    public GameObject Completion { get; private set; } = null!;

    /// <summary>The completion check.</summary>
    public MaskingCompletionCheckGirlAsmr Check { get; private set; } = null!;

    /// <summary>
    /// Lays a painting out in <paramref name="activity"/>, the tool under <paramref name="holder"/>.
    /// Checkpoints are spaced by the stroke's width, so painting the regions without gaps passes them all.
    /// </summary>
    public static GirlPainting Make(GameObject activity, Transform holder, PaintingPlan plan)
    {
        var root = activity.Transform;
        var tool = LevelParts.Node(plan.Name + "Tool", holder);
        var painting = new GirlPainting(tool);
        painting.Grip = LevelParts.Box(tool, plan.ColliderSize, plan.ColliderOffset, enabled: false);

        var painter = tool.AddComponent<MaskingControllerGirlAsmr>();
        painter.Enabled = false;
        painting.Painter = painter;

        var tip = LevelParts.Node(plan.Name + "Tip", tool.Transform, new Vector3(plan.Tip, 0f));
        var completion = LevelParts.Node("MaskingCompletion", tip.Transform, default, active: false);
        var reach = completion.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = plan.TrailWidth / 2f;
        var check = completion.AddComponent<MaskingCompletionCheckGirlAsmr>();
        painting.Completion = completion;
        painting.Check = check;

        var line = LevelParts.Node(plan.Name + "Stroke", root, default, active: false);
        var stroke = line.AddComponent<LineRenderer>();
        stroke.ActsAsMask = true;
        stroke.StartWidth = plan.TrailWidth;
        stroke.EndWidth = plan.TrailWidth;
        var lines = LevelParts.Node(plan.Name + "Strokes", root);

        var checkpoints = LevelParts.Node(plan.Name + "Checkpoints", root);
        var total = 0;
        foreach (var region in plan.Regions)
        {
            total += CheckpointGrid.Cover(checkpoints, region, plan.TrailWidth, CheckpointRadius);
        }

        var hint = LevelParts.PaintHint(plan.Name + "DragHint", root, checkpoints, plan.Regions[0]);

        painter.line = line;
        painter.lineParent = lines;
        painter.startingPoint = tip;
        painter.startWidth = plan.TrailWidth;
        painter.endWidth = plan.TrailWidth;
        painter.soundID = plan.Sound;
        painter.dragIndicationInfinity = hint;

        check.maskingControllerGirlAsmr = painter;
        check.lineParent = lines;
        check.maskingSprite = plan.Layer;
        check.counterTotal = total;
        check.applyingMask = true;
        check.eyeMakeup = plan.EyeMakeup;
        check.eyeLashes = plan.EyeLashes;
        check.lipstick = plan.Lipstick;

        // The restart button shows with the completion check, that is while the painting is on.
        var canvas = LevelParts.Canvas(plan.Name + "RestartCanvas", completion.Transform, 20);
        var button = LevelParts.Button("RestartButton", canvas.Transform, GirlLayout.RestartButtonCentre, GirlLayout.RestartButtonSize, ArtIds.Ui.ButtonReplay);
        var restart = button.GameObject.AddComponent<RestartMaskingActivity>();
        restart.maskingObject = plan.Layer.GameObject;
        restart.lineParent = lines;
        restart.maskingControllerGirlAsmr = painter;
        restart.maskingCompletionCheckGirlAsmr = check;
        restart.maskingCollider = painting.Grip;
        restart.completionCheckCollidersObject = checkpoints;
        button.OnClick.AddListener(RestartPaintingOnScreen);

        // How much is left: the bar shows with the painting and is full as it completes.
        LevelParts.CoverageBar(plan.Name + "Progress", canvas.Transform, check, GirlLayout.ProgressBarCentre, GirlLayout.ProgressBarSize, showEmpty: true);
        return painting;
    }

    /// <summary>
    /// The restart button's handler. A button's handlers are not carried into the copies the
    /// level controller makes, so it restarts the painting whose restart control is on screen:
    /// the one made last (only one activity plays at a time).
    /// </summary>
    private static void RestartPaintingOnScreen()
    {
        var restart = RestartMaskingActivity.Instance;
        if (restart != null)
        {
            restart.RestartActivity();
        }
    }
}
