namespace Lettermill.Shell.SpriteGui;

/// <summary>The unit a size or offset of a sprite-GUI widget is given in.</summary>
public enum CoordinateUnits
{
    None = 0,
    Pixel = 1,
    Millimeter = 2,
    Self = 3,
    Parent = 4,
    Screen = 5,
}
