namespace Lettermill.Core.Colors;

/// <summary>How a colour is turned into one grey value.</summary>
public enum GrayscaleMode
{
    Lightness = 0,
    Luminosity = 1,
    Average = 2,
    Perceived = 3,
    W3C = 4,
}
