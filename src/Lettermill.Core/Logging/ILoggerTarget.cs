namespace Lettermill.Core.Logging;

/// <summary>Where the logging core writes an accepted message.</summary>
public interface ILoggerTarget
{
    void Log(LogLevel logLevel, Type source, string message);
}
