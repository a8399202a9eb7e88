/*
 * Builds one line from the local wall-clock time, the source and the text parts, then writes it to
 * the engine console. It goes there directly, so the logging kernel's filter and targets have no
 * say in these messages.
 */
using System.Globalization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Logging;

/// <summary>Time-stamped, source-prefixed messages of three types, straight to the engine console.</summary>
public static class ColorLogger
{
    public enum MessageType
    {
        Info = 0,
        Warning = 1,
        Error = 2,
    }

    /// <summary>The colour is taken and not used: the console has none.</summary>
    public static void LogMsg(MessageType msgType, object? color, string source, params object?[] text)
    {
        // Parts are joined without a separator and a null part adds nothing: source "Net" with
        // "port " and 80 ends in "Net: port 80".
        var message = Clock.Wall.GetLocalNow().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + source + ": " + string.Concat(text.Select(t => t?.ToString()));
        // A type outside the enum is written as an error.
        EngineLog.Write(
            msgType switch
            {
                MessageType.Warning => Engine.Diagnostics.LogLevel.Warning,
                MessageType.Info => Engine.Diagnostics.LogLevel.Info,
                _ => Engine.Diagnostics.LogLevel.Error,
            },
            message);
    }

    public static void LogInfoMsg(string source, params object?[] text) => LogMsg(MessageType.Info, null, source, text);

    public static void LogErrorMsg(string source, params object?[] text) => LogMsg(MessageType.Error, null, source, text);
}
