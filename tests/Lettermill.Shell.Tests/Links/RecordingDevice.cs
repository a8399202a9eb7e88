/*
 * Gives fixed answers for the platform's device, with a network switch that tests can turn off and
 * a list of links that they read back.
 */
using Lettermill.Engine.Platform;

namespace Lettermill.Shell.Tests.Links;

/// <summary>A device that keeps the links it is asked to open instead of opening them.</summary>
public sealed class RecordingDevice : IDevice
{
    public List<string> Opened { get; } = [];

    public IReadOnlyList<string> Languages => ["en"];

    public float Dpi => 160;

    public bool IsTelevision => false;

    public bool HasNetwork { get; set; } = true;

    public string? AdvertisingId => null;

    /// <summary>
    /// 1 &lt;&lt; 30 is 1,073,741,824 bytes, which still fits an int before it widens to long.
    /// </summary>
    public long FreeDiskBytes => 1 << 30;

    public string DeviceModel => "Test phone";

    public string OperatingSystem => "Test OS 1";

    public bool IsAppInstalled(string packageName) => false;

    public bool LaunchApp(string packageName) => false;

    public bool OpenLink(string url)
    {
        // Links stay in call order, and the answer is true whatever the link is.
        Opened.Add(url);
        return true;
    }
}
