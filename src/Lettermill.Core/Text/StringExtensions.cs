using System.Globalization;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Text;

/// <summary>Extension routines on text: emptiness tests and fallbacks, the time prefix of log messages, stored times.</summary>
public static class StringExtensions
{
    public const string UtcDateTimeFormat = "yyyy.MM.dd HH:mm:ss.fff";

    private const string EmptyAnalyticsValue = "none";

    /// <summary>The local time "yyyy.MM.dd HH:mm:ss.fff", ": ", then the message; colons always, whatever the culture.</summary>
    public static string WithTime(this string? message) =>
        Clock.Wall.GetLocalNow().ToString(UtcDateTimeFormat, CultureInfo.InvariantCulture) + ": " + message;

    public static bool IsNullOrEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    /// <summary>The text, or <paramref name="another"/> when it is null or empty.</summary>
    public static string? Or(this string? str, string? another) => string.IsNullOrEmpty(str) ? another : str;

    /// <summary>A stored time stamp at offset zero; the current UTC time when the text is not exactly in the format.</summary>
    public static DateTimeOffset ToUtcDateTime(this string? strDateTime) =>
        DateTime.TryParseExact(strDateTime, UtcDateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            ? new DateTimeOffset(DateTime.SpecifyKind(parsed, DateTimeKind.Utc))
            : Clock.Wall.GetUtcNow();

    /// <summary>Every platform directory separator turned into "/".</summary>
    public static string EngineStylePath(this string path) =>
        Path.DirectorySeparatorChar == Path.AltDirectorySeparatorChar ? path : path.Replace(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);

    public static string ToEngineAnalytics(this string? value) => string.IsNullOrEmpty(value) ? EmptyAnalyticsValue : value;
}
