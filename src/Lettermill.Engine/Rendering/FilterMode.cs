namespace Lettermill.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>Bilinear, and between mip levels too.</summary>
    Trilinear,
}
