using Lettermill.Core.Logging;

namespace Lettermill.Services.Storage;

/// <summary>The storage layer's own log: its pieces are joined and go to the services' log, errors as warnings.</summary>
public static class Debug
{
    private static readonly ILog Logger = LogFactory.Create(typeof(Debug));

    public static void Log(params object?[] pieces) => Logger.Debug(string.Concat(pieces));

    public static void LogError(params object?[] pieces) => Logger.Warning(string.Concat(pieces));
}
