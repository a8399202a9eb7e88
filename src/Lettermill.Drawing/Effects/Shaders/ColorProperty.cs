/*
 * Turns a record's comma-separated default into a colour and carries colours to and from a
 * material or property block, using the name that Property.Create assigns after the constructor
 * has run.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A colour property; its default starts from opaque black.</summary>
public sealed class ColorProperty : Property
{
    public ColorProperty(PropertyInfo record)
    {
        // Missing parts come from (0, 0, 0, 1), so "1,0.5" becomes new Color(1, 0.5, 0, 1).
        var v = VectorProperty.ParseFour(record.value);
        value = new Color(v.X, v.Y, v.Z, v.W);
        drawer = record.meta;
    }

    public Color value { get; set; }

    public Color Get(Material material) => material.GetColor(name);

    public void Set(Material material, Color v) => material.SetColor(name, v);

    public void Reset(Material material) => Set(material, value);

    public Color Get(MaterialPropertyBlock block)
    {
        var v = block.GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void Set(MaterialPropertyBlock block, Color v) => block.SetColor(name, v);

    public void Reset(MaterialPropertyBlock block) => Set(block, value);
}
