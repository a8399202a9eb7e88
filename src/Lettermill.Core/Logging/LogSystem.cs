/*
 * Binds a source type to the static kernel and holds no other state, so filter and target changes
 * reach loggers already handed out. The overload chosen decides the text: a lone string goes out
 * as it is, a format with one number or date is formatted, and any other argument list is written
 * one item per line.
 */
namespace Lettermill.Core.Logging;

/// <summary>The logger of one source type; every call goes to the kernel with that source.</summary>
public sealed class LogSystem : ILog
{
    private readonly Type targetType;

    internal LogSystem(Type targetType) => this.targetType = targetType;

    /// <summary>
    /// Nothing is formatted here, even if the first item looks like a format: "{0}" and "b" come
    /// out as two lines.
    /// </summary>
    public void Debug(params object?[] args) => LoggerKernel.Log(LogLevel.Debug, targetType, args);

    /// <summary>
    /// The cast selects the kernel's single-argument overload; formatting waits until the filter
    /// has accepted the message.
    /// </summary>
    public void Debug(string format, int arg) => LoggerKernel.Log(LogLevel.Debug, targetType, format, (object)arg);

    public void Debug(string format, long arg) => LoggerKernel.Log(LogLevel.Debug, targetType, format, (object)arg);

    public void Debug(string format, float arg) => LoggerKernel.Log(LogLevel.Debug, targetType, format, (object)arg);

    public void Debug(string format, double arg) => LoggerKernel.Log(LogLevel.Debug, targetType, format, (object)arg);

    public void Debug(string format, decimal arg) => LoggerKernel.Log(LogLevel.Debug, targetType, format, (object)arg);

    public void Debug(string format, DateTime arg) => LoggerKernel.Log(LogLevel.Debug, targetType, format, (object)arg);

    public void Debug(string message) => LoggerKernel.LogMessage(LogLevel.Debug, targetType, message);

    public void Warning(string message) => LoggerKernel.LogMessage(LogLevel.Warning, targetType, message);

    public void Error(string message) => LoggerKernel.LogMessage(LogLevel.Error, targetType, message);
}
