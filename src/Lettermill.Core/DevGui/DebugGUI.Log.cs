/*
 * Holds a message as an immutable value and derives its class and display colour from logType on
 * each read.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>The developer overlay's recorded messages.</summary>
public sealed partial class DebugGUI
{
    /// <summary>One recorded message with its stack trace, kind and tag.</summary>
    public readonly record struct Log(string logString, string stackTrace, LogType logType, string? tag)
    {
        public static readonly Color32 color_error = new(255, 0, 0, 255);
        public static readonly Color32 color_warning = new(255, 235, 4, 255);
        public static readonly Color32 color_log = new(255, 255, 255, 255);

        /// <summary>
        /// Asserts and exceptions count as errors, so they share the error colour and are hidden
        /// along with errors.
        /// </summary>
        public bool isError => logType is LogType.Error or LogType.Assert or LogType.Exception;

        public bool isWarning => logType == LogType.Warning;

        public bool isLog => logType == LogType.Log;

        /// <summary>
        /// Log kinds that are neither error nor warning get the plain log colour.
        /// </summary>
        public Color32 color => isError ? color_error : isWarning ? color_warning : color_log;
    }
}
