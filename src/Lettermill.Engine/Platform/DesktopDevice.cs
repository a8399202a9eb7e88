/*
 * Answers the game's questions about the machine with fixed values, the system's locale and the
 * drive's free space, and opens links through the platform's own opener. Languages are worked out
 * once for each instance, from environment variables and then the culture. Failures to read the
 * disk or start the opener become 0 or false rather than exceptions.
 */
using System.Diagnostics;
using System.Globalization;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Engine.Platform;

/// <summary>The desktop's answers: languages from the system locale, no other apps, no advertising id.</summary>
public sealed class DesktopDevice(bool hasNetwork = false) : IDevice
{
    private const float DefaultDpi = 160;

    public IReadOnlyList<string> Languages { get; init; } = SystemLanguages();

    public float Dpi { get; init; } = DefaultDpi;

    public bool IsTelevision => false;

    /// <summary>
    /// The constructor's argument is only the starting value; an object initializer can replace it.
    /// </summary>
    public bool HasNetwork { get; init; } = hasNetwork;

    public string? AdvertisingId => null;

    public long FreeDiskBytes
    {
        get
        {
            try
            {
                return new DriveInfo(Application.DataFolder).AvailableFreeSpace;
            }
            catch (Exception)
            {
                // An unreadable drive counts as full.
                return 0;
            }
        }
    }

    public string DeviceModel => "Desktop";

    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public bool IsAppInstalled(string packageName) => false;

    public bool LaunchApp(string packageName) => false;

    public bool OpenLink(string url)
    {
        // Checked before anything is started; a refused link is logged only as Links describes it.
        if (!Links.IsAllowed(url))
        {
            EngineLog.Warning($"A link was refused: {Links.Describe(url)}");
            return false;
        }
        try
        {
            var opener = OperatingSystemOpener();
            // A system with no known opener gives false without a warning.
            if (opener is null)
                return false;
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // Added as one argument with no shell between, so characters such as & or spaces in
            // the link aren't interpreted as shell syntax.
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            // True means that the opener started, not that the link was shown; disposing the
            // handle doesn't stop it.
            return process is not null;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"The system could not open a link: {e.Message}");
            return false;
        }
    }

    /// <summary>LANGUAGE (a colon list), then LC_ALL, LC_MESSAGES, LANG, then the current culture.</summary>
    public static IReadOnlyList<string> SystemLanguages()
    {
        var tags = new List<string>();
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            foreach (var part in value.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                var tag = PosixToTag(part);
                if (tag is not null && !tags.Contains(tag, StringComparer.OrdinalIgnoreCase))
                    tags.Add(tag);
            }
            // The first variable that yields a tag decides alone: LANGUAGE "de_AT:de" gives
            // "de-AT" and "de", and LANG isn't read. One that holds just "C" yields none, so the
            // next is tried.
            if (tags.Count > 0)
                break;
        }
        // The invariant culture has an empty name and is passed over; "en" then keeps the list
        // from being empty.
        if (tags.Count == 0 && CultureInfo.CurrentUICulture.Name.Length > 0)
            tags.Add(CultureInfo.CurrentUICulture.Name);
        if (tags.Count == 0)
            tags.Add("en");
        return tags;
    }

    /// <summary>"pt_BR.UTF-8" gives "pt-BR"; "C" and "POSIX" give nothing.</summary>
    public static string? PosixToTag(string posix)
    {
        // Cuts off both the encoding and the modifier: "de_DE@euro" gives "de-DE", and "C.UTF-8"
        // is reduced to "C" and dropped.
        var name = posix.Split('.', '@')[0].Trim();
        if (name.Length < 2 || name is "C" or "POSIX")
            return null;
        return name.Replace('_', '-');
    }

    private static string? OperatingSystemOpener() =>
        System.OperatingSystem.IsLinux() ? "xdg-open"
        : System.OperatingSystem.IsMacOS() ? "open"
        : System.OperatingSystem.IsWindows() ? "explorer"
        : null;
}
