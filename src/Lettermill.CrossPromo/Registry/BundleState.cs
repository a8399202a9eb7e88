namespace Lettermill.CrossPromo.Registry;

/// <summary>Where a requested promo bundle stands in this run.</summary>
public enum BundleState
{
    InitialDownload = 0,
    RepeatedDownload = 1,
    Processing = 2,
    Unavailable = 3,
    Available = 4,
}
