using Lettermill.Engine.Diagnostics;

namespace Lettermill.Desktop;

/// <summary>Errors also go to standard error, each as its first line with control characters escaped; everything else stays in the log file.</summary>
public sealed class ErrorConsoleSink(TextWriter error) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            error.WriteLine($"lettermill: ERROR {LogText.Escape(message.Split('\n')[0].TrimEnd('\r'))}");
    }
}
