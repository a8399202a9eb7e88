using System.Text.Json.Serialization;

namespace Lettermill.Core.Enums;

/// <summary>The running platform, which picks settings assets and storage paths; editor stands for any other.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<DovaAppPlatform>))]
public enum DovaAppPlatform
{
    editor = 0,
    ios = 8,
    android = 11,

    /// <summary>Windows Store apps.</summary>
    wsa = 18,
    tvos = 31,
}
