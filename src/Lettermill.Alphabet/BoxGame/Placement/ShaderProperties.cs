using System.Text.RegularExpressions;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Whether a material has a property: a value of that name, or a uniform of that name in its shader.</summary>
public static class ShaderProperties
{
    public static bool Has(Material material, string name) =>
        material.HasProperty(name) || Declares(material.Shader.VertexSource, name) || Declares(material.Shader.FragmentSource, name);

    private static bool Declares(string source, string name) =>
        !string.IsNullOrEmpty(name) && Regex.IsMatch(source, @"\buniform\s+\w+\s+" + Regex.Escape(name) + @"\s*[;\[]", RegexOptions.CultureInvariant);
}
