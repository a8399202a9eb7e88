using System.Globalization;
using Lettermill.Engine.Platform;

namespace Lettermill.Services.Lifecycle;

/// <summary>Version numbers of two to four parts, and the running app's, read from its one source.</summary>
public static class AppVersion
{
    /// <summary>The running app's version, major.minor.build.</summary>
    public static Version Running => Parse(Application.Version) is { } v ? WithBuild(v) : new Version(1, 0, 0);

    /// <summary>Two to four non-negative integers separated by dots; null for anything else.</summary>
    public static Version? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var parts = text.Trim().Split('.');
        if (parts.Length is < 2 or > 4)
            return null;
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        return numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
    }

    /// <summary>Major, minor and build; a two-part version gets a build of 0 and a revision is dropped.</summary>
    public static Version WithBuild(Version version) => new(version.Major, version.Minor, Math.Max(0, version.Build));

    public static string ThreePart(Version version) => WithBuild(version).ToString(3);
}
