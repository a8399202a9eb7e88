namespace Lettermill.CrossPromo.Bundles;

/// <summary>Where a promo bundle download stands.</summary>
public enum LoadState
{
    Idle = 0,
    Downloading = 1,
    WaitingToRepeatRequest = 2,
    Completed = 3,
}
