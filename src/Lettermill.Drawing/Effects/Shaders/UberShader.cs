/*
 * Treats a shader name as structured data: Parse splits it into an Info, BuildName joins one back,
 * and ToShader looks up the result. Set and the three Use methods parse the material's current
 * shader, alter the Info and pass it to Switch, which assigns the shader if it exists. Names keeps
 * a sorted list drawn from the ShaderInfo registry until the update stamp changes.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>
/// The family of uber shaders "PemoUber/{RGBA|RGB+A}/{T|TC|TV|TVC}/{name}": parses and builds variant names,
/// moves materials between variants, lists the family's base names and converts grayscale modes.
/// </summary>
public static partial class UberShader
{
    public const string Prefix = "PemoUber/";
    public const string SeparateAlphaProperty = "_MainTex_Alpha";

    private const string Rgba = "RGBA/";
    private const string RgbPlusA = "RGB+A/";

    public static readonly string[] uber_prop_names = ["?Shader", "?RGB+A", "?Color", "?Vertex"];

    private static string[]? shader_names;
    private static string? last_updated;

    static UberShader() => Engine.Runtime.StaticState.Register(() => (shader_names, last_updated) = (null, null));

    public static string[] Names
    {
        get
        {
            // The stamp governs this list alone. ShaderInfo.Refresh rebuilds the registry
            // underneath, so it must run before this rebuild for changed descriptions to show.
            if (shader_names is null || ShaderInfo.LastUpdated != last_updated)
            {
                // Variants of one shader share a base name, so the set reduces
                // "PemoUber/RGBA/T/Glow" and "PemoUber/RGBA/TC/Glow" to a single "Glow".
                shader_names = [.. new HashSet<string>(IterUberNames()).Order(StringComparer.Ordinal)];
                last_updated = ShaderInfo.LastUpdated;
            }
            return shader_names;
        }
    }

    public static IEnumerable<string> IterUberNames() => new OnePass<string>(() =>
        ShaderInfo.All().Select(info => Parse(info.ShaderName).Name).Where(name => !string.IsNullOrEmpty(name))!);

    /// <summary>The switches and base name of a variant's shader name; the empty info for anything else.</summary>
    public static Info Parse(string? name)
    {
        if (string.IsNullOrEmpty(name) || !name.StartsWith(Prefix, StringComparison.Ordinal))
            return default;
        int p;
        bool alpha;
        // For "PemoUber/RGB+A/TC/Glow" the prefix takes 9 characters and "RGB+A/" 6, so p is 15;
        // "TC/" then matches and the name starts at 18, giving "Glow" with separate alpha and
        // constant colour on.
        if (string.CompareOrdinal(name, Prefix.Length, Rgba, 0, Rgba.Length) == 0)
            (p, alpha) = (Prefix.Length + Rgba.Length, false);
        else if (string.CompareOrdinal(name, Prefix.Length, RgbPlusA, 0, RgbPlusA.Length) == 0)
            (p, alpha) = (Prefix.Length + RgbPlusA.Length, true);
        else
            return default;
        foreach (var (part, color, vertex) in Switches)
        {
            // Whatever follows the switch part is the name, further slashes included; if nothing
            // follows, the name is empty and the Info is not valid.
            if (string.CompareOrdinal(name, p, part, 0, part.Length) == 0)
                return new Info { Name = name[(p + part.Length)..], UseSeparateAlpha = alpha, UseConstantColor = color, UseVertexColor = vertex };
        }
        return default;
    }

    public static Info Parse(Shader? shader) => shader is null ? default : Parse(shader.Name);

    public static string? BuildName(Info info)
    {
        if (string.IsNullOrEmpty(info.Name))
            return null;
        var colour = (info.UseConstantColor, info.UseVertexColor) switch
        {
            (false, false) => "T",
            (true, false) => "TC",
            (false, true) => "TV",
            _ => "TVC",
        };
        return $"{Prefix}{(info.UseSeparateAlpha ? "RGB+A" : "RGBA")}/{colour}/{info.Name}";
    }

    public static Shader? ToShader(Info info) => BuildName(info) is { } name ? Shader.Find(name) : null;

    public static void Set(Material? material, string name)
    {
        if (material is null)
            return;
        var current = material.Shader?.Name ?? "";
        // These guesses count only when the material is not yet an uber variant; otherwise the
        // other overload keeps the switches already in its shader name.
        Set(material, name, material.HasProperty(SeparateAlphaProperty), material.HasProperty(Material.ColorProperty), current.Contains("Particle", StringComparison.Ordinal));
    }

    public static void Set(Material? material, string name, bool alpha, bool color, bool vertex)
    {
        if (material is null)
            return;
        var info = Parse(material.Shader);
        // A matching name ends the call even if alpha, color or vertex differ from the current
        // variant; the Use methods change those.
        if (info.Name == name)
            return;
        var target = info.IsValid
            ? info with { Name = name }
            : new Info { Name = name, UseSeparateAlpha = alpha, UseConstantColor = color, UseVertexColor = vertex };
        Switch(material, target);
    }

    public static void UseSeparateAlpha(Material? material, bool value) => Change(material, i => i.UseSeparateAlpha != value, i => i with { UseSeparateAlpha = value });

    public static void UseConstantColor(Material? material, bool value) => Change(material, i => i.UseConstantColor != value, i => i with { UseConstantColor = value });

    public static void UseVertexColor(Material? material, bool value) => Change(material, i => i.UseVertexColor != value, i => i with { UseVertexColor = value });

    public static Vector4 GrayscaleModeToVector4(GrayscaleMode mode) => mode switch
    {
        GrayscaleMode.Lightness => new Vector4(1, 1, 1, -1),
        GrayscaleMode.Luminosity => new Vector4(0.21f, 0.72f, 0.07f, 0),
        GrayscaleMode.Average => new Vector4(0.33333334f, 0.33333334f, 0.33333334f, 0),
        GrayscaleMode.Perceived => new Vector4(0.490918f, 0.831264f, 0.260768f, 1),
        GrayscaleMode.W3C => new Vector4(0.299f, 0.587f, 0.114f, 0),
        _ => default,
    };

    /// <summary>
    /// Tests the sign of W first, then tells the three zero-W modes apart by their weights: Average
    /// has Y 0.333, Luminosity has Y 0.72 and Z 0.07, W3C has Y 0.587 and Z 0.114. A zero vector
    /// gives Average.
    /// </summary>
    public static GrayscaleMode Vector4ToGrayscaleMode(Vector4 v) =>
        v.W < 0 ? GrayscaleMode.Lightness
        : v.W > 0 ? GrayscaleMode.Perceived
        : v.Y < 0.5f ? GrayscaleMode.Average
        : v.Z < 0.1f ? GrayscaleMode.Luminosity
        : GrayscaleMode.W3C;

    /// <summary>
    /// The closing slash keeps "T/" from matching "TC/" or "TVC/", so the order of entries does not
    /// matter.
    /// </summary>
    private static readonly (string Part, bool Color, bool Vertex)[] Switches =
        [("T/", false, false), ("TC/", true, false), ("TV/", false, true), ("TVC/", true, true)];

    /// <summary>
    /// Does nothing for a material outside the family, and skips the shader lookup when the switch
    /// already has the wanted value.
    /// </summary>
    private static void Change(Material? material, Func<Info, bool> differs, Func<Info, Info> changed)
    {
        if (material is null)
            return;
        var info = Parse(material.Shader);
        if (info.IsValid && differs(info))
            Switch(material, changed(info));
    }

    // A variant that no shader carries leaves the material as it was, rather than without a shader.
    private static void Switch(Material material, Info target)
    {
        if (ToShader(target) is { } shader)
            material.Shader = shader;
    }
}
