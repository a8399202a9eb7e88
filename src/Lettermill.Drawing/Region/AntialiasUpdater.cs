using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Region;

/// <summary>Marks a read-only region whose anti-aliasing width is kept current.</summary>
public sealed class AntialiasUpdater : Component
{
    public ContourDrawable? drawable;
    public Renderer? drawable_renderer;
}
