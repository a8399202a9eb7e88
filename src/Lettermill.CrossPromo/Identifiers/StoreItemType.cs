namespace Lettermill.CrossPromo.Identifiers;

/// <summary>What a store entry offers: an app, or a bundle of apps that is never installed as such.</summary>
public enum StoreItemType
{
    Unknown = 0,
    App = 1,
    Bundle = 2,
}
