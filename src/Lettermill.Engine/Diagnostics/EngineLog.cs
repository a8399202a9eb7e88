namespace Lettermill.Engine.Diagnostics;

/// <summary>The engine's console: every message of the engine and the game passes here on its way to the sinks.</summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [];

    /// <summary>How many errors have been logged since the last reset; the automatic player fails a round on any.</summary>
    public static int ErrorCount { get; private set; }

    public static int WarningCount { get; private set; }

    /// <summary>The last error logged, for tests and the automatic player.</summary>
    public static string? LastError { get; private set; }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            sinks = sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] current;
        lock (Gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
                LastError = message;
            }
            else if (level == LogLevel.Warning)
            {
                WarningCount++;
            }
            current = sinks;
        }
        foreach (var sink in current)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception)
            {
                // A broken sink must not take the others, or the game, down with it.
            }
        }
    }

    /// <summary>Clears the counters; sinks stay, since the host owns them.</summary>
    public static void ResetCounters()
    {
        lock (Gate)
        {
            ErrorCount = 0;
            WarningCount = 0;
            LastError = null;
        }
    }
}
