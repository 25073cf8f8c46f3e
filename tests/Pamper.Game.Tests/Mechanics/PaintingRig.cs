/*
 * Assembles by hand the object tree that one painting step needs and wires its components to each
 * other, so a test can paint without loading a level. Make builds everything inside a running
 * scene build and leaves the painting parts off. SwitchPaintingOn then hands those parts to
 * MaskPainting. After that the remaining members only read the scene, reporting the trails drawn,
 * the checkpoints still enabled and the number of times the activity ended.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

/// <summary>
/// One painting activity as a level lays it out: a brush under its holder, the tip half a unit
/// above the brush's centre with the completion check on it, a trail template, the trails'
/// parent, the layer being painted and a grid of checkpoints over a region.
/// </summary>
internal sealed class PaintingRig
{
    /// <summary>
    /// Make subtracts this from the holder's position and adds it again to the tip's, so the two
    /// cancel: a tipHome of (0, 1) puts the holder at (0, 0.5) and the tip back at (0, 1). Change
    /// it in one place only and the tip no longer rests at tipHome.
    /// </summary>
    public const float TipAbove = 0.5f;

    public GameObject Holder = null!;
    public MaskingControllerGirlAsmr Tool = null!;
    public BoxCollider2D ToolCollider = null!;
    public GameObject Tip = null!;
    public MaskingCompletionCheckGirlAsmr Check = null!;
    public CircleCollider2D TipCollider = null!;
    public GameObject Lines = null!;
    public GameObject Checkpoints = null!;
    public SpriteRenderer Layer = null!;
    public RestartMaskingActivity Restart = null!;
    public int Total;
    /// <summary>
    /// Counts calls of the end-of-activity hook, so a test can tell an activity that ended once
    /// from one that ended twice.
    /// </summary>
    public int Ended;

    /// <summary>Lays the activity out (call inside a scene build). The brush's tip rests at <paramref name="tipHome"/>.</summary>
    public static PaintingRig Make(RectangleF region, float spacing, float checkpointRadius, Vector2 tipHome, float tipRadius = 0.15f, float width = 0.5f)
    {
        var rig = new PaintingRig();
        rig.Holder = new GameObject("BrushHolder");
        rig.Holder.Transform.Position = new Vector3(tipHome - new Vector2(0f, TipAbove), 0f);

        var brush = new GameObject("Brush");
        brush.Transform.SetParent(rig.Holder.Transform, false);
        rig.ToolCollider = brush.AddComponent<BoxCollider2D>();
        rig.ToolCollider.Size = new Vector2(0.6f, 1.2f);
        rig.ToolCollider.IsTrigger = true;
        // The collider, the tool and the completion object all start off. They are the same three
        // that SwitchPaintingOn passes on, so nothing paints before a test asks for it.
        rig.ToolCollider.Enabled = false;
        rig.Tool = brush.AddComponent<MaskingControllerGirlAsmr>();
        rig.Tool.Enabled = false;

        rig.Tip = new GameObject("Tip");
        rig.Tip.Transform.SetParent(brush.Transform, false);
        rig.Tip.Transform.LocalPosition = new Vector3(0f, TipAbove, 0f);

        var completion = new GameObject("MaskingCompletion");
        completion.Transform.SetParent(rig.Tip.Transform, false);
        rig.TipCollider = completion.AddComponent<CircleCollider2D>();
        rig.TipCollider.Radius = tipRadius;
        rig.TipCollider.IsTrigger = true;
        rig.Check = completion.AddComponent<MaskingCompletionCheckGirlAsmr>();
        completion.SetActive(false);

        var template = new GameObject("LineTemplate");
        template.AddComponent<LineRenderer>().ActsAsMask = true;
        template.SetActive(false);
        rig.Lines = new GameObject("Lines");

        rig.Layer = new GameObject("Makeup").AddComponent<SpriteRenderer>();
        rig.Layer.GameObject.SetActive(false);

        rig.Checkpoints = new GameObject("Checkpoints");
        // The grid reports how many checkpoints it made, and that number becomes the check's
        // counterTotal below, so the goal follows from region and spacing.
        rig.Total = CheckpointGrid.Cover(rig.Checkpoints, region, spacing, checkpointRadius);

        var tool = rig.Tool;
        tool.line = template;
        tool.lineParent = rig.Lines;
        tool.startingPoint = rig.Tip;
        tool.startWidth = width;
        tool.endWidth = width;

        var check = rig.Check;
        check.maskingControllerGirlAsmr = tool;
        check.lineParent = rig.Lines;
        check.maskingSprite = rig.Layer;
        check.counterTotal = rig.Total;
        check.applyingMask = true;

        rig.Restart = new GameObject("RestartButton").AddComponent<RestartMaskingActivity>();
        rig.Restart.lineParent = rig.Lines;
        rig.Restart.maskingControllerGirlAsmr = tool;
        rig.Restart.maskingCompletionCheckGirlAsmr = check;
        rig.Restart.maskingCollider = rig.ToolCollider;
        rig.Restart.completionCheckCollidersObject = rig.Checkpoints;

        // The hook is static, so the rig made last receives the calls; an earlier rig's Ended
        // stops counting.
        GirlSetLinks.EndActivity = () => rig.Ended++;
        return rig;
    }

    public void SwitchPaintingOn() => MaskPainting.SwitchOn(Tool, ToolCollider, Check.GameObject);

    public List<LineRenderer> Trails()
    {
        var list = new List<LineRenderer>();
        foreach (var child in Lines.Transform.Children)
        {
            // Trails already marked for destruction can still be children of Lines, so they are
            // skipped; a restart would otherwise seem to leave them behind.
            if (!child.GameObject.IsDestroyPending && child.GameObject.GetComponent<LineRenderer>() is { } line)
            {
                list.Add(line);
            }
        }

        return list;
    }

    public IEnumerable<Collider2D> CheckpointColliders()
    {
        foreach (var child in Checkpoints.Transform.Children)
        {
            // Every child of Checkpoints must carry a collider, since a missing one would come out
            // as null. The sequence is lazy and reads the children afresh at each enumeration.
            yield return child.GameObject.GetComponent<Collider2D>()!;
        }
    }

    public int ArmedCheckpoints => CheckpointColliders().Count(c => c.Enabled);
}
