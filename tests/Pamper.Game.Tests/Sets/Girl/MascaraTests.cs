/*
 * Plays the mascara step as a player would: a test builds a fresh scene with Build, lets simulated
 * time run with Host.Advance, taps or clicks a shade, and checks positions, sounds, pulses and the
 * painting rig. The step moves in a fixed order: the mascara slides in, a tap pulls its bottom
 * part off, a shade click turns the wand, and painting is switched on. Build fills the fields the
 * tests read, so it has to run first. The advances between actions matter, because input that
 * comes too early is expected to be ignored.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class MascaraTests : MakeupTest
{
    /// <summary>
    /// Resting place after the slide in from (6, -3), reached one second after the build.
    /// </summary>
    private static readonly Vector2 MascaraWaits = new(0f, -2f);

    private EyeLashControllerAsmr _module = null!;
    private BoxCollider2D _collider = null!;
    private GameObject _bottom = null!;
    private GameObject _hint = null!;
    private GameObject _row = null!;
    private Sprite[] _lashes = null!;
    private Sprite[] _icons = null!;

    /// <summary>
    /// The callback relies on BuildMakeup having made Eyes and Rig before it runs, since it uses
    /// both straight away.
    /// </summary>
    private void Build()
    {
        BuildMakeup(() =>
        {
            Eyes!.close = true; // she starts with her eyes shut
            Eyes.eyesLashes = new GameObject("Lashes").AddComponent<SpriteRenderer>();
            // The sprite sets and the shade row have three entries each, so one shade index fits
            // them together: clicking shade 2 must give _lashes[2] and lash number 2.
            Eyes.eyesLashesSpritesOpen = Sprites("lashes-open", 3);
            Eyes.eyesLashesSpritesClose = Sprites("lashes-closed", 3);
            _row = ShadeRow("Mascara shades", 3);
            _lashes = Sprites("mascara", 3);
            _icons = Sprites("mascara-icon", 3);
            _hint = Hint("Tap the mascara");

            var (mascara, collider) = Product("Mascara", new Vector3(6f, -3f, 0f));
            _collider = collider;
            _bottom = new GameObject("Bottom part");
            // Parented without keeping its world position, so the bottom sits one unit below the
            // mascara and its later checks are in local coordinates.
            _bottom.Transform.SetParent(mascara.Transform, false);
            _bottom.Transform.LocalPosition = new Vector3(0f, -1f, 0f);

            _module = mascara.AddComponent<EyeLashControllerAsmr>();
            _module.mascaraSelection = _row;
            _module.mascaraDownPart = _bottom;
            _module.mascaraOpenIndication = _hint;
            _module.eyeLashes = _lashes;
            _module.eyeLashesIcons = _icons;
            _module.eyeLash = Rig.Layer;
            _module.maskingControllerGirlAsmr = Rig.Tool;
            _module.maskingCollider = Rig.ToolCollider;
            _module.maskingCompletion = Rig.Check.GameObject;
            Probe.module = _module;
        });
    }

    private Vector2 MascaraAt => Xy(_module.Transform.Position);

    /// <summary>
    /// Moves an angle into the range around zero, so a clockwise turn reads as negative: 270 + 180
    /// = 450 wraps to 90, and 90 - 180 gives -90.
    /// </summary>
    private static float Signed(float degrees) => Transform.NormalizeAngle(degrees + 180f) - 180f;

    [Fact]
    public void A_mascara_of_one_style_turns_its_wand_and_paints_once_the_bottom_is_off()
    {
        Build();
        // Cleared after the build but before time advances, so the module meets no shade row and
        // must carry on by itself with the first lashes.
        _module.mascaraSelection = null;
        Host.Advance(1f);
        Tap(MascaraAt);
        Host.Advance(1f);
        Assert.False(_bottom.ActiveSelf);
        Assert.False(_row.ActiveSelf);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Host.Advance(1.1f);
        Assert.Same(_lashes[0], Rig.Layer.Sprite);
        AssertPaintingSwitchedOn(_module);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Eyes_open_a_tap_pulls_the_bottom_off_a_shade_turns_the_wand_and_then_painting_starts()
    {
        Build();
        Assert.True(Eyes!.open);
        Assert.True(Eyes.eyeOpen);
        Assert.False(ClosedEye!.Enabled);
        Assert.Equal(_icons, ButtonPictures(_row));

        Host.Advance(0.5f);
        Tap(MascaraAt); // still coming in
        Assert.Empty(Pulses);
        Host.Advance(0.5f);
        Near(MascaraWaits, _module.Transform.Position);
        Assert.True(_hint.ActiveSelf);

        Tap(MascaraAt);
        Assert.Equal([HapticPulse.Heavy], PulseKinds);
        Assert.Equal(1, Plays("MascaraBottomPart"));
        Assert.False(_collider.Enabled);
        Assert.False(_hint.ActiveSelf);
        Host.Advance(0.5f);
        Assert.Equal(-2.741f, _bottom.Transform.LocalPosition.Y, 0.01f);
        Tap(MascaraAt); // a second tap does nothing
        Assert.Single(Pulses);
        // 0.5 + 0.35 = 0.85 seconds after the tap the shades must still be hidden; the next 0.15
        // completes the second that brings them up.
        Host.Advance(0.35f);
        Assert.False(_row.ActiveSelf);
        Host.Advance(0.15f);
        Assert.Equal(50f, _bottom.Transform.LocalPosition.X, 0.01f);
        Assert.False(_bottom.ActiveSelf);
        Assert.True(_row.ActiveSelf);

        ClickShade(_row, 2);
        Assert.False(_row.ActiveSelf);
        Assert.Equal([HapticPulse.Heavy, HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Host.Advance(0.5f);
        Assert.Equal(-90f, Signed(_module.Transform.LocalEulerAngles.Z), 5f); // turning clockwise
        Assert.Null(Rig.Layer.Sprite);
        AssertPaintingOff();
        Host.Advance(0.5f);
        // A half turn can read as 180 or -180, so only its size is compared.
        Assert.Equal(180f, MathF.Abs(Signed(_module.Transform.LocalEulerAngles.Z)), 0.01f);
        Assert.Same(_lashes[2], Rig.Layer.Sprite);
        Assert.Equal(2, Eyes.currentLashNumber);
        AssertPaintingSwitchedOn(_module);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Painted_lashes_are_told_to_the_eyes_which_then_wear_the_chosen_lashes()
    {
        Build();
        // Set before painting, so that finishing the layer is reported to the eyes as lashes.
        Rig.Check.eyeLashes = true;
        Host.Advance(1f);
        Tap(MascaraAt);
        Host.Advance(1.1f);
        ClickShade(_row, 1);
        Host.Advance(1.1f);

        PaintFace();
        Assert.True(Eyes!.lashed);
        Assert.True(Eyes.stopBlinking);
        // Opening the eyes is what puts the open-lash sprite on; index 1 is the shade clicked
        // above.
        Eyes.EyesOpen();
        Assert.Same(Eyes.eyesLashesSpritesOpen[1], Eyes.eyesLashes!.Sprite);
        Host.AssertNoExceptions();
    }
}
