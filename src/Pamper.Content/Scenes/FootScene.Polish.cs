using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>The polish brush: its painting tool, the strokes, the checkpoints over the nails and the hints.</summary>
internal sealed partial class FootScene
{
    /// <summary>How wide a stroke of polish is (world units).</summary>
    public const float PolishStroke = 0.2f;

    /// <summary>Checkpoints are this small: the tip's own reach does the rest.</summary>
    private const float CheckpointRadius = 0.04f;

    /// <summary>The brush's bristle tip, from the middle of its picture.</summary>
    private static readonly Vector2 BrushTip = LevelLayout.OnPicture(ArtIds.FootTools.PolishBrushes[0], ArtAnchors.Tip) * FootLayout.FootScale;

    /// <summary>Where each artificial nail lies on its toe (world rectangles, a little inside the nail's edge).</summary>
    internal static RectangleF NailRegion(int toe)
    {
        var centre = FootLayout.Frame(FootLayout.ArtificialCentres[toe]);
        var width = FootLayout.NailWidths[toe] * FootLayout.FootScale / 100f * 0.8f;
        var height = width * 1.1f;
        return new RectangleF(centre.X - (width / 2f), centre.Y - (height / 2f), width, height);
    }

    private void PolishBrush(GameObject brush, FootLevelEnd end, Button[] colourButtons, Image colours, Button done, params SpriteRenderer[] layers)
    {
        // The painting tool rides on the brush at its origin, which is where a released tool goes home.
        var tool = LevelParts.Node("BrushTool", brush.Transform);
        var picture = LevelParts.Picture("BrushPicture", tool.Transform, ArtIds.FootTools.PolishBrushes[0], FootLayout.Tools, 3, FootLayout.FootScale);
        var grip = LevelParts.Box(tool, new Vector2(1.1f, 1.9f), new Vector2(0.15f, -0.2f), enabled: false);
        var painter = tool.AddComponent<MaskingControllerPiercing>();
        painter.Enabled = false;

        var tip = LevelParts.Node("BrushTip", tool.Transform, new Vector3(BrushTip, 0f));
        var completion = LevelParts.Node("MaskingCompletion", tip.Transform, default, active: false);
        var reach = completion.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = PolishStroke / 2f;
        var check = completion.AddComponent<MaskingController>();

        var root = LevelParts.Node("PolishStrokes", null);
        var line = LevelParts.Node("PolishStroke", root.Transform, default, active: false);
        var stroke = line.AddComponent<LineRenderer>();
        stroke.ActsAsMask = true;
        stroke.StartWidth = PolishStroke;
        stroke.EndWidth = PolishStroke;
        var lines = LevelParts.Node("Strokes", root.Transform);

        var checkpoints = LevelParts.Node("PolishCheckpoints", root.Transform);
        var total = 0;
        for (var toe = 0; toe < 5; toe++)
        {
            total += CheckpointGrid.Cover(checkpoints, NailRegion(toe), PolishStroke, CheckpointRadius);
        }

        var paintHint = LevelParts.PaintHint("PaintHint", Rig.Hints.Transform, checkpoints, NailRegion(0));

        painter.line = line;
        painter.lineParent = lines;
        painter.startingPoint = tip;
        painter.startWidth = PolishStroke;
        painter.endWidth = PolishStroke;
        painter.soundID = SoundId.NailPolish;
        painter.dragIndicationInfinity = paintHint;

        check.maskingControllerGirlAsmr = painter;
        check.lineParent = lines;
        check.maskingSprite = [.. layers];
        check.counterTotal = total;
        check.applyingMask = true;
        check.CatEndActivity = true;
        LevelParts.CoverageBar("PolishProgress", Hud, check, FootLayout.ProgressBarCentre, FootLayout.ProgressBarSize);

        // The ring over the chosen colour, the hint to choose one, and the hint to press done.
        var ring = LevelParts.Image("Selected", colours.Transform, Vector2.Zero, new Vector2(160f, 160f), ArtIds.FootTools.SwatchSelected);
        ring.GameObject.SetActive(false);
        var chooseHint = UiTapHint("ChooseHint", colours.Transform, colourButtons[0].GameObject);
        var doneHint = UiTapHint("DoneHint", Hud, done.GameObject);

        var steps = brush.AddComponent<FootPolishSteps>();
        steps.painter = painter;
        steps.grip = grip;
        steps.completion = check;
        steps.brushPicture = picture;
        steps.brushes = LevelParts.Sprites([.. ArtIds.FootTools.PolishBrushes]);
        steps.selectedRing = ring.GameObject;
        steps.chooseHint = chooseHint;
        steps.doneHint = doneHint;
        steps.doneButton = done.GameObject;
        for (var i = 0; i < colourButtons.Length; i++)
        {
            var index = i;
            steps.colourButtons.Add(colourButtons[i].GameObject);
            colourButtons[i].OnClick.AddListener(() => steps.ColourChosen(index));
        }

        end.hints.AddRange([chooseHint, doneHint, paintHint, colours.GameObject]);
    }

    /// <summary>A tap hint on the interface: two rings that swell and fade over a point, inactive until shown.</summary>
    private static GameObject UiTapHint(string name, Transform parent, GameObject button)
    {
        var centre = UIRect.Of(button).AnchoredPosition;
        var hint = LevelParts.Image(name, parent, centre, new Vector2(220f, 220f), ArtIds.Hints.TapRing);
        LevelParts.Loop(hint.GameObject, TweenAnimationKind.Scale, new Vector3(1.25f, 1.25f, 1f), 0.6f, relative: false);
        hint.GameObject.AddComponent<HintTarget>().button = button;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
