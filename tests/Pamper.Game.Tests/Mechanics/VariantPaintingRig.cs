using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

/// <summary>
/// A painting step of the cat, face and piercing sets: a tool under its holder, the completion
/// check on a child of the tool at its tip (a piercing tool gets the set's check, the others the girl set's), the trails'
/// parent, two painted layers and a grid of checkpoints over a region. The tool's local
/// position is its offset from the holder.
/// </summary>
internal sealed class VariantPaintingRig
{
    public const float TipAbove = 0.5f;

    public GameObject Holder = null!;
    public TrailMaskPainter Tool = null!;
    public BoxCollider2D ToolCollider = null!;
    public GameObject Tip = null!;
    public MaskingController? Check;
    public MaskingCompletionCheckGirlAsmr? GirlCheck;
    public GameObject Lines = null!;
    public GameObject Checkpoints = null!;
    public List<SpriteRenderer> Layers = [];
    public int Total;
    public int Ended;

    public MaskingController CatCheck => Check!;

    public MaskingControllerPiercing Piercing => (MaskingControllerPiercing)Tool;

    /// <summary>Lays the step out (inside a scene build) with the holder at <paramref name="holderAt"/>.</summary>
    public static VariantPaintingRig Make<TTool>(Vector2 holderAt, RectangleF region, float spacing = 0.5f, float checkpointRadius = 0.1f)
        where TTool : TrailMaskPainter, new()
    {
        var rig = new VariantPaintingRig();
        rig.Holder = new GameObject("ToolHolder");
        rig.Holder.Transform.Position = new Vector3(holderAt, 0f);

        var toolObject = new GameObject("Tool");
        toolObject.Transform.SetParent(rig.Holder.Transform, false);
        rig.ToolCollider = toolObject.AddComponent<BoxCollider2D>();
        rig.ToolCollider.Size = new Vector2(0.6f, 1.2f);
        rig.ToolCollider.IsTrigger = true;
        rig.ToolCollider.Enabled = false;
        rig.Tool = toolObject.AddComponent<TTool>();
        rig.Tool.Enabled = false;

        rig.Tip = new GameObject("MaskingController");
        rig.Tip.Transform.SetParent(toolObject.Transform, false);
        rig.Tip.Transform.LocalPosition = new Vector3(0f, TipAbove, 0f);
        var tipCollider = rig.Tip.AddComponent<CircleCollider2D>();
        tipCollider.Radius = 0.15f;
        tipCollider.IsTrigger = true;
        rig.Tip.SetActive(false);

        var template = new GameObject("LineTemplate");
        template.AddComponent<LineRenderer>().ActsAsMask = true;
        template.SetActive(false);
        rig.Lines = new GameObject("Lines");

        foreach (var name in new[] { "Fur", "Foam" })
        {
            var layer = new GameObject(name).AddComponent<SpriteRenderer>();
            layer.GameObject.SetActive(false);
            rig.Layers.Add(layer);
        }

        rig.Checkpoints = new GameObject("Checkpoints");
        rig.Total = CheckpointGrid.Cover(rig.Checkpoints, region, spacing, checkpointRadius);

        rig.Tool.line = template;
        rig.Tool.lineParent = rig.Lines;
        rig.Tool.startingPoint = rig.Tip;
        rig.Tool.startWidth = 0.5f;
        rig.Tool.endWidth = 0.5f;

        if (rig.Tool is MaskingControllerPiercing piercing)
        {
            var check = rig.Tip.AddComponent<MaskingController>();
            check.maskingControllerGirlAsmr = piercing;
            check.lineParent = rig.Lines;
            check.maskingSprite = [.. rig.Layers];
            check.counterTotal = rig.Total;
            check.applyingMask = true;
            rig.Check = check;
        }
        else
        {
            var check = rig.Tip.AddComponent<MaskingCompletionCheckGirlAsmr>();
            check.maskingControllerGirlAsmr = rig.Tool;
            check.lineParent = rig.Lines;
            check.maskingSprite = rig.Layers[0];
            check.counterTotal = rig.Total;
            check.applyingMask = true;
            rig.GirlCheck = check;
        }

        GirlSetLinks.EndActivity = () => rig.Ended++;
        return rig;
    }

    public void SwitchPaintingOn() => MaskPainting.SwitchOn(Tool, ToolCollider, Tip);

    public int ArmedCheckpoints => Checkpoints.Transform.Children.Count(c => c.GameObject.GetComponent<Collider2D>()!.Enabled);
}
