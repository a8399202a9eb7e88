namespace Lettermill.Core.Logging;

/// <summary>Writes a message unchanged, without its source, to the engine console.</summary>
public sealed class EngineConsoleLogTarget : ILoggerTarget
{
    public void Log(LogLevel logLevel, Type source, string message) => EnumsExtension.WriteToConsole(logLevel, message);
}
