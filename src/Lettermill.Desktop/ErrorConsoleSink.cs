using Lettermill.Engine.Diagnostics;

namespace Lettermill.Desktop;

/// <summary>Errors also go to standard error; everything else stays in the log file.</summary>
public sealed class ErrorConsoleSink(TextWriter error) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            error.WriteLine($"lettermill: ERROR {message.Split('\n')[0]}");
    }
}
