namespace Lettermill.Shell.SpriteGui;

/// <summary>How a widget is hit-tested under the pointer.</summary>
public enum CollisionModes
{
    None = 0,
    Geometry = 1,
    Transparency = 2,
}
