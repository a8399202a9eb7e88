using System.Text.Json.Serialization;

namespace Lettermill.Core.Enums;

/// <summary>The brand an app is published under.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<DovaAppBrand>))]
public enum DovaAppBrand
{
    DOVA = 1,
    PEMO = 2,
    ZEL = 3,
    PEMOACAD = 20,
    ZELACAD = 30,
    ZELFENNIMO = 40,
    KORVANE = 100,
}
