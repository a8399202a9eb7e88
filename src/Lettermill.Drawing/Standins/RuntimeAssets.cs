using Lettermill.Engine.Objects;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the core's run-time asset marker until it reaches this branch: renames what it marks.</summary>
internal static class RuntimeAssets
{
    public const string GC_NAME = "\a DELETE ME \a";

    public static T? MarkGC<T>(T? obj)
        where T : EngineObject
    {
        if (!obj.IsAlive())
            return null;
        obj.Name = GC_NAME;
        return obj;
    }
}
