/*
 * Serves as the logging kernel's filter until another is set, and again after a reset.
 */
namespace Lettermill.Core.Logging;

/// <summary>Accepts every message.</summary>
public sealed class AllowAllFilter : ILoggerFilter
{
    public bool Accepts(LogLevel logLevel, Type source) => true;
}
