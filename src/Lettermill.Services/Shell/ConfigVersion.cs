using System.Globalization;

namespace Lettermill.Services.Shell;

/// <summary>An app version and the shell configuration version that belongs to it.</summary>
public readonly record struct ConfigVersion(Version? appVersion, int configVersion)
{
    public string ToLogStr() => (appVersion?.ToString() ?? "none") + " " + configVersion.ToString(CultureInfo.InvariantCulture);
}
