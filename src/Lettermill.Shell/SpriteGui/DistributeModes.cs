namespace Lettermill.Shell.SpriteGui;

/// <summary>How a widget arranges its children along the axis.</summary>
public enum DistributeModes
{
    None = 0,
    Start = 1,
    Middle = 2,
    End = 3,
    Distribute = 4,
    Spread = 5,
}
