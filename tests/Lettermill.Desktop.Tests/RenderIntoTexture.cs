using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Desktop.Tests;

/// <summary>Has a disabled camera draw into its texture inside the late update, once a frame.</summary>
public sealed class RenderIntoTexture : Component
{
    public Camera? Camera;

    protected override void OnLateUpdate() => Camera?.Render();
}
