using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

/// <summary>A fresh process for each test: every class-wide value of the game at its initial value, and a new world.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected Haptics Haptics => Host.World.Services.Get<Haptics>();

    protected List<LogEntry> Errors => Host.LogLines.Where(l => l.Level == LogLevel.Error).ToList();

    public void Dispose()
    {
        GameFlags.ResetForTests();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pamper-game-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
