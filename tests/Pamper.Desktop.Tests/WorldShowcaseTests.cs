using System.Numerics;
using Pamper.Engine;
using EColor = Pamper.Engine.Color;

namespace Pamper.Desktop.Tests;

/// <summary>
/// The world showcase run by the program in a real window and looked at in its screenshot
/// (kept in PAMPER_SHOT_DIR when set): the painted trail, the capture and its copy, the
/// order of overlapping sprites, the interface over the world.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldShowcaseTests : IDisposable
{
    private readonly DisplayFixture _display;
    private readonly WorldWindow _window = new();

    public WorldShowcaseTests(DisplayFixture display) => _display = display;

    public void Dispose() => _window.Dispose();

    [Fact]
    public void The_showcase_draws_as_the_player_should_see_it()
    {
        Assert.True(_display.Display is not null, _display.Problem);
        using var shot = _window.Run("world-showcase.png", WorldShowcase.Register, at: 2.0);
        Assert.Empty(shot.Warnings);

        // the trail has wiped the mud and revealed the blush where it went, and only there
        var painted = WorldShowcase.TrailPath(0.2f);
        var blush = shot.AtWorld(painted);
        Assert.True(blush.R > 0.9f && blush.G > 0.6f, $"under the trail at {painted}: expected the pink blush, got {blush}");
        var mud = shot.AtWorld(new Vector2(0f, 0.8f));
        Assert.True(mud.R < 0.7f && mud.G < 0.55f, $"mud the trail has not reached yet: got {mud}");

        // the copy read back from the capture looks like the capture shown straight from its target
        var worst = 0f;
        var where = Vector2.Zero;
        for (var y = -0.45f; y <= 0.45f; y += 0.05f)
        {
            for (var x = -0.45f; x <= 0.45f; x += 0.05f)
            {
                var photo = shot.AtWorld(WorldShowcase.PhotoAt + new Vector2(x, y));
                var copy = shot.AtWorld(WorldShowcase.CopyAt + new Vector2(x, y));
                if (Shot.Distance(photo, copy) > worst)
                {
                    worst = Shot.Distance(photo, copy);
                    where = new Vector2(x, y);
                }
            }
        }

        Assert.True(worst <= 6f / 255f, $"the read-back copy differs from the capture by up to {worst * 255f:F0} levels, at {where} from their middles");

        // the front towel covers the one behind it
        var overlap = shot.AtWorld(WorldShowcase.TowelsAt + new Vector2(0.6f, 0.15f));
        Assert.True(
            Shot.Distance(overlap, WorldShowcase.TowelTints[2]) < Shot.Distance(overlap, WorldShowcase.TowelTints[1]),
            $"where the towels overlap: expected the front (yellow) one, got {overlap}");

        // the button of the interface is drawn over the world
        var button = shot.At(shot.Width / 2 - 60, (int)(shot.Height * 110f / 1920f));
        Assert.True(Shot.Distance(button, EColor.FromHex("#E0708C")) < 0.06f, $"the interface's button: got {button}");
    }
}
