using System.Text.Json.Serialization;

namespace Lettermill.Core.Enums;

/// <summary>The app store a build targets; std is no particular store.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<DovaAppStore>))]
public enum DovaAppStore
{
    std = 1,
    apple = 2,
    google = 3,
    appletv = 4,
    amazon = 5,
}
