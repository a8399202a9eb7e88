using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Languages;

/// <summary>Shows its object and lets it be touched only in the supported languages.</summary>
public sealed class Language_Enabled_Set : LanguageSetter
{
    protected override void Apply(bool supported)
    {
        if (GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = supported;
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = supported;
    }
}
