namespace Lettermill.Core.Logging;

/// <summary>Decides which messages the logging core writes at all.</summary>
public interface ILoggerFilter
{
    bool Accepts(LogLevel logLevel, Type source);
}
