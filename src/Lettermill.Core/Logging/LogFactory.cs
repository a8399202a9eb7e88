namespace Lettermill.Core.Logging;

/// <summary>Hands out the logger of a source type; one type always gets the same logger.</summary>
public static class LogFactory
{
    public static ILog CreateFor<T>() => Create(typeof(T));

    public static ILog Create(Type type) => LoggerKernel.For(type);
}
