using Lettermill.Core.Settings;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Gate;

/// <summary>The dimming backdrop of a gate; it takes its colour from the app settings.</summary>
public sealed class ParentalGateBackScreen : Component
{
    protected override void OnCreate()
    {
        if (SceneObject.GetComponent<Renderer>() is not { } renderer)
            return;
        var material = renderer.Material;
        if (material.HasProperty(Material.ColorProperty))
            material.SetColor(Material.ColorProperty, AppSettings.instance.effect.parentalGateBackScreen.color);
    }
}
