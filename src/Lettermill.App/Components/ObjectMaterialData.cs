using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Components;

/// <summary>
/// A renderer's material as it was: its shader and colour are kept while the material is switched to the
/// alpha shader, and <see cref="Reset"/> puts them back. Without a material there is nothing to keep or restore.
/// </summary>
public struct ObjectMaterialData
{
    public Material? savedMaterial;
    public Shader? savedShader;
    public Color savedColor;

    public ObjectMaterialData(Renderer objRenderer)
    {
        savedMaterial = objRenderer.SharedMaterial is null ? null : objRenderer.Material;
        if (savedMaterial is null)
        {
            EngineLog.Warning("No material on " + objRenderer.SceneObject.Name + " renderer!");
            savedShader = null;
            savedColor = Color.White;
            return;
        }
        savedShader = savedMaterial.Shader;
        if (ShadersKeeper.AlphaShader is { } alpha)
            savedMaterial.Shader = alpha;
        savedColor = savedMaterial.Color;
    }

    public void SaveColor()
    {
        if (savedMaterial is not null)
            savedColor = savedMaterial.Color;
    }

    public readonly void Reset()
    {
        if (savedMaterial is null)
            return;
        savedMaterial.Color = savedColor;
        if (savedShader is not null)
            savedMaterial.Shader = savedShader;
    }
}
