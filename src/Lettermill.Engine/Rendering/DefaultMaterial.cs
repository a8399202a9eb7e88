using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>The material of renderers that were given none: the default shader, white.</summary>
internal static class DefaultMaterial
{
    private static Material? instance;

    static DefaultMaterial() => StaticState.Register(() => instance = null);

    public static Material Instance => instance ??= new Material { Name = "Default" };
}
