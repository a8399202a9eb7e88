/*
 * Stores a four-number default and carries vectors to and from a material or property block by
 * name. Its parser is shared with ColorProperty, so a change to the fallback numbers alters colour
 * defaults too.
 */
using Lettermill.Core.Text;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A four-number property.</summary>
public sealed class VectorProperty : Property
{
    public VectorProperty(PropertyInfo record)
    {
        value = ParseFour(record.value);
        drawer = record.meta;
    }

    public Vector4 value { get; set; }

    public Vector4 Get(Material material) => material.GetVector(name);

    public void Set(Material material, Vector4 v) => material.SetVector(name, v);

    public void Reset(Material material) => Set(material, value);

    public Vector4 Get(MaterialPropertyBlock block) => block.GetVector(name);

    public void Set(MaterialPropertyBlock block, Vector4 v) => block.SetVector(name, v);

    public void Reset(MaterialPropertyBlock block) => Set(block, value);

    /// <summary>Up to four comma-separated numbers over (0, 0, 0, 1); a present part that is not a number gives 0.</summary>
    internal static Vector4 ParseFour(string? text)
    {
        // The last fallback is 1, so "1,2" gives (1, 2, 0, 1). An empty part counts as present:
        // "1,,3" gives (1, 0, 3, 1). Parts after the fourth are ignored.
        var c = new[] { 0f, 0f, 0f, 1f };
        if (!string.IsNullOrEmpty(text))
        {
            var parts = Split(text);
            for (var i = 0; i < Math.Min(parts.Length, 4); i++)
                c[i] = StringUtils.ParseFloat(parts[i], 0);
        }
        return new Vector4(c[0], c[1], c[2], c[3]);
    }
}
