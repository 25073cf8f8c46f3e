/*
 * Plays a lipstick module the way a player does, from the product sliding in to the shade choice
 * that starts painting, and checks the pictures, sounds, pulses and switches along the way. Build
 * assembles the scene and fills the fields, so it comes first in each test; the tests then
 * alternate between advancing Host time and tapping. Open is the shortcut through the cap stage
 * for tests that only care about what follows it. StaticScript.LipsChanged has to be set before
 * Build, because the button pictures are already settled when Build returns.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class LipstickTests : MakeupTest
{
    /// <summary>
    /// The resting place of the product, reached one second after the build from its start at (6,
    /// -3).
    /// </summary>
    private static readonly Vector2 LipstickWaits = new(0f, -2f);

    private LipstickApplication _module = null!;
    private BoxCollider2D _collider = null!;
    private GameObject _cap = null!;
    private GameObject _hint = null!;
    private GameObject _row = null!;
    private SpriteRenderer _stick = null!;
    /// <summary>
    /// Stays null unless Build is called with withSwapper.
    /// </summary>
    private LipsChangingBlackLady? _swapper;
    private Sprite[] _lips = null!;
    private Sprite[] _damagedLips = null!;
    private Sprite[] _sticks = null!;
    private Sprite[] _icons = null!;
    private Sprite[] _damagedIcons = null!;

    /// <summary>
    /// Type names rather than types; Build compares the string and falls back to
    /// LipstickControllerGirlAsmr for anything but BlushControllerASMR.
    /// </summary>
    public static TheoryData<string> Modules() => new() { nameof(LipstickControllerGirlAsmr), nameof(BlushControllerASMR) };

    private void Build(string kind = nameof(LipstickControllerGirlAsmr), bool blackLadyLips = false, bool withSwapper = false)
    {
        BuildMakeup(() =>
        {
            if (withSwapper)
            {
                _swapper = new GameObject("Lips swap").AddComponent<LipsChangingBlackLady>();
            }

            // Three buttons and three sprites in each array, so one shade index fits the buttons,
            // the lips and the stick alike.
            _row = ShadeRow("Lipstick shades", 3);
            _lips = Sprites("lips", 3);
            _damagedLips = Sprites("lips-damaged", 3);
            _sticks = Sprites("stick", 3);
            _icons = Sprites("stick-icon", 3);
            _damagedIcons = Sprites("stick-icon-damaged", 3);
            _hint = Hint("Tap the lipstick");

            var (lipstick, collider) = Product("Lipstick", new Vector3(6f, -3f, 0f));
            _collider = collider;
            _cap = new GameObject("Cap");
            _cap.Transform.SetParent(lipstick.Transform, false);
            _cap.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            _stick = new GameObject("Stick").AddComponent<SpriteRenderer>();
            _stick.Transform.SetParent(lipstick.Transform, false);

            _module = kind == nameof(BlushControllerASMR) ? lipstick.AddComponent<BlushControllerASMR>() : lipstick.AddComponent<LipstickControllerGirlAsmr>();
            _module.lipstickSelection = _row;
            _module.mainLipstick = _stick;
            _module.lipstickCap = _cap;
            _module.lipstickOpenIndication = _hint;
            _module.lipsSprites = _lips;
            _module.lipsSpritesBlackLadyDamaged = _damagedLips;
            _module.lipsSticks = _sticks;
            _module.lipsSticksIcons = _icons;
            _module.lipsSticksDamagedIcons = _damagedIcons;
            _module.lips = Rig.Layer;
            _module.blackLadyLips = blackLadyLips;
            _module.maskingControllerGirlAsmr = Rig.Tool;
            _module.maskingCollider = Rig.ToolCollider;
            _module.maskingCompletion = Rig.Check.GameObject;
            // The probe exists before the module does, so it gets the module here. Left null, it
            // would record the module as off and AssertPaintingSwitchedOn would fail.
            Probe.module = _module;
        });
    }

    /// <summary>
    /// Read afresh at each use, so a tap lands on the product even while it is still moving.
    /// </summary>
    private Vector2 LipstickAt => Xy(_module.Transform.Position);

    /// <summary>Waits for the lipstick, taps the cap off and waits for the shades.</summary>
    private void Open()
    {
        // One second lets the product arrive, since an earlier tap is ignored; the 1.1 seconds
        // after the tap outlast the cap's removal, which takes about one.
        Host.Advance(1f);
        Tap(LipstickAt);
        Host.Advance(1.1f);
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void Tap_the_cap_off_then_choose_a_shade_for_the_lips_and_the_stick_and_painting_starts(string kind)
    {
        Build(kind);
        Assert.Equal(_icons, ButtonPictures(_row));
        // The one difference between the two modules in this test: BlushControllerASMR logs this
        // text once.
        Assert.Equal(kind == nameof(BlushControllerASMR) ? 1 : 0, Host.LoggedCount("HanG"));

        Host.Advance(0.5f);
        Tap(LipstickAt); // still coming in
        Assert.Empty(Pulses);
        Host.Advance(0.5f);
        Near(LipstickWaits, _module.Transform.Position);
        Assert.True(_hint.ActiveSelf);
        Assert.True(_module._canOpenLipstick);

        Tap(LipstickAt);
        Assert.Equal([HapticPulse.Heavy], PulseKinds);
        Assert.Equal(1, Plays("LipstickCap"));
        Assert.False(_module._canOpenLipstick);
        Assert.False(_collider.Enabled);
        Assert.False(_hint.ActiveSelf);

        Host.Advance(0.5f);
        // The cap starts at local height 1 and is up at 2.673 after half a second; it then goes
        // sideways to X 50 before it is switched off.
        Assert.Equal(2.673f, _cap.Transform.LocalPosition.Y, 0.01f);
        Tap(LipstickAt); // a second tap does nothing
        Assert.Single(Pulses);
        Assert.Equal(1, Plays("LipstickCap"));
        // About 0.85 seconds after the tap the cap is still out, so the shades must still be
        // hidden.
        Host.Advance(0.35f);
        Assert.False(_row.ActiveSelf); // no shades before the cap is away
        Assert.True(_cap.ActiveSelf);
        Host.Advance(0.15f);
        Assert.Equal(50f, _cap.Transform.LocalPosition.X, 0.01f);
        Assert.False(_cap.ActiveSelf);
        Assert.True(_row.ActiveSelf);
        AssertPaintingOff();

        ClickShade(_row, 1);
        Assert.Equal([HapticPulse.Heavy, HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Assert.False(_row.ActiveSelf);
        Assert.Same(_lips[1], Rig.Layer.Sprite);
        Assert.Same(_sticks[1], _stick.Sprite);
        AssertPaintingSwitchedOn(_module);

        // Called directly because the row is hidden by now and offers no button to click. The
        // pulse count stays at two, one for the cap and one for the first choice.
        _module.OnLipstickSelect(2); // a late second choice changes nothing
        Assert.Same(_lips[1], Rig.Layer.Sprite);
        Assert.Equal(2, Pulses.Count);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Columns: blackLadyLips, withSwapper, lipsChanged, then the expected button and lip pictures.
    /// The last two rows have damaged lips but no swapper: the buttons keep the level's picture,
    /// while the lips still follow lipsChanged, damaged for false and normal for true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "normal", "normal")]
    [InlineData(false, true, false, "normal", "normal")]
    [InlineData(true, true, false, "damaged", "damaged")]
    [InlineData(true, true, true, "normal", "normal")]
    [InlineData(true, false, false, "level", "damaged")]
    [InlineData(true, false, true, "level", "normal")]
    public void Damaged_lips_take_the_damaged_shades_until_they_have_been_replaced(bool blackLadyLips, bool withSwapper, bool lipsChanged, string buttons, string layer)
    {
        StaticScript.LipsChanged = lipsChanged;
        Build(blackLadyLips: blackLadyLips, withSwapper: withSwapper);
        // Any word other than normal or damaged, here "level", means three untouched buttons.
        var expectedButtons = buttons switch
        {
            "normal" => _icons,
            "damaged" => _damagedIcons,
            _ => Enumerable.Repeat(LevelPicture, 3).ToArray(),
        };
        Assert.Equal(expectedButtons, ButtonPictures(_row));

        Open();
        ClickShade(_row, 2);
        Assert.Same(layer == "damaged" ? _damagedLips[2] : _lips[2], Rig.Layer.Sprite);
        // The stick has no damaged variant, so its picture depends on the index alone.
        Assert.Same(_sticks[2], _stick.Sprite);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Painted_lips_are_reported_to_the_lips_swapper()
    {
        Build(blackLadyLips: true, withSwapper: true);
        Rig.Check.lipstick = true;
        Open();
        ClickShade(_row, 0);
        // Choosing a shade is not enough; the swapper hears of it once the face region has been
        // painted.
        Assert.False(_swapper!.lipsPainted);

        PaintFace();
        Assert.True(_swapper.lipsPainted);
        Host.AssertNoExceptions();
    }
}
