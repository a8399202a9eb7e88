/*
 * Parses a whole-number default and passes integers through the float slots of materials and
 * property blocks, converting on each read and write.
 */
using Lettermill.Core.Text;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A whole-number property; a property block keeps it as a float.</summary>
public sealed class IntProperty : Property
{
    public IntProperty(PropertyInfo record)
    {
        value = StringUtils.ParseInt(record.value, 0);
        drawer = record.meta;
    }

    public int value { get; set; }

    /// <summary>
    /// The cast drops the fraction, so 2.9 reads as 2; a float holds integers exactly only up to
    /// 16777216 in size.
    /// </summary>
    public int Get(Material material) => (int)material.GetFloat(name);

    public void Set(Material material, int v) => material.SetFloat(name, v);

    public void Reset(Material material) => Set(material, value);

    public int Get(MaterialPropertyBlock block) => (int)block.GetFloat(name);

    public void Set(MaterialPropertyBlock block, int v) => block.SetFloat(name, v);

    public void Reset(MaterialPropertyBlock block) => Set(block, value);
}
