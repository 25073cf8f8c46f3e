/*
 * Checks that the lip balm travels to the lips in one second, that painting is switched on at that
 * moment and not before, and that the painting tool then makes its own one-second move to the same
 * place.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class BalmTests : MakeupTest
{
    [Fact]
    public void The_balm_goes_to_the_lips_and_painting_starts_as_the_tool_follows_it()
    {
        BalmController module = null!;
        BuildMakeup(() =>
        {
            var balm = new GameObject("Lip balm");
            balm.Transform.Position = new Vector3(6f, -3f, 0f);
            module = balm.AddComponent<BalmController>();
            module.maskingControllerGirlAsmr = Rig.Tool;
            module.maskingCompletion = Rig.Check.GameObject;
            module.collider2D = Rig.ToolCollider;
            Probe.module = module;
        });
        var lips = new Vector3(0.16f, -1.93f, 0f);

        Host.Advance(0.9f);
        AssertPaintingOff();
        Host.Advance(0.1f);
        Assert.Equal(lips, module.Transform.LocalPosition);
        AssertPaintingSwitchedOn(module);
        Host.Advance(0.5f);
        // Half of (0.16, -1.93) is (0.08, -0.965); the tolerance allows for a frame more or less.
        Near(new Vector2(0.08f, -0.965f), Rig.ToolCollider.Transform.LocalPosition, 0.05f); // half way
        Host.Advance(0.55f);
        Assert.Equal(lips, Rig.ToolCollider.Transform.LocalPosition);
        Host.AssertNoExceptions();
    }
}
