/*
 * Reads a toggle's default and keyword from a property record, then gets, sets or resets it on a
 * material or a property block.
 */
using Lettermill.Core.Text;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A toggle: a float of 0 or 1 on the material, with its keyword switched to match.</summary>
public sealed class BoolProperty : Property
{
    private const float OnAbove = 0.001f;

    public BoolProperty(PropertyInfo record)
    {
        // Text that doesn't parse falls back to 0, which is off.
        value = StringUtils.ParseFloat(record.value, 0) > OnAbove;
        // Without meta, a record named _Glow gets the keyword _GLOW_ON.
        keyword = string.IsNullOrEmpty(record.meta) ? record.name.ToUpperInvariant() + "_ON" : record.meta;
    }

    public bool value { get; set; }

    public string keyword { get; set; }

    public bool Get(Material material) => material.GetFloat(name) > OnAbove;

    public void Set(Material material, bool v)
    {
        material.SetFloat(name, v ? 1 : 0);
        SetKeyword(material, v);
    }

    public void Reset(Material material) => Set(material, value);

    public bool Get(MaterialPropertyBlock block) => block.GetFloat(name) > OnAbove;

    /// <summary>
    /// Only the float is written here; a property block holds no keywords, so the material's
    /// keyword stays as it was.
    /// </summary>
    public void Set(MaterialPropertyBlock block, bool v) => block.SetFloat(name, v ? 1 : 0);

    public void Reset(MaterialPropertyBlock block) => Set(block, value);

    public void SetKeyword(Material material, bool on)
    {
        if (on)
            material.EnableKeyword(keyword);
        else
            material.DisableKeyword(keyword);
    }
}
