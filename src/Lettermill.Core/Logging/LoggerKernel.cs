/*
 * Routes each message from a logger through the current filter and on to the targets. Loggers are
 * cached per type and keep no settings, so the filter and target list held here apply to them all.
 * Text is joined or formatted only after the filter has accepted, which keeps rejected messages
 * cheap. The target list is replaced rather than edited, so a message being sent works through the
 * list it started with.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Lettermill.Core.Logging;

/// <summary>
/// The one kernel behind every logger: a global filter, then the registered targets in order (or the engine
/// console when there are none). A throwing filter or target is reported on the console and the rest go on.
/// </summary>
public static class LoggerKernel
{
    private static readonly ConcurrentDictionary<Type, LogSystem> RegisteredLoggers = new();
    /// <summary>
    /// Guards replacement of the target list; senders read the reference without it.
    /// </summary>
    private static readonly object TargetsLock = new();
    private static readonly EngineConsoleLogTarget defaultLogTarget = new();
    private static IReadOnlyList<ILoggerTarget> targets = [];
    private static ILoggerFilter loggerFilter = new AllowAllFilter();

    static LoggerKernel() => Engine.Runtime.StaticState.Register(ResetTargets);

    public static void RegisterTarget(ILoggerTarget target)
    {
        // The lock keeps two registrations from copying the same old list and losing one target. A
        // target already in the list is not added again, so it gets each message once.
        lock (TargetsLock)
        {
            if (!targets.Contains(target))
                targets = [.. targets, target];
        }
    }

    public static void SetLoggerFilter(ILoggerFilter filter) => loggerFilter = filter;

    public static void SetLoggerFilter(Func<LogLevel, Type, bool> filter)
    {
        // Refused before the assignment, so the filter in force stays.
        if (filter is null)
            throw new ArgumentException("a filter function is needed", nameof(filter));
        loggerFilter = new FuncFilter(filter);
    }

    /// <summary>Back to no targets and no filter; for tests.</summary>
    public static void ResetTargets()
    {
        // Cached loggers are kept, so those already handed out go on working.
        lock (TargetsLock)
            targets = [];
        loggerFilter = new AllowAllFilter();
    }

    internal static LogSystem For(Type type)
    {
        if (type is null)
            throw new ArgumentNullException(nameof(type), "Logger source type cannot be null");
        // Racing callers may each build a logger, but GetOrAdd stores one and returns that one to
        // them all.
        return RegisteredLoggers.GetOrAdd(type, t => new LogSystem(t));
    }

    internal static void Log(LogLevel level, Type source, object?[] args)
    {
        if (!GuardedAccepts(level, source))
            return;
        // A null item becomes an empty line, so the others keep their places.
        Send(level, source, string.Join(Environment.NewLine, args.Select(a => a?.ToString() ?? "")));
    }

    internal static void Log(LogLevel level, Type source, string format, object arg)
    {
        if (!GuardedAccepts(level, source))
            return;
        // The invariant culture makes numbers and dates read alike on every machine. The format
        // must fit its one argument, or string.Format throws to the caller.
        Send(level, source, string.Format(CultureInfo.InvariantCulture, format, arg));
    }

    public static void Log(LogLevel level, Type source, string format, params object?[] args)
    {
        if (!GuardedAccepts(level, source))
            return;
        Send(level, source, string.Format(CultureInfo.InvariantCulture, format, args));
    }

    /// <summary>
    /// Without the cast to object this overload would pick itself and recurse without end.
    /// </summary>
    public static void Log(LogLevel level, Type source, string format, bool arg) => Log(level, source, format, (object)arg);

    /// <summary>
    /// The message is never used as a format, so braces in it come out unchanged.
    /// </summary>
    internal static void LogMessage(LogLevel level, Type source, string message)
    {
        if (!loggerFilter.Accepts(level, source))
            return;
        Send(level, source, message);
    }

    private static bool GuardedAccepts(LogLevel level, Type source)
    {
        try
        {
            return loggerFilter.Accepts(level, source);
        }
        catch (Exception e)
        {
            defaultLogTarget.Log(LogLevel.Error, typeof(LoggerKernel), e.Message);
            // When the filter fails, the message is let through rather than lost.
            return true;
        }
    }

    private static void Send(LogLevel level, Type source, string message)
    {
        // Read once, so the count and the loop see the same list even if a target is registered
        // meanwhile.
        var current = targets;
        if (current.Count == 0)
        {
            defaultLogTarget.Log(level, source, message);
            return;
        }
        foreach (var target in current)
        {
            try
            {
                target.Log(level, source, message);
            }
            catch (Exception e)
            {
                // Reported straight to the console rather than through Send, which would call the
                // failing target again.
                defaultLogTarget.Log(LogLevel.Error, typeof(LoggerKernel), e.Message);
            }
        }
    }
}
