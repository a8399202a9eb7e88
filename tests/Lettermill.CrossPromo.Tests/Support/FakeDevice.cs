/*
 * Stands in for the platform's device with fixed answers, apart from the installed apps and the
 * network, which a test can change while it runs.
 */
using Lettermill.Engine.Platform;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>A device with chosen installed apps that records every launch and every link it is asked to open.</summary>
public sealed class FakeDevice(bool hasNetwork = true) : IDevice
{
    /// <summary>
    /// Ordinal comparison makes package names match by exact case.
    /// </summary>
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);

    public List<string> Launched { get; } = [];

    public List<string> Links { get; } = [];

    public IReadOnlyList<string> Languages => ["en"];

    public float Dpi => 160;

    public bool IsTelevision => false;

    public bool HasNetwork { get; set; } = hasNetwork;

    public string? AdvertisingId => null;

    public long FreeDiskBytes => 1L << 30;

    public string DeviceModel => "Test";

    public string OperatingSystem => "Test";

    public bool IsAppInstalled(string packageName) => Installed.Contains(packageName);

    /// <summary>
    /// The attempt is recorded even when the app is not installed and the result is false, so
    /// Launched lists requests, not successes.
    /// </summary>
    public bool LaunchApp(string packageName)
    {
        Launched.Add(packageName);
        return Installed.Contains(packageName);
    }

    public bool OpenLink(string url)
    {
        Links.Add(url);
        return true;
    }
}
