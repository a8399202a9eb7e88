namespace Lettermill.Core.Logging;

/// <summary>How serious a message of the logging core is.</summary>
public enum LogLevel
{
    Debug = 0,
    Warning = 1,
    Error = 2,
}
