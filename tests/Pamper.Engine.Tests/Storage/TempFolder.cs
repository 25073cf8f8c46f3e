namespace Pamper.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pamper-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}

/// <summary>A logger that keeps its lines for the test instead of printing them.</summary>
internal sealed class CapturedLog
{
    public CapturedLog()
    {
        Logger = new Logger { WriteToStandardError = false, MinimumLevel = LogLevel.Debug };
        Logger.AddListener(Lines.Add);
    }

    public Logger Logger { get; }

    public List<LogEntry> Lines { get; } = [];

    public List<string> Warnings => Lines.FindAll(l => l.Level == LogLevel.Warning).ConvertAll(l => l.Message);
}
