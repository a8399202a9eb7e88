/*
 * Adapts a function to the filter interface, refusing a null one at construction rather than at
 * the first message.
 */
namespace Lettermill.Core.Logging;

/// <summary>Accepts what its function accepts.</summary>
public sealed class FuncFilter(Func<LogLevel, Type, bool> filter) : ILoggerFilter
{
    private readonly Func<LogLevel, Type, bool> filter = filter ?? throw new ArgumentNullException(nameof(filter));

    public bool Accepts(LogLevel logLevel, Type source) => filter(logLevel, source);
}
