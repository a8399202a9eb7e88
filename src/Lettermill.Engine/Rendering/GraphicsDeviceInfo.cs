using System.Globalization;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// What a GPU tells of itself, for a support mail and the log: its renderer and version strings, and its memory in
/// megabytes where the driver tells it (null where it doesn't). Some drivers tell only the memory still free.
/// </summary>
public sealed record GraphicsDeviceInfo(string Renderer, string Version, int? MemoryMegabytes, bool MemoryIsFreeOnly = false)
{
    public const string UnknownText = "unknown";

    /// <summary>A device that can't say: every fact unknown.</summary>
    public static GraphicsDeviceInfo Unknown { get; } = new(UnknownText, UnknownText, null);

    /// <summary>The memory as a support mail gives it: "8192", "1934 free" or "unknown".</summary>
    public string MemoryText => MemoryMegabytes switch
    {
        null => UnknownText,
        { } megabytes when MemoryIsFreeOnly => megabytes.ToString(CultureInfo.InvariantCulture) + " free",
        { } megabytes => megabytes.ToString(CultureInfo.InvariantCulture),
    };
}
