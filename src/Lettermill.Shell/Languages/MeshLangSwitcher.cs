/*
 * Fits an object with the mesh and texture of the interface language. The base class calls
 * DoInitSetUp once at creation, which builds the two resource prefixes, then OnChangeLangUI at
 * once and again on each announcement. The mesh goes first because ApplyMesh may rewrite the
 * language name, and the texture search starts from the name it leaves.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Languages;

/// <summary>Shows the language's own mesh and texture from the resources, else the universal or default ones.</summary>
public sealed class MeshLangSwitcher : BaseLangSwitcher
{
    public string rootTextureLocation = "UI/Textures";
    public string rootMeshLocation = "UI/Meshes";

    private Renderer? _renderer;

    public string suffixTextureUri { get; set; } = "";

    public string suffixMeshUri { get; set; } = "";

    protected override void DoInitSetUp()
    {
        _renderer = GetComponent<Renderer>();
        suffixTextureUri = rootTextureLocation + "/" + SceneObject.Name + "_";
        suffixMeshUri = rootMeshLocation + "/" + SceneObject.Name + "_";
    }

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        var name = LangName(newLang);
        if (!string.IsNullOrEmpty(rootMeshLocation))
            ApplyMesh(ref name);
        if (string.IsNullOrEmpty(rootTextureLocation))
            return;
        if (!_renderer.IsAlive())
            _renderer = GetComponent<Renderer>();
        if (_renderer is null)
            return;
        var material = _renderer.Material;
        material.MainTexture = LanguageTextures.Find(suffixTextureUri, ref name);
        LanguageTextures.SetAlpha(material, suffixTextureUri, name);
    }

    private void ApplyMesh(ref string name)
    {
        var mesh = Resources.Load<Mesh>(suffixMeshUri + name + "_mesh");
        if (mesh is null)
        {
            mesh = Resources.Load<Mesh>(suffixMeshUri + LanguageTextures.Universal + "_mesh");
            if (mesh is not null)
            {
                // Handing the universal name back makes the texture search start from "uni" as
                // well, so texture and mesh match.
                name = LanguageTextures.Universal;
            }
            else
            {
                name = LanguageTextures.DefaultName;
                mesh = Resources.Load<Mesh>(suffixMeshUri + name + "_mesh");
            }
        }
        // With no mesh found under any name the current one stays, though name is now the default
        // language's.
        if (mesh is not null)
            (GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>()).Mesh = mesh;
    }
}
