/*
 * Holds a number's default and the bounds parsed from its record, and carries values to and from a
 * material or property block. Both setters pass through Clamp, while the resets write the default
 * directly.
 */
using Lettermill.Core.Text;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A number property; a range or power slider keeps what is set inside its bounds.</summary>
public sealed class FloatProperty : Property
{
    public FloatProperty(PropertyInfo record)
    {
        value = StringUtils.ParseFloat(record.value, 0);
        // The record's context is read because the property's own is assigned by Property.Create
        // only after this constructor returns.
        if (record.context == ShaderInfo.Context.Float)
        {
            drawer = record.meta;
            return;
        }
        if (string.IsNullOrEmpty(record.meta))
            return;
        // Bounds come in the order min, max, power: "0,1,2" gives 0, 1 and 2, while "0,1" leaves
        // power at 1.
        var parts = Split(record.meta);
        min = StringUtils.ParseFloat(parts[0], min);
        if (parts.Length > 1)
            max = StringUtils.ParseFloat(parts[1], max);
        if (parts.Length > 2)
            power = StringUtils.ParseFloat(parts[2], power);
    }

    public float value { get; set; }

    public float min { get; set; } = float.MinValue;

    public float max { get; set; } = float.MaxValue;

    public float power { get; set; } = 1;

    /// <summary>
    /// Math.Clamp throws when min exceeds max, so both bounds must stay ordered when they are
    /// changed.
    /// </summary>
    public float Clamp(float v) =>
        context is ShaderInfo.Context.Range or ShaderInfo.Context.PowerSlider ? Math.Clamp(v, min, max) : v;

    public float Get(Material material) => material.GetFloat(name);

    public void Set(Material material, float v) => material.SetFloat(name, Clamp(v));

    // The default goes in as described, unclamped.
    public void Reset(Material material) => material.SetFloat(name, value);

    public float Get(MaterialPropertyBlock block) => block.GetFloat(name);

    public void Set(MaterialPropertyBlock block, float v) => block.SetFloat(name, Clamp(v));

    public void Reset(MaterialPropertyBlock block) => block.SetFloat(name, value);
}
