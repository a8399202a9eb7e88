namespace Lettermill.CrossPromo.RemoteSettings;

/// <summary>The area a promo icon's visibility is measured on.</summary>
public enum BoundsType
{
    Collider = 0,
    Visual = 1,
}
