using System.Text.Json.Serialization;

namespace Lettermill.Core.Enums;

/// <summary>Interface and content languages; a regional variant is its base × 100 + n. Names appear in files and tags.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<DovaAppUILang>))]
public enum DovaAppUILang
{
    none = 0,
    en = 1,
    ru = 2,
    ja = 3,
    fr = 4,
    es = 5,
    it = 6,
    pt = 7,
    de = 8,
    zh = 9,
    ko = 10,
    tr = 11,
    uk = 12,
    hi = 13,
    id = 14,
    ms = 15,
    enGB = 101,
    enAU = 102,
    esMX = 501,
    ptBR = 701,
    deAT = 801,
    zhTW = 901,
    msMY = 1501,
}
