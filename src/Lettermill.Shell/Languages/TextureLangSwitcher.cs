/*
 * Puts the language's texture and alpha map on the object's renderer. The base class calls
 * DoInitSetUp first to fix the resource prefix, then OnChangeLangUI for the current language and
 * again for each announced one. LanguageTextures.Find does the fallback and reports through name
 * which variant it settled on.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Languages;

/// <summary>Shows the language's own texture from the resources, else the universal or default one; optionally per platform and store.</summary>
public sealed class TextureLangSwitcher : BaseLangSwitcher
{
    public string rootLocation = "UI/Textures";
    public bool splitPlatform;

    private Renderer? _renderer;

    public string suffixTextureUri { get; set; } = "";

    protected override void DoInitSetUp()
    {
        _renderer = GetComponent<Renderer>();
        var local = rootLocation + "/" + SceneObject.Name + "_";
        suffixTextureUri = splitPlatform
            ? EnumExtensions.Platform.ConvertToString() + "/" + PrjSettings.instance.ActivePlatformSettings.AppStore.ConvertToString() + "/" + local
            : local;
    }

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        if (string.IsNullOrEmpty(rootLocation))
            return;
        var name = LangName(newLang);
        var texture = LanguageTextures.Find(suffixTextureUri, ref name);
        if (!_renderer.IsAlive())
            _renderer = GetComponent<Renderer>();
        // With no texture under any of the names the material keeps the one it shows.
        if (texture is null || _renderer is null)
            return;
        var material = _renderer.Material;
        material.MainTexture = texture;
        // Uses the name Find left, so the alpha map belongs to the same variant as the texture.
        LanguageTextures.SetAlpha(material, suffixTextureUri, name);
    }
}
