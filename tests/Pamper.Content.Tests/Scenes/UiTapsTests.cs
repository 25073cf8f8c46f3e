using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The autoplayer taps a button where a finger reaches it: a strip along the screen's foot (the
/// ad banner) that covers the lower part of a button near the edge takes a tap on the button's
/// centre, so the autoplayer taps the part that shows, as a player would.
/// </summary>
public sealed class UiTapsTests
{
    [Theory]
    [InlineData(0f, false)] // nothing over the button: its centre
    [InlineData(200f, true)] // the strip covers the centre: the part above it
    public void A_tap_lands_on_the_part_of_the_button_that_shows(float stripHeight, bool centreCovered)
    {
        var host = new HeadlessHost();
        var clicks = 0;
        Button? button = null;
        host.Build(() =>
        {
            MenuUI.SceneCamera(host.World);
            var level = AdsUI.Screen("Level", 0, keepAcrossLoads: false);

            // 200 tall, its centre 150 above the screen's foot (on the 1080 x 1920 reference).
            var face = AdsUI.Box(level, "Swatch", Color.White, new Vector2(200f, 200f), new Vector2(0f, 150f - 960f));
            face.RaycastTarget = true;
            button = face.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            if (stripHeight > 0f)
            {
                var banner = AdsUI.Screen("Banner", 30000, keepAcrossLoads: false);
                var strip = AdsUI.Box(banner, "Strip", Color.Black, new Vector2(1080f, stripHeight), new Vector2(0f, (stripHeight / 2f) - 960f));
                strip.RaycastTarget = true;
            }
        });
        host.Frame();

        var centre = UIRect.Of(button!.GameObject).ScreenCenter;
        var at = UiTaps.Point(host.World, button.GameObject);
        Assert.Equal(centreCovered, at != centre);
        host.World.Input.Click(at);
        host.Frames(2);
        Assert.Equal(1, clicks);
    }
}
