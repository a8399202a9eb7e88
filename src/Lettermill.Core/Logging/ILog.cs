namespace Lettermill.Core.Logging;

/// <summary>A logger for one source type, made by <see cref="LogFactory"/>.</summary>
public interface ILog
{
    void Debug(params object?[] args);

    void Debug(string format, int arg);

    void Debug(string format, long arg);

    void Debug(string format, float arg);

    void Debug(string format, double arg);

    void Debug(string format, decimal arg);

    void Debug(string format, DateTime arg);

    void Debug(string message);

    void Warning(string message);

    void Error(string message);
}
