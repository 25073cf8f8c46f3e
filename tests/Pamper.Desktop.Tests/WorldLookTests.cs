/*
 * Runs the showcase scene to 1 s and 3 s and the heavy scene to 1 s, keeping the pictures past the
 * test only when PAMPER_SHOT_DIR is set. Run itself checks exit code and screenshot; warnings are
 * checked for the first shot alone.
 */
namespace Pamper.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WorldLookTests : IDisposable
{
    private readonly DisplayFixture _display;
    private readonly WorldWindow _window = new();

    public WorldLookTests(DisplayFixture display) => _display = display;

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Look()
    {
        Assert.True(_display.Display is not null, _display.Problem);
        using var a = _window.Run("showcase-1.png", WorldShowcase.Register, at: 1.0);
        using var b = _window.Run("showcase-3.png", WorldShowcase.Register, at: 3.0);
        using var c = _window.Run("heavy.png", WorldShowcase.Register, at: 1.0, scene: WorldShowcase.HeavyName);
        Assert.Empty(a.Warnings);
    }
}
