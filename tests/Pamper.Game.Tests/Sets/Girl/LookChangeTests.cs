/*
 * Checks modules that change her look without any painting, and counts how often each one reports
 * its end through GirlSetLinks.EndActivity. A look that is given starts when the module's object
 * is switched on, so those tests keep the object inactive until the scene is ready. A look that is
 * chosen starts with a click on a button row and ends within the frames of that click. Build must
 * be called first, as it makes the scene and connects the counter.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>The look changes that end in one pass: a hairstyle given or chosen, earrings chosen, the final lips of an eye treatment.</summary>
public sealed class LookChangeTests : MakeupTest
{
    /// <summary>
    /// Ends reported so far; xUnit makes a new instance for each test case, so it starts at zero.
    /// </summary>
    private int _ended;

    private void Build(Action build)
    {
        BuildMakeup(build);
        // Assigned after the scene is built, so nothing set during the build can replace the
        // counter. An end reported while building would not be counted.
        GirlSetLinks.EndActivity = () => _ended++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_given_hairstyle_goes_on_while_the_screen_is_fully_dark_and_the_activity_ends_once_it_is_clear(bool hairWork)
    {
        var given = Sprites("hair-given", 1)[0];
        HairChangeGirlAsmr hair = null!;
        Image cover = null!;
        GameObject camera = null!;
        Build(() =>
        {
            cover = new GameObject("Cover").AddComponent<Image>();
            var fader = new GameObject("UI manager").AddComponent<UiManagerGirlAsmr>();
            fader.fadeImage = cover;
            camera = new GameObject("Camera holder");
            hair = new GameObject("Hair change").AddComponent<HairChangeGirlAsmr>();
            // Held back so that the change starts at a moment the test picks, after the opening
            // fade.
            hair.GameObject.SetActive(false);
            hair.hairs = new GameObject("Hair").AddComponent<SpriteRenderer>();
            hair.hairsSprite = given;
            hair.mainCamera = camera;
            hair.hairWork = hairWork;
        });
        Host.Advance(1f); // the scene's own fade has cleared
        // Closed beforehand, so that finding them open a frame after activation shows the module
        // opened them.
        Eyes!.EyesClosed();
        hair.GameObject.SetActive(true);
        Host.Frame();
        Assert.True(Eyes.eyeOpen);

        // Minus one means not swapped yet, a value the cover's alpha does not take.
        var darkWhenSwapped = -1f;
        Assert.True(Host.RunUntil(() =>
        {
            // Records the alpha only the first time the new hair is seen; later passes would
            // overwrite it with the clearing screen. An alpha of 1 is a fully opaque cover.
            if (darkWhenSwapped < 0f && hair.hairs!.Sprite == given)
            {
                darkWhenSwapped = cover.Color.A;
            }

            return _ended > 0;
        }, 3f));
        Assert.Equal(1f, darkWhenSwapped, 0.01f);
        Assert.Equal(0f, cover.Color.A, 0.01f);
        Assert.Equal(1, _ended);
        // With hairWork the camera holder ends at HairCameraPosition; without it the holder stays
        // at the origin where it was created.
        Near(hairWork ? Xy(HairChangeGirlAsmr.HairCameraPosition) : Vector2.Zero, camera.Transform.LocalPosition, 0.01f);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_chosen_hairstyle_goes_on_at_once_with_a_light_pulse_and_its_sound()
    {
        HairChangeGirlAsmr hair = null!;
        GameObject row = null!;
        var styles = Sprites("hair", 3);
        var icons = Sprites("hair-icon", 3);
        Build(() =>
        {
            row = ShadeRow("Hairstyles", 3);
            hair = new GameObject("Hair change").AddComponent<HairChangeGirlAsmr>();
            hair.hairs = new GameObject("Hair").AddComponent<SpriteRenderer>();
            // Selects the path with a button row; the given hairstyle test leaves this field at
            // its default.
            hair.directHairChange = false;
            hair.hairSelection = row;
            hair.hairsSprites = styles;
            hair.hairsSpritesIcons = icons;
        });
        Assert.True(row.ActiveSelf);
        Assert.Equal(icons, ButtonPictures(row));

        ClickShade(row, 2);
        Assert.Same(styles[2], hair.hairs!.Sprite);
        Assert.False(row.ActiveSelf);
        Assert.Equal([HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Assert.Equal(1, _ended);

        // Called directly, since the hidden row can no longer be clicked. Index 0 differs from the
        // chosen 2, so a second change would show in the sprite.
        hair.OnBlushSelect(0); // a late second choice changes nothing
        Assert.Same(styles[2], hair.hairs.Sprite);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void Chosen_earrings_go_on_both_ears_and_end_the_activity()
    {
        EarringsModule earrings = null!;
        GameObject row = null!;
        var pairs = Sprites("earrings", 3);
        var icons = Sprites("earrings-icon", 3);
        Build(() =>
        {
            row = ShadeRow("Earrings", 3);
            earrings = new GameObject("Earrings").AddComponent<EarringsModule>();
            earrings.earringLeft = new GameObject("Left").AddComponent<SpriteRenderer>();
            earrings.earringRight = new GameObject("Right").AddComponent<SpriteRenderer>();
            // Both start switched off, so the later check proves that the choice itself makes them
            // visible.
            earrings.earringLeft.GameObject.SetActive(false);
            earrings.earringRight.GameObject.SetActive(false);
            earrings.earringsSelection = row;
            earrings.sprites = pairs;
            earrings.spritesIcons = icons;
        });
        Assert.True(row.ActiveSelf);
        Assert.Equal(icons, ButtonPictures(row));
        Assert.False(earrings.earringLeft!.GameObject.ActiveSelf);

        ClickShade(row, 1);
        // One sprite serves both sides: index 1 must appear on the left and on the right.
        foreach (var ear in new[] { earrings.earringLeft, earrings.earringRight! })
        {
            Assert.True(ear.GameObject.ActiveSelf);
            Assert.Same(pairs[1], ear.Sprite);
        }

        Assert.False(row.ActiveSelf);
        Assert.Equal([HapticPulse.Light], PulseKinds);
        Assert.Equal(1, Plays("MakeupSelectionButton"));
        Assert.Equal(1, _ended);
        // A late choice must not report a second end, which would make the count two.
        earrings.OnEarringsSelect(2);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void The_final_lips_go_on_and_the_activity_ends_when_she_is_back_at_her_default_place()
    {
        ReplaceGirlLipsEyeTreatment final = null!;
        CharacterControllerEyeActivity framer = null!;
        var finalLips = Sprites("lips-final", 1)[0];
        Build(() =>
        {
            framer = new GameObject("Character controller").AddComponent<CharacterControllerEyeActivity>();
            framer.character = new GameObject("Character");
            final = new GameObject("Final lips").AddComponent<ReplaceGirlLipsEyeTreatment>();
            // Keeps the lips from changing until she has been moved away.
            final.GameObject.SetActive(false);
            final.lips = new GameObject("Lips").AddComponent<SpriteRenderer>();
            final.finalLips = finalLips;
        });
        Host.Advance(1.1f);
        // Moves her to the left eye first and gives the move 1.1 seconds. If she were still at her
        // default place, the return checked below would prove nothing.
        framer.MoveCharacter(framer.leftEyeCharacterPosition, framer.characterScale);
        Host.Advance(1.1f);

        final.GameObject.SetActive(true);
        Host.Frame();
        Assert.Same(finalLips, final.lips!.Sprite);
        // The lips change within a frame, but the end waits for her return: not yet reported after
        // about 0.8 seconds, reported once by about 1.1.
        Host.Advance(0.8f);
        Assert.Equal(0, _ended);
        Host.Advance(0.3f);
        Assert.Equal(1, _ended);
        Near(Xy(framer.defaultCharacterPosition), framer.character!.Transform.LocalPosition, 0.01f);
        Assert.Equal(framer.defaultCharacterScale.X, framer.character.Transform.LocalScale.X, 0.01f);
    }
}
