namespace Lettermill.Engine.Rendering;

/// <summary>What a material property holds, and so which GLSL uniform type it feeds.</summary>
public enum MaterialPropertyKind
{
    Float,
    Vector,
    Color,
    Texture,
}
