/*
 * Drives the eye make-up step from the entrance of kit and brush, through a click on a shade, to
 * the moment painting is switched on, and in a second test through the painting itself. Build
 * assembles the kit, pan, shade row and brush inside BuildMakeup and wires the module to the
 * shared rig, so a test calls it before anything else. Time moves on through Host.Advance, which
 * lets the assertions sit at chosen moments of the animation.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class EyeMakeupTests : MakeupTest
{
    private static readonly Vector2 BrushWaits = new(0.91f, -3.37f);

    private EyeMakeupControllerGirlAsmr _module = null!;
    private GameObject _kit = null!;
    private SpriteRenderer _pan = null!;
    private GameObject _row = null!;
    private Sprite[] _colours = null!;
    private Sprite[] _icons = null!;
    private Sprite[] _pans = null!;
    private Sprite _levelPan = null!;

    private void Build(bool withPans)
    {
        BuildMakeup(() =>
        {
            _row = ShadeRow("Eye shadow colours", 3);
            _colours = Sprites("eyeshadow", 3);
            _icons = Sprites("eyeshadow-icon", 3);
            // Without pans the array is empty rather than null, and the module then has to leave
            // _levelPan on the kit when a shade is clicked.
            _pans = withPans ? Sprites("pan", 3) : [];
            _kit = new GameObject("Eye shadow kit");
            _kit.Transform.Position = new Vector3(-8f, -3f, 0f);
            _pan = new GameObject("Pan").AddComponent<SpriteRenderer>();
            _pan.Transform.SetParent(_kit.Transform, false);
            _levelPan = new Sprite(new TextureRef("girl/pan-level", 32, 32));
            _pan.Sprite = _levelPan;

            var brush = new GameObject("Eye shadow brush");
            brush.Transform.Position = new Vector3(6f, -4f, 0f);
            _module = brush.AddComponent<EyeMakeupControllerGirlAsmr>();
            _module.mainCamera = MainCamera.GameObject;
            _module.eyeColorSelection = _row;
            _module.kit = _kit;
            _module.kitColor = _pan;
            _module.eyeColors = _colours;
            _module.eyeColorsIcons = _icons;
            _module.kitColors = _pans;
            _module.eyeColorLayer = Rig.Layer;
            _module.maskingControllerGirlAsmr = Rig.Tool;
            _module.maskingCollider = Rig.ToolCollider;
            _module.maskingCompletion = Rig.Check.GameObject;
            Probe.module = _module;
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Eyes_close_kit_and_brush_come_in_and_the_colour_goes_on_the_layer_the_pan_and_the_eyes(bool withPans)
    {
        Build(withPans);
        Assert.True(Eyes!.eyeClose);
        Assert.True(ClosedEye!.Enabled);
        Assert.False(Eyes.canBlink);
        Assert.Equal(_icons, ButtonPictures(_row));

        Host.Advance(1f);
        Assert.Equal(new Vector3(0f, 0.49f, -10f), MainCamera.Transform.LocalPosition);
        Assert.Equal(0f, _kit.Transform.LocalPosition.X, 0.001f);
        // At 1.9 s the shade row is still off; at 2.05 s the brush has reached its waiting place
        // and the row is on.
        Host.Advance(0.9f);
        Assert.False(_row.ActiveSelf);
        Host.Advance(0.15f);
        Near(BrushWaits, _module.Transform.Position);
        Assert.True(_row.ActiveSelf);

        ClickShade(_row, 1);
        Assert.False(_row.ActiveSelf);
        Assert.Equal([HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Assert.Same(_colours[1], Rig.Layer.Sprite);
        Assert.Same(withPans ? _pans[1] : _levelPan, _pan.Sprite);
        Assert.Equal(1, Eyes.currentEyeMakeUpNumber);

        Host.Advance(0.3f);
        Assert.NotEqual(BrushWaits.X, _module.Transform.Position.X, 0.001f); // the brush dips
        // Painting is still off 2.1 s after the click and on at 2.3 s, which pins the switch to a
        // window of 0.2 s.
        Host.Advance(1.8f);
        AssertPaintingOff();
        Host.Advance(0.2f);
        Assert.Equal(50f, _kit.Transform.LocalPosition.X, 0.01f);
        AssertPaintingSwitchedOn(_module);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Painted_eye_makeup_is_told_to_the_eyes()
    {
        Build(withPans: true);
        Rig.Check.eyeMakeup = true;
        // Set by hand so that the False asserted at the end proves a reset once the painting is
        // done.
        Eyes!.stopBlinking = true;
        // Outlasts the 2.05 s the row needs to appear, as there is no shade to click before that;
        // the 2.4 s below likewise outlast the 2.3 s until painting is on.
        Host.Advance(2.1f);
        ClickShade(_row, 2);
        Host.Advance(2.4f);

        PaintFace();
        Assert.True(Eyes.makeupDone);
        Assert.False(Eyes.stopBlinking);
        Host.AssertNoExceptions();
    }
}
