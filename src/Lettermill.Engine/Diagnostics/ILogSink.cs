namespace Lettermill.Engine.Diagnostics;

/// <summary>Receives log messages; called from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
