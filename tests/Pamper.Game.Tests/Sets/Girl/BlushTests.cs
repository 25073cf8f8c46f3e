/*
 * Follows the blush step from start to finish: the kit slides in, a colour is chosen, the brush
 * goes to the kit and dips, the kit leaves, and only then can painting begin. Build must run
 * first, as it fills the fields the tests read. The waits run on from one another, so changing one
 * shifts the checks after it.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class BlushTests : MakeupTest
{
    /// <summary>
    /// X is 0 here, so during the dip the brush's X is itself the sideways swing.
    /// </summary>
    private static readonly Vector2 BrushInKit = new(0f, -2.465f);

    private BlushControllerGirlAsmr _module = null!;
    private GameObject _kit = null!;
    private GameObject? _row;
    private Sprite[] _blushes = null!;
    private Sprite[] _icons = null!;

    /// <summary>
    /// Without a row the module gets a null selection, which is the case where it has to choose by
    /// itself.
    /// </summary>
    private void Build(bool withRow = true)
    {
        BuildMakeup(() =>
        {
            _kit = new GameObject("Blush kit");
            _kit.Transform.Position = new Vector3(-8f, 0f, 0f);
            _row = withRow ? ShadeRow("Blush colours", 4) : null;
            _blushes = Sprites("blush", 4);
            _icons = Sprites("blush-icon", 4);

            var brush = new GameObject("Blush brush");
            brush.Transform.Position = new Vector3(6f, -2f, 0f);
            _module = brush.AddComponent<BlushControllerGirlAsmr>();
            _module.blushSelection = _row;
            _module.kit = _kit;
            _module.blushes = _blushes;
            _module.blushesIcons = _icons;
            _module.blush = Rig.Layer;
            _module.maskingControllerGirlAsmr = Rig.Tool;
            _module.maskingCollider = Rig.ToolCollider;
            _module.maskingCompletion = Rig.Check.GameObject;
            Probe.module = _module;
        });
    }

    private Vector3 BrushAt => _module.Transform.Position;

    [Fact]
    public void Kit_in_then_a_colour_choice_then_the_brush_dips_the_kit_leaves_and_painting_reveals_that_colour()
    {
        Build();
        var row = _row!;
        // The icons are already on the buttons before the row is shown.
        Assert.Equal(_icons, ButtonPictures(row));
        Host.Advance(0.5f);
        Assert.False(row.ActiveSelf);
        ClickShade(row, 1); // the row is not there yet
        Assert.Empty(Pulses);
        Host.Advance(0.5f);
        Near(Vector2.Zero, _kit.Transform.Position);
        Assert.True(row.ActiveSelf);

        ClickShade(row, 2);
        Assert.Equal([HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Assert.False(row.ActiveSelf);
        Assert.Null(Rig.Layer.Sprite);

        Host.Advance(1f);
        // The dip may have begun by this frame, so the tolerance is as wide as the swing.
        Near(BrushInKit, BrushAt, BrushDip.Strength.X); // there, and starting to dip
        Assert.Same(_blushes[2], Rig.Layer.Sprite); // chosen before painting starts

        Host.Advance(0.3f); // dipping: side to side only
        Assert.NotEqual(0f, BrushAt.X, 0.001f);
        Assert.True(MathF.Abs(BrushAt.X) <= 0.15f);
        Assert.Equal(BrushInKit.Y, BrushAt.Y, 0.001f);
        Host.Advance(0.95f);
        // By 1.25 s after the brush arrived the swing has died out and it is back at the centre.
        Near(BrushInKit, BrushAt);
        AssertPaintingOff();

        Host.Advance(0.8f);
        AssertPaintingOff(); // the kit is still leaving
        Host.Advance(0.2f);
        Assert.Equal(50f, _kit.Transform.LocalPosition.X, 0.01f);
        AssertPaintingSwitchedOn(_module);

        // Called directly because the row is hidden by now. The sprite and the single pulse both
        // show that the first choice stands.
        _module.OnBlushSelect(3); // a late second choice changes nothing
        Assert.Same(_blushes[2], Rig.Layer.Sprite);
        Assert.Single(Pulses);

        PaintFace();
        Assert.Equal(SpriteMaskInteraction.None, Rig.Layer.MaskInteraction); // shown whole
        Assert.Same(_blushes[2], Rig.Layer.Sprite);
        Host.Advance(1.1f); // the brush slides off
        Assert.Equal(1, Rig.Ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Without_a_row_of_colours_colour_0_is_applied_without_asking()
    {
        Build(withRow: false);
        // The kit's arrival alone triggers the choice, with the same pulse and sound as a tap.
        Host.Advance(1f);
        Assert.Equal([HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Host.Advance(1f);
        Assert.Same(_blushes[0], Rig.Layer.Sprite);
        // Covers both the dip and the kit's departure, which must end before painting starts.
        Host.Advance(2.2f);
        AssertPaintingSwitchedOn(_module);
        Host.AssertNoExceptions();
    }
}
