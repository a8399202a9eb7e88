/*
 * Translates a level through a fixed table and writes the message to the engine console, a last
 * step that the console log targets share.
 */
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Logging;

/// <summary>Maps the logging core's levels to the engine console's severities.</summary>
public static class EnumsExtension
{
    /// <summary>
    /// The bare LogLevel is this namespace's enum, which wins over the imported engine one, so the
    /// engine's needs the longer name.
    /// </summary>
    public static readonly IReadOnlyDictionary<LogLevel, Engine.Diagnostics.LogLevel> LogTypeMap = new Dictionary<LogLevel, Engine.Diagnostics.LogLevel>
    {
        [LogLevel.Debug] = Engine.Diagnostics.LogLevel.Info,
        [LogLevel.Warning] = Engine.Diagnostics.LogLevel.Warning,
        [LogLevel.Error] = Engine.Diagnostics.LogLevel.Error,
    };

    /// <summary>
    /// A level missing from the table becomes Info instead of throwing.
    /// </summary>
    public static Engine.Diagnostics.LogLevel ToEngineLogType(this LogLevel level) =>
        LogTypeMap.TryGetValue(level, out var mapped) ? mapped : Engine.Diagnostics.LogLevel.Info;

    internal static void WriteToConsole(LogLevel level, string message) => EngineLog.Write(level.ToEngineLogType(), message);
}
