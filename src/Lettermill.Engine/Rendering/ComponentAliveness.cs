using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>A cached component reference stays usable while its component lives.</summary>
internal static class ComponentAliveness
{
    public static bool IsAliveComponent(this Component? component) => component is not null && !component.IsDestroyed;
}
