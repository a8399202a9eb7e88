namespace Lettermill.Shell.SpriteGui;

/// <summary>The axis along which a widget arranges its children.</summary>
public enum DistributeAxes
{
    None = 0,
    X = 1,
    Y = 2,
}
