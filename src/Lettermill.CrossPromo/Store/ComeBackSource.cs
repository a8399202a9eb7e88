namespace Lettermill.CrossPromo.Store;

/// <summary>What the last open showed, which names the come-back reported on return.</summary>
public enum ComeBackSource
{
    StorePage = 0,
    StoreApp = 1,
    InstalledApp = 2,
}
