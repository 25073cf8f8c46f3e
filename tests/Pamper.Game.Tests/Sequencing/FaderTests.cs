/*
 * Checks the screen fader's timing, its blocking of the pointer and its callback. Fader builds a
 * canvas with a button and, if wanted, a full-size dark image over it. The tests then move the
 * clock and read the image's alpha, click the button or note when the callback runs. An opening
 * fade-out starts with the scene, so a test that asks for a fade of its own first lets that one
 * finish.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Sequencing;

public sealed class FaderTests : GameTest
{
    /// <summary>
    /// Filled in by Fader, which has to run before a test uses it.
    /// </summary>
    private Button _under = null!;

    private UiManagerGirlAsmr Fader(bool withImage = true)
    {
        UiManagerGirlAsmr fader = null!;
        Host.Build(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            GameObject Element(string name, Vector2 size)
            {
                var go = new GameObject(name);
                go.Transform.SetParent(canvas.Transform, false);
                go.AddComponent<UIRect>().SizeDelta = size;
                return go;
            }

            // Added to the canvas before the fader image, so that the image lies on top and takes
            // the pointer while it covers.
            var button = Element("Play", new Vector2(300, 200));
            button.AddComponent<Image>();
            _under = button.AddComponent<Button>();

            fader = new GameObject("UI manager").AddComponent<UiManagerGirlAsmr>();
            // Without an image fadeImage stays null, and the callback is still expected on time.
            if (withImage)
            {
                var image = Element("Fader", new Vector2(1080, 1920)).AddComponent<Image>();
                image.Color = new Color(0, 0, 0, 1); // the scene opens dark
                fader.fadeImage = image;
            }
        });
        return fader;
    }

    private float Alpha(UiManagerGirlAsmr fader) => fader.fadeImage!.Color.A;

    [Fact]
    public void The_scene_opens_with_a_half_second_fade_out_and_then_lets_the_pointer_through()
    {
        var fader = Fader();
        var clicks = 0;
        _under.OnClick.AddListener(() => clicks++);

        Host.Advance(0.25f);
        // Halfway through the half second the alpha has gone from 1 to 0.5; the tolerance leaves
        // room for frame steps.
        Assert.Equal(0.5f, Alpha(fader), 0.02f);
        Host.World.Input.Click(_under.GetComponent<UIRect>()!.ScreenCenter);
        Host.Frames(2);
        Assert.Equal(0, clicks); // still covered

        Host.Advance(0.25f);
        Assert.Equal(0f, Alpha(fader));
        Host.World.Input.Click(_under.GetComponent<UIRect>()!.ScreenCenter);
        Host.Frames(2);
        Assert.Equal(1, clicks);

        fader.FadeInOutImage(true);
        Host.Advance(0.5f);
        Host.World.Input.Click(_under.GetComponent<UIRect>()!.ScreenCenter);
        Host.Frames(2);
        Assert.Equal(1, clicks); // dark again: covered
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0.75f, true)]
    [InlineData(true, 1f, false)]
    public void A_fade_waits_its_delay_takes_half_a_second_and_then_calls_back_once(bool fadeIn, float delay, bool withImage)
    {
        var fader = Fader(withImage);
        Host.Advance(1f); // the opening fade-out is over
        if (withImage)
        {
            // Puts the image at the end the fade starts from: clear for a fade-in, dark for a
            // fade-out.
            fader.fadeImage!.Color = new Color(0, 0, 0, fadeIn ? 0f : 1f);
        }

        var from = fadeIn ? 0f : 1f;
        var to = fadeIn ? 1f : 0f;
        var asked = Host.World.Clock.Time;
        var calledAt = new List<double>();

        fader.FadeInOutImage(fadeIn, () => calledAt.Add(Host.World.Clock.Time - asked), delay);

        if (withImage)
        {
            Host.Advance(delay);
            Assert.Equal(from, Alpha(fader), 0.001f);
            Host.Advance(0.25f);
            Assert.Equal((from + to) / 2, Alpha(fader), 0.02f);
            // Stops one step before the end, where neither the final alpha nor the callback may
            // have arrived; the next frame brings both. With a delay of 0.75 s that is 1.25 s
            // after the request.
            Host.Advance(0.25f - Host.Step);
            Assert.NotEqual(to, Alpha(fader));
        }
        else
        {
            // Reaches the same moment in one go, as there is no alpha to look at on the way.
            Host.Advance(delay + 0.5f - Host.Step);
        }

        Assert.Empty(calledAt);
        Host.Frame();
        Assert.Equal([delay + 0.5], calledAt.Select(t => Math.Round(t, 3)));
        if (withImage)
        {
            Assert.Equal(to, Alpha(fader));
        }

        // Leaves time for a second call to show itself.
        Host.Advance(2f);
        Assert.Single(calledAt);
        Host.AssertNoExceptions();
    }
}
