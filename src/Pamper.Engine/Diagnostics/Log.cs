namespace Pamper.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Detail for whoever is following a module's path; no behaviour hangs on it.</summary>
    Debug,

    /// <summary>Something worth knowing that went as expected.</summary>
    Info,

    /// <summary>Something went wrong and the game carried on.</summary>
    Warning,

    /// <summary>Something failed (an exception escaping a behaviour, an unknown scene).</summary>
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's and the game's log. Lines go to any listeners, which is how tests capture
/// them, and those at or above <see cref="ConsoleLevel"/> to standard error (unless muted).
/// The game's own lines are written through <see cref="Info"/> exactly as they stand; by
/// default the console shows only warnings and errors, so a normal session stays quiet.
/// </summary>
public sealed class Logger
{
    // Replaced, never changed in place, so a listener may add or remove listeners (itself
    // too) while a line is being written without another one missing it.
    private Action<LogEntry>[] _listeners = [];

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to standard error (listeners still hear it).</summary>
    public bool WriteToStandardError { get; set; } = true;

    /// <summary>Lines below this level are not written to standard error (listeners still hear them).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Adds a listener that hears every line at or above the minimum level.</summary>
    public void AddListener(Action<LogEntry> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes a listener added before.</summary>
    public void RemoveListener(Action<LogEntry> listener)
    {
        var at = Array.IndexOf(_listeners, listener);
        if (at < 0)
        {
            return;
        }

        var rest = new Action<LogEntry>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, rest, 0, at);
        Array.Copy(_listeners, at + 1, rest, at, rest.Length - at);
        _listeners = rest;
    }

    /// <summary>Writes one line.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        if (WriteToStandardError && level >= ConsoleLevel)
        {
            Console.Error.WriteLine(level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            });
        }

        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](new LogEntry(level, message));
        }
    }

    /// <summary>A debug line (dropped unless the minimum level allows it).</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>An ordinary line, such as the game's own "Level Lock".</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Something odd that the game survives.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Something went wrong.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);
}

/// <summary>The log of the current world, for behaviours.</summary>
public static class Log
{
    private static readonly Logger Fallback = new();

    /// <summary>The logger of the running world, or a shared one before any world exists.</summary>
    public static Logger Current => World.CurrentOrNull?.Log ?? Fallback;

    /// <summary>An ordinary line, such as the game's own "Level Lock".</summary>
    public static void Info(string message) => Current.Info(message);

    /// <summary>A debug line.</summary>
    public static void Debug(string message) => Current.Debug(message);

    /// <summary>Something odd that the game survives.</summary>
    public static void Warning(string message) => Current.Warning(message);

    /// <summary>Something went wrong.</summary>
    public static void Error(string message) => Current.Error(message);
}
