/*
 * Runs one scenario over three starter components: a tool moves to its rest position, and only on
 * arrival are its painter, collider and completion object switched on and the starter switched
 * off. The switch on kind wires the matching starter, then stores it and its painter in common
 * variables so that one set of checks serves all three. Time is split in two, with one look while
 * the tool is travelling and one just after it arrives.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Face;

/// <summary>The three painting starters bring their tool in and only then switch its painting on.</summary>
public sealed class PaintingStarterTests : FaceTest
{
    /// <summary>
    /// The first two starters are given no rest position, so their (0, -4.2) comes from the
    /// components themselves; the brush takes its (1.5, -2) from the field set in its case.
    /// </summary>
    [Theory]
    [InlineData("swizer", 0f, -4.2f)]
    [InlineData("shower", 0f, -4.2f)]
    [InlineData("brush", 1.5f, -2f)]
    public void The_tool_comes_to_its_rest_position_then_the_painting_comes_on_and_the_starter_goes_off(string kind, float restX, float restY)
    {
        GameObject tool = null!, completion = null!;
        Behaviour painter = null!, starter = null!;
        Collider2D grip = null!;
        BuildScene(() =>
        {
            tool = new GameObject("Tool");
            tool.Transform.LocalPosition = new Vector3(0f, -9f, 0f);
            grip = tool.AddComponent<BoxCollider2D>();
            grip.Enabled = false;
            completion = new GameObject("Completion");
            completion.Transform.SetParent(tool.Transform, false);
            completion.SetActive(false);
            switch (kind)
            {
                case "swizer":
                    var panda = tool.AddComponent<MaskingControllerPanda>();
                    panda.Enabled = false;
                    var swizer = new GameObject("Starter").AddComponent<SwizerController>();
                    (swizer.razor, swizer.maskingControllerGirlAsmr, swizer.maskingCollider, swizer.maskingCompletion) = (tool, panda, grip, completion);
                    (painter, starter) = (panda, swizer);
                    break;
                case "shower":
                    var piercing = tool.AddComponent<MaskingControllerPiercing>();
                    piercing.Enabled = false;
                    var shower = new GameObject("Starter").AddComponent<Showerhandel>();
                    (shower.razor, shower.maskingControllerGirlAsmr, shower.maskingCollider, shower.maskingCompletion) = (tool, piercing, grip, completion);
                    (painter, starter) = (piercing, shower);
                    break;
                default:
                    var brushPainter = tool.AddComponent<MaskingControllerPiercing>();
                    brushPainter.Enabled = false;
                    // Unlike the other two, this starter sits on the tool itself and has no tool
                    // reference to fill.
                    var brush = tool.AddComponent<BrushController>();
                    (brush.maskingControllerGirlAsmr, brush.maskingCollider, brush.maskingCompletion) = (brushPainter, grip, completion);
                    brush._defaultPosition = new Vector3(1.5f, -2f, 0f);
                    (painter, starter) = (brushPainter, brush);
                    break;
            }
        });

        // Halfway through the move nothing may be on yet, because painting must not begin while
        // the tool is travelling.
        Host.Advance(0.5f);
        Assert.False(painter.Enabled);
        Assert.False(grip.Enabled);
        Assert.False(completion.ActiveSelf);
        Host.Advance(0.55f);
        Near(new Vector2(restX, restY), tool.Transform.LocalPosition);
        Assert.True(painter.Enabled);
        Assert.True(grip.Enabled);
        Assert.True(completion.ActiveSelf);
        // Only the starter component goes off. In the brush case it shares an object with the
        // painter, so switching off that whole object would stop the painting too.
        Assert.False(starter.Enabled);
        Host.AssertNoExceptions();
    }
}
