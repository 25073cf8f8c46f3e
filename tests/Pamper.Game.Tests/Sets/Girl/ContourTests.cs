/*
 * Checks the order of the contour step: the kit arrives, the brush joins it and dips, the kit
 * leaves, and painting is switched on last. There is no colour to choose, so the sequence runs
 * without a tap and without haptics.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class ContourTests : MakeupTest
{
    [Fact]
    public void Kit_in_brush_to_the_kit_dip_kit_out_then_painting_on()
    {
        ContourApplyGirlAsmr module = null!;
        GameObject kit = null!;
        BuildMakeup(() =>
        {
            kit = new GameObject("Contour kit");
            kit.Transform.Position = new Vector3(8f, 0f, 0f);
            var brush = new GameObject("Contour brush");
            brush.Transform.Position = new Vector3(-6f, -3f, 0f);
            module = brush.AddComponent<ContourApplyGirlAsmr>();
            module.kit = kit;
            module.maskingControllerGirlAsmr = Rig.Tool;
            module.maskingCollider = Rig.ToolCollider;
            module.maskingCompletion = Rig.Check.GameObject;
            Probe.module = module;
        });
        var brushStart = module.Transform.Position;

        Host.Advance(0.9f);
        Near(Xy(brushStart), module.Transform.Position); // the brush waits for the kit
        Host.Advance(0.1f);
        Near(Vector2.Zero, kit.Transform.Position);
        Host.Advance(1f);
        // The dip may already have started, so the brush can be off its place by as much as the
        // swing.
        Near(new Vector2(0.27f, 0f), module.Transform.Position, BrushDip.Strength.X);
        Host.Advance(0.3f);
        Assert.NotEqual(0.27f, module.Transform.Position.X, 0.001f); // dipping
        Host.Advance(0.9f);
        // The swing is over and the brush is back at X 0.27, but painting stays off until the kit
        // has gone.
        Near(new Vector2(0.27f, 0f), module.Transform.Position);
        AssertPaintingOff();
        // The kit needs about a second to leave: at 0.8 s painting is still off, and 0.2 s later
        // it is on.
        Host.Advance(0.8f);
        AssertPaintingOff();
        Host.Advance(0.2f);
        Assert.Equal(50f, kit.Transform.LocalPosition.X, 0.01f);
        AssertPaintingSwitchedOn(module);
        Assert.Empty(Pulses);
        Host.AssertNoExceptions();
    }
}
