namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>What kind of light a <see cref="PointLight"/> is; only point lights reach the uber shaders.</summary>
public enum LightKind
{
    Point,
    Directional,
}
