using Pamper.Engine;

namespace Pamper.Content.Tests.Playing;

public sealed class OnScreenTests
{
    // A hint picture under a step, then one change that may hide it from the player.
    [Theory]
    [InlineData("as built", true)]
    [InlineData("faded out", false)]
    [InlineData("picture switched off", false)]
    [InlineData("step switched off", false)]
    [InlineData("other art", false)]
    public void A_hint_shows_only_while_the_player_can_see_it(string change, bool shows)
    {
        var host = new HeadlessHost();
        GameObject step = null!;
        SpriteRenderer hint = null!;
        host.Build(() =>
        {
            step = new GameObject("Step");
            var picture = new GameObject("PinchHint");
            picture.Transform.SetParent(step.Transform, false);
            hint = picture.AddComponent<SpriteRenderer>();
            hint.Sprite = new Sprite(new TextureRef(change == "other art" ? ArtIds.Hints.TapRing : ArtIds.Hints.Pinch, 10, 10));
        });

        switch (change)
        {
            case "faded out": hint.Alpha = 0f; break;
            case "picture switched off": hint.Enabled = false; break;
            case "step switched off": step.SetActive(false); break;
        }

        host.Frame();

        Assert.Equal(shows, OnScreen.Hint(step, ArtIds.Hints.Pinch) != null);
        Assert.Equal(shows || change == "other art", OnScreen.Shows(hint.GameObject)); // a tap ring is still seen, just not as a pinch hint
    }
}
