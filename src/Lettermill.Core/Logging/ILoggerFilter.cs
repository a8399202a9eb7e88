namespace Lettermill.Core.Logging;

/// <summary>Decides which messages the logging core writes at all.</summary>
public interface ILoggerFilter
{
    bool Accepts(LogLevel logLevel, Type source);
}

/// <summary>Accepts every message.</summary>
public sealed class AllowAllFilter : ILoggerFilter
{
    public bool Accepts(LogLevel logLevel, Type source) => true;
}

/// <summary>Accepts what its function accepts.</summary>
public sealed class FuncFilter(Func<LogLevel, Type, bool> filter) : ILoggerFilter
{
    private readonly Func<LogLevel, Type, bool> filter = filter ?? throw new ArgumentNullException(nameof(filter));

    public bool Accepts(LogLevel logLevel, Type source) => filter(logLevel, source);
}
