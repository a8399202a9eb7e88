using System.Globalization;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Timing;

namespace Lettermill.Services.Country;

/// <summary>The device's system language, named as the engine names languages, and its standard-time UTC offset.</summary>
public static class DeviceFacts
{
    public const string UnknownLanguage = "Unknown";

    /// <summary>"English", "Russian", "ChineseSimplified": the English name of the first system language, letters only.</summary>
    public static string SystemLanguage
    {
        get
        {
            var tag = Application.Device.Languages.FirstOrDefault();
            if (string.IsNullOrEmpty(tag))
                return UnknownLanguage;
            try
            {
                var culture = CultureInfo.GetCultureInfo(tag);
                if (culture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
                    return tag.Contains("Hant", StringComparison.OrdinalIgnoreCase) || tag.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || tag.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                        ? "ChineseTraditional"
                        : "ChineseSimplified";
                while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture)
                    culture = culture.Parent;
                var name = new string([.. culture.EnglishName.Where(char.IsAsciiLetter)]);
                return name.Length > 0 ? name : UnknownLanguage;
            }
            catch (CultureNotFoundException)
            {
                return UnknownLanguage;
            }
        }
    }

    /// <summary>The offset at the current local time, an hour less during daylight saving: "10:00:00", "-05:00:00".</summary>
    public static string StandardUtcOffset
    {
        get
        {
            var zone = Clock.Wall.LocalTimeZone;
            var now = Clock.Wall.GetUtcNow();
            var offset = zone.GetUtcOffset(now);
            if (zone.IsDaylightSavingTime(now))
                offset -= TimeSpan.FromHours(1);
            return offset.ToString("c", CultureInfo.InvariantCulture);
        }
    }
}
