using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Bundles;

/// <summary>Points the materials of a prepared promo template at the app's own shaders of the same names, once, then leaves.</summary>
public sealed class ReApplyShadersBehaviour : Component
{
    /// <summary>Every shared material below this object takes the app's shader of its shader's name; a name without a match keeps its shader.</summary>
    public void Apply()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material is not null && Shader.Find(material.Shader.Name) is { } own)
                    material.Shader = own;
            }
        }
    }

    protected override void OnStart()
    {
        Apply();
        Destroy(this);
    }
}
