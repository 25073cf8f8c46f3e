/*
 * Walks an eyebrow pencil module through its stages on simulated time, once with three shades and
 * once with one. Each test wires the module to the rig's layer, tool, collider and completion
 * check inside the build callback, then advances the clock and asserts between steps. With three
 * shades painting waits for a click in the row; with one it starts without input.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class EyeBrowPencilTests : MakeupTest
{
    [Fact]
    public void The_pencil_comes_in_then_a_shade_goes_on_the_eyebrows_and_painting_starts()
    {
        EyeBrowPencilController module = null!;
        GameObject row = null!;
        var brows = Sprites("brow", 3);
        var icons = Sprites("brow-icon", 3);
        BuildMakeup(() =>
        {
            row = ShadeRow("Eyebrow shades", 3);
            var pencil = new GameObject("Eyebrow pencil");
            pencil.Transform.Position = new Vector3(6f, -4f, 0f);
            module = pencil.AddComponent<EyeBrowPencilController>();
            module.eyeBrowSelection = row;
            module.eyeBrows = brows;
            module.eyeBrowsIcons = icons;
            module.eyeBrow = Rig.Layer;
            module.maskingControllerGirlAsmr = Rig.Tool;
            module.maskingCollider = Rig.ToolCollider;
            module.maskingCompletion = Rig.Check.GameObject;
            Probe.module = module;
        });
        Assert.Equal(icons, ButtonPictures(row));

        // Brackets the entry: the row is still hidden at 0.9 s, and by 1.0 s the pencil is at its
        // place with the row showing.
        Host.Advance(0.9f);
        Assert.False(row.ActiveSelf);
        Host.Advance(0.1f);
        Near(new Vector2(0f, -1.252f), module.Transform.Position);
        Assert.True(row.ActiveSelf);
        AssertPaintingOff();

        // Index 2 is the last shade, so a module that fell back to the first sprite would fail the
        // layer check below.
        ClickShade(row, 2);
        Assert.False(row.ActiveSelf);
        Assert.Equal([HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Assert.Same(brows[2], Rig.Layer.Sprite);
        AssertPaintingSwitchedOn(module);

        PaintFace();
        Host.Advance(1.1f);
        Assert.Equal(1, Rig.Ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_pencil_of_one_shade_starts_drawing_with_it_once_it_is_in()
    {
        EyeBrowPencilController module = null!;
        // With one sprite and no row or icons set, nothing can be clicked, so the module has to
        // apply index 0 itself.
        var brows = Sprites("brow", 1);
        BuildMakeup(() =>
        {
            var pencil = new GameObject("Eyebrow pencil");
            pencil.Transform.Position = new Vector3(6f, -4f, 0f);
            module = pencil.AddComponent<EyeBrowPencilController>();
            module.eyeBrows = brows;
            module.eyeBrow = Rig.Layer;
            module.maskingControllerGirlAsmr = Rig.Tool;
            module.maskingCollider = Rig.ToolCollider;
            module.maskingCompletion = Rig.Check.GameObject;
            Probe.module = module;
        });

        Host.Advance(0.9f);
        AssertPaintingOff();
        Host.Advance(0.2f);
        Assert.Same(brows[0], Rig.Layer.Sprite);
        AssertPaintingSwitchedOn(module);
        Host.AssertNoExceptions();
    }
}
