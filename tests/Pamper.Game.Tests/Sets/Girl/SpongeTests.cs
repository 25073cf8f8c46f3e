/*
 * Checks that the sponge module moves its sponge from off to the side to _defaultPos in half a
 * second, then switches the next object on and itself off. BuildMakeup sets the scene up, with or
 * without a pair of eyes.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class SpongeTests : MakeupTest
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_sponge_slides_in_in_half_a_second_and_hands_over_opening_the_eyes_first_when_asked(bool eyes, bool withEyes)
    {
        SpongeControllerGirlAsmr module = null!;
        GameObject sponge = null!;
        GameObject next = null!;
        BuildMakeup(
            () =>
            {
                sponge = new GameObject("Sponge");
                sponge.Transform.Position = new Vector3(7f, -3f, 0f);
                next = Hint("Foundation bottle");
                module = new GameObject("Sponge module").AddComponent<SpongeControllerGirlAsmr>();
                module.wipe = sponge;
                module.bottle = next;
                module._defaultPos = new Vector3(1f, -2f, 0f);
                module.eyes = eyes;
            },
            withEyes);
        if (withEyes)
        {
            // The eyes open only when the module's flag asks for it; the row without eyes checks
            // that the flag does no harm when there are none.
            Assert.Equal(eyes, Eyes!.open);
        }

        // Still on the way at 0.4 s, so nothing is handed over yet.
        Host.Advance(0.4f);
        Assert.False(next.ActiveSelf);
        Assert.True(module.Enabled);
        Host.Advance(0.1f);
        Near(new Vector2(1f, -2f), sponge.Transform.Position);
        Assert.True(next.ActiveSelf);
        Assert.False(module.Enabled);
        Host.AssertNoExceptions();
    }
}
