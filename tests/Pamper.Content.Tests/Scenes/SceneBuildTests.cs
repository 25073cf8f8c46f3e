/*
 * Builds the shell scenes and the reception one at a time and checks them as wholes, by rules that
 * hold for whatever pieces they contain, so a new picture, button or text is covered without a new
 * test. The theories take their cases from two lists: one of scenes as they open, one that adds
 * the menu's panels, reached by a tap. Sound, art and button wiring are read from the live objects
 * after the scene has run. The layout test works on screen rectangles: Visible cuts each piece to
 * the list windows around it, then Inside and Overlap compare the results with half a unit of
 * leeway.
 */
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

public sealed class SceneBuildTests : ShellSceneTest
{
    public static TheoryData<string> Scenes => new() { ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen, ReceptionScene.Name };

    /// <summary>Each screen as the player can see it: the scene, and the button pressed to get there (none for the scene as it opens).</summary>
    public static TheoryData<string, string?> Screens => new()
    {
        { ShellScenes.Splash, null },
        { ShellScenes.MainMenu, null },
        { ShellScenes.MainMenu, MainMenuScene.LevelsButtonPath },
        { ShellScenes.MainMenu, MainMenuScene.SettingsButtonPath },
        { ShellScenes.LoadingScreen, null },
        { ReceptionScene.Name, null },
    };

    [Fact]
    public void The_shell_scenes_are_registered_first_in_build_order_each_with_its_autoplayer()
    {
        // Compares names and order together, so a scene registered ahead of these three, or two of
        // them swapped, fails here.
        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen], World.Scenes.Scenes.Take(3).Select(s => s.Name));
        Assert.All(World.Scenes.Scenes.Take(3), s => Assert.True(Autoplay.Knows(s.Name), s.Name));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_builds_and_runs_with_no_error_and_its_music_first(string scene)
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(scene);
        Host.Advance(1f);

        Host.AssertNoExceptions();
        Assert.Empty(Errors);
        var registry = AudioManagerGirlAsmr.Instance ?? throw new Xunit.Sdk.XunitException("no sound registry");
        var ids = registry.audioSystem.Select(s => s.id).ToList();
        // The position matters as well as the presence: the music checks below read entry 0 of the
        // same registry.
        Assert.Equal(SoundBank.MusicId, ids[0]);
        Assert.Contains(ShellScenes.ClickSound, ids);
        // The pattern fails both on a missing clip and on one with no samples.
        Assert.All(registry.audioSystem, s => Assert.True(s.clip is { Samples.Length: > 0 }, s.id + " has no clip"));

        var music = registry.audioSystem[0];
        Assert.Equal(SceneSounds.MusicParameter, music.audioMixer?.Name);
        Assert.True(music.loop);
        Assert.True(registry.CheckIfPlaying(SoundBank.MusicId), "the music is not playing");
        var click = registry.audioSystem.First(s => s.id == ShellScenes.ClickSound);
        Assert.Equal(SceneSounds.SfxParameter, click.audioMixer?.Name);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_picture_is_shared_art_and_every_button_does_something(string scene)
    {
        Open(scene);
        Host.Frame();

        // Inactive objects count too, so the contents of closed panels are checked without opening
        // them.
        var images = World.FindObjectsOfType<Image>(includeInactive: true);
        Assert.NotEmpty(images);
        foreach (var image in images)
        {
            // With no sprite there is no texture id to look up, so such an image is judged by its
            // alpha alone.
            if (image.Sprite is null)
            {
                // Only the veils behind panels are plain colour, and they let the menu show through.
                Assert.True(image.Color.A < 1f, $"{image.GameObject.Path} draws an opaque plain rectangle");
                continue;
            }

            Assert.True(ArtLibrary.Shared.Exists(image.Sprite.Texture.Id), $"{image.GameObject.Path} shows \"{image.Sprite.Texture.Id}\", which is no art file");
        }

        foreach (var button in World.FindObjectsOfType<Button>(includeInactive: true))
        {
            // The age question's buttons are bound by its manager when a copy of it is shown.
            var question = button.GetComponentInParent<ConsentManager>();
            // Excuses just these three buttons; another button placed inside the question still
            // needs a listener of its own.
            var boundByQuestion = question != null && (button == question.privacyPolicyButton || button == question.termsOfUseButton || button == question.continueButton);
            Assert.True(button.OnClick.ListenerCount > 0 || boundByQuestion, $"{button.GameObject.Path} does nothing");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_falls_off_the_screen_no_buttons_overlap_and_every_text_fits_its_place(string scene, string? openedBy)
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(scene);
        Host.Frame();
        if (openedBy is not null)
        {
            Tap(openedBy);
        }

        var screen = new RectangleF(0, 0, World.Screen.Width, World.Screen.Height);
        var graphics = World.FindObjectsOfType<UIGraphic>();
        Assert.NotEmpty(graphics);
        foreach (var graphic in graphics)
        {
            // what a list's window clips away is not shown: only the part that shows must be on the screen
            var shown = Visible(graphic.GameObject);
            // A card scrolled wholly out of its window has no size left, but its corner may still
            // lie beyond the screen, so Inside could wrongly fail it.
            if (shown.Width <= 0f || shown.Height <= 0f)
            {
                continue;
            }

            Assert.True(Inside(shown, screen), $"{graphic.GameObject.Path} falls off the screen: {shown}");
        }

        // Buttons that can't be pressed may lie under others. The list serves again below, where
        // texts must keep clear of it.
        var buttons = World.FindObjectsOfType<Button>().Where(b => b.IsInteractable()).ToList();
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(
                    Overlap(buttons[i], buttons[j]),
                    $"{buttons[i].GameObject.Path} and {buttons[j].GameObject.Path} overlap");
            }
        }

        foreach (var text in World.FindObjectsOfType<Text>())
        {
            var path = text.GameObject.Path;
            Assert.True(text.Layout.Fits, $"\"{text.Content}\" ({path}) does not fit its box");
            // Written on a piece (a button, a pill, a ribbon, the coin counter): inside it.
            var piece = text.Transform.Parent?.GameObject.GetComponent<Image>();
            // Looks at the direct parent only, and compares full rectangles, so a label half
            // scrolled out of a list is still measured against its whole card.
            if (piece is not null && piece.Sprite is not null)
            {
                Assert.True(Inside(text.Rect.ScreenRect, piece.Rect.ScreenRect), $"\"{text.Content}\" ({path}) sticks out of {piece.GameObject.Path}");
            }

            // A button's own label necessarily lies over it, at whatever depth it sits, so it is
            // left out of the next check.
            if (text.GetComponentInParent<Button>() is not null)
            {
                continue;
            }

            // Any other text (a caption, a title) leaves the buttons free.

            foreach (var button in buttons)
            {
                Assert.False(Overlap(Visible(text.GameObject), Visible(button.GameObject)), $"\"{text.Content}\" ({path}) lies over {button.GameObject.Path}");
            }
        }
    }

    private static bool Overlap(Button a, Button b) => Overlap(Visible(a.GameObject), Visible(b.GameObject));

    /// <summary>The part of a piece that shows: its screen rectangle, cut to the window of a list that clips it.</summary>
    private static RectangleF Visible(GameObject piece)
    {
        var rect = UIRect.Of(piece).ScreenRect;
        // Starts at the parent, so a window is not cut by its own mask. Climbing to the root lets
        // nested windows each cut what the inner ones left.
        for (var t = piece.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIRectMask>() is not null)
            {
                var clip = UIRect.Of(t.GameObject).ScreenRect;
                var x = MathF.Max(rect.X, clip.X);
                var y = MathF.Max(rect.Y, clip.Y);
                // The far edges are the nearer of the two, and a negative size becomes zero: a
                // piece from 900 to 1000 in a window from 100 to 700 gives 700 - 900, so height 0
                // at Y 900.
                rect = new RectangleF(x, y, MathF.Max(0f, MathF.Min(rect.XMax, clip.XMax) - x), MathF.Max(0f, MathF.Min(rect.YMax, clip.YMax) - y));
            }
        }

        return rect;
    }

    /// <summary>
    /// Both axes must share more than half a unit, so pieces that touch at an edge pass. Spans 0 to
    /// 100 and 99.6 to 200 share 0.4 and count as apart; starting at 99 they share 1. An empty
    /// rectangle overlaps nothing.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;

    /// <summary>
    /// The order of arguments matters. Each edge may stick out by up to half a unit, to absorb
    /// rounding: a left edge at -0.4 passes against 0, one at -0.6 fails.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
