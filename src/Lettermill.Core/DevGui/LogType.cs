namespace Lettermill.Core.DevGui;

/// <summary>The kinds of log message, numbered as the engine's console numbers them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
