namespace Lettermill.Engine.Platform;

/// <summary>
/// What the game may ask of the machine it runs on. The desktop answers as an Android phone of the "google"
/// store would, with desktop facts: the system's languages, no other apps, no advertising id, not a TV.
/// </summary>
public interface IDevice
{
    /// <summary>The system's preferred languages as BCP 47 tags, most preferred first ("de-AT", "en").</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>Dots per inch of the screen; 160 when unknown.</summary>
    float Dpi { get; }

    bool IsTelevision { get; }

    /// <summary>Whether a network may be used at all; offline unless a remote source was given.</summary>
    bool HasNetwork { get; }

    string? AdvertisingId { get; }

    long FreeDiskBytes { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    bool IsAppInstalled(string packageName);

    /// <summary>Launches another installed app; false when there is none of that name.</summary>
    bool LaunchApp(string packageName);

    /// <summary>Hands a checked link to the system opener; see <see cref="Links"/>.</summary>
    bool OpenLink(string url);
}
