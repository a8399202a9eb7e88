/*
 * Lets a test steer what the platform reports: it sets the properties or fills Installed, assigns
 * the object to Application.Device, and afterwards reads Opened and Launched.
 */
using Lettermill.Engine.Platform;

namespace Lettermill.Core.Tests.Android;

/// <summary>A device with chosen answers that remembers what it was asked to open and launch.</summary>
public sealed class FakeDevice : IDevice
{
    public IReadOnlyList<string> Languages { get; set; } = ["en"];

    public float Dpi { get; set; } = 160;

    public bool IsTelevision { get; set; }

    public bool HasNetwork => false;

    public string? AdvertisingId => null;

    public long FreeDiskBytes { get; set; } = 1234;

    public string DeviceModel => "Test";

    public string OperatingSystem => "Test";

    public HashSet<string> Installed { get; } = [];

    public List<string> Opened { get; } = [];

    public List<string> Launched { get; } = [];

    public bool Throws { get; set; }

    /// <summary>
    /// Throws is looked at first, so the call fails even for an installed app.
    /// </summary>
    public bool IsAppInstalled(string packageName) => Throws ? throw new InvalidOperationException("broken") : Installed.Contains(packageName);

    public bool LaunchApp(string packageName)
    {
        if (Throws)
            throw new InvalidOperationException("broken");
        // A missing app answers false and is not recorded, so Launched lists only launches that
        // succeeded.
        if (!Installed.Contains(packageName))
            return false;
        Launched.Add(packageName);
        return true;
    }

    /// <summary>
    /// Throws has no effect here: each link is recorded and reported as opened.
    /// </summary>
    public bool OpenLink(string url)
    {
        Opened.Add(url);
        return true;
    }
}
