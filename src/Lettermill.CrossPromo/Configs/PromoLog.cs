/*
 * Passes messages to ColorLogger under one source name. The level methods all go through
 * PrintMessage, which asks the section delegate for its options at each call, so a changed switch
 * or colour applies from the next message on.
 */
using Lettermill.Core.Logging;
using Lettermill.Core.Settings;

namespace Lettermill.CrossPromo.Configs;

/// <summary>A cross-promotion area's log: written when its section and the promo master switch are on, or when forced.</summary>
public sealed class PromoLog(string source, Func<LogOptions> section)
{
    public string Source => source;

    public void Info(params object?[] parts) => PrintMessage(ColorLogger.MessageType.Info, false, parts);

    public void Warning(params object?[] parts) => PrintMessage(ColorLogger.MessageType.Warning, false, parts);

    public void Error(params object?[] parts) => PrintMessage(ColorLogger.MessageType.Error, false, parts);

    public void ForceError(params object?[] parts) => PrintMessage(ColorLogger.MessageType.Error, true, parts);

    public void PrintMessage(ColorLogger.MessageType messageType, bool forceLog, params object?[] parts)
    {
        // Read even for a forced message, because the colour comes from it.
        var options = section();
        if (forceLog || options.enabled)
            ColorLogger.LogMsg(messageType, options.messageColor, source, parts);
    }
}
