using Lettermill.Core.Settings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Languages;

/// <summary>The language resource search shared by the mesh and texture switchers: the language, "uni", the default.</summary>
internal static class LanguageTextures
{
    public const string Universal = "uni";

    public static string DefaultName => AppSettings.instance.ui.defaultLangStr;

    /// <summary>The texture for the language name, falling back as the name changes; the name left is the one used.</summary>
    public static Texture2D? Find(string prefix, ref string name)
    {
        var texture = Resources.Load<Texture2D>(prefix + name);
        if (texture is null && name != Universal)
        {
            name = Universal;
            texture = Resources.Load<Texture2D>(prefix + name);
        }
        if (texture is null)
        {
            name = DefaultName;
            texture = Resources.Load<Texture2D>(prefix + name);
        }
        return texture;
    }

    /// <summary>Sets the first alpha-map property the material has to the language's alpha texture, or clears it.</summary>
    public static void SetAlpha(Material material, string prefix, string name)
    {
        foreach (var property in AppConfig.AlphaTextureShaderProperties)
        {
            if (!material.HasProperty(property))
                continue;
            material.SetTexture(property, Resources.Load<Texture2D>(prefix + name + "_Alpha"));
            return;
        }
    }
}
