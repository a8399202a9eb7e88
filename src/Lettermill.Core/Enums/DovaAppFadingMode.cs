using System.Text.Json.Serialization;

namespace Lettermill.Core.Enums;

/// <summary>Which way a screen fade goes, and whether it continues one already running.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<DovaAppFadingMode>))]
public enum DovaAppFadingMode
{
    In = 0,
    InContinued = 1,
    Out = 2,
    OutContinued = 3,
}
