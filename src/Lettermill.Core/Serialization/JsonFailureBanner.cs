using System.Globalization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Serialization;

/// <summary>The four console lines that report a failed JSON read or write: time and title, message, source, closing rule.</summary>
internal static class JsonFailureBanner
{
    public static void Write(Exception e)
    {
        var stamp = Clock.Wall.GetLocalNow().ToString("yyyy.MM.dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        EngineLog.Error(stamp + "<size=12><color=red><b> === DTK EXCEPTION: ===</b></color></size>");
        EngineLog.Error("<size=12><color=yellow><b>message: </b></color></size>" + e.Message);
        EngineLog.Error("<size=12><color=teal><b>source: </b></color></size>" + e.Source);
        EngineLog.Error(stamp + "<size=12><color=red><b>===================</b></color></size>");
    }
}
