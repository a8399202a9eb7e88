/*
 * Lets callers use a material's toggles and enumerations without holding property objects. The
 * string overloads turn the name into a number with ShaderInfo.PropertyToID and call the integer
 * overloads, which resolve the typed property through Described and hand the work to it. Where no
 * matching property is described, reads return a fallback and writes do nothing.
 */
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>Reads and writes a material's toggles and enumerations by name through its shader's description, so keywords follow.</summary>
public static class ShaderInfo_MaterialExtensions
{
    public static bool GetBool(this Material material, string property) => material.GetBool(ShaderInfo.PropertyToID(property));

    public static bool GetBool(this Material material, int property) => Described<BoolProperty>(material, property) is { } p && p.Get(material);

    public static void SetBool(this Material material, string property, bool value) => material.SetBool(ShaderInfo.PropertyToID(property), value);

    public static void SetBool(this Material material, int property, bool value) => Described<BoolProperty>(material, property)?.Set(material, value);

    public static int GetEnum(this Material material, string property) => material.GetEnum(ShaderInfo.PropertyToID(property));

    /// <summary>
    /// Here -1 means that no such enumeration is described, so callers should check for it before
    /// using the result as an item value.
    /// </summary>
    public static int GetEnum(this Material material, int property) => Described<EnumProperty>(material, property) is { } p ? p.Get(material) : -1;

    public static void SetEnum(this Material material, string property, int value) => material.SetEnum(ShaderInfo.PropertyToID(property), value);

    public static void SetEnum(this Material material, int property, int value) => Described<EnumProperty>(material, property)?.Set(material, value);

    public static string? GetEnumName(this Material material, string property) => material.GetEnumName(ShaderInfo.PropertyToID(property));

    public static string? GetEnumName(this Material material, int property) => Described<EnumProperty>(material, property)?.GetName(material);

    public static void SetEnumName(this Material material, string property, string itemName) => material.SetEnumName(ShaderInfo.PropertyToID(property), itemName);

    /// <summary>
    /// An item name the description lacks resolves to -1, which is still written, and for a keyword
    /// enumeration turns all of its keywords off.
    /// </summary>
    public static void SetEnumName(this Material material, int property, string itemName) => Described<EnumProperty>(material, property)?.SetName(material, itemName);

    /// <summary>
    /// A property of another type also gives null through the cast, so asking for a toggle as an
    /// enumeration takes the same path as an undescribed one.
    /// </summary>
    private static T? Described<T>(Material? material, int property)
        where T : Property =>
        material?.Shader is { } shader && ShaderInfo.Find(shader.Name) is { } info ? info[property] as T : null;
}
