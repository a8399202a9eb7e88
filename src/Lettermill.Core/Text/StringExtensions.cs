using System.Globalization;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Text;

/// <summary>Extension routines on text: emptiness tests and fallbacks, and the time prefix of log messages.</summary>
public static class StringExtensions
{
    /// <summary>The local time "yyyy.MM.dd HH:mm:ss.fff", ": ", then the message; colons always, whatever the culture.</summary>
    public static string WithTime(this string? message) =>
        Clock.Wall.GetLocalNow().ToString("yyyy.MM.dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + ": " + message;

    public static bool IsNullOrEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    /// <summary>The text, or <paramref name="another"/> when it is null or empty.</summary>
    public static string? Or(this string? str, string? another) => string.IsNullOrEmpty(str) ? another : str;
}
