namespace Lettermill.Services.Loading;

/// <summary>Which use a load is made for; it picks the storage service.</summary>
public enum LoadSet
{
    Default = 0,
    SHELL = 1,
    AUDIO_LOADER = 5,
    CROSS_PROMO = 6,
}
