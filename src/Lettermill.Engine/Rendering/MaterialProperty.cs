using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>One named value of a material: a number, a colour or vector, or a texture with its offset and scale.</summary>
public record struct MaterialProperty(string Name, MaterialPropertyKind Kind, Vector4 Value, Texture? Texture = null)
{
    /// <summary>For a texture: (scale x, scale y, offset x, offset y).</summary>
    public Vector4 TextureTransform { get; set; } = new(1, 1, 0, 0);
}
