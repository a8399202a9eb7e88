using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// One draw of a frame as it is remembered for the next: whose it was, by id, where it stood, and the versions of
/// everything it depended on. Two are equal exactly when the draw would paint the same pixels.
/// </summary>
/// <param name="World">The renderer's place in the world, compared as it is: moved away and back within a frame is no move.</param>
/// <param name="Shape">The renderer's geometry and colours (<see cref="Renderer.ShapeVersion"/>).</param>
/// <param name="Values">The material's values, and the renderer's own (<see cref="Material.DrawnVersion"/>).</param>
/// <param name="Pictures">The latest change tick of the pictures it samples.</param>
internal readonly record struct DrawnItem(
    int Renderer, int Submesh, int Material, int Texture, Matrix4x4 World, int Shape, int Values, int OwnValues, long Pictures)
{
    public static DrawnItem Of(in DrawItem item)
    {
        var renderer = item.Renderer;
        return new DrawnItem(
            renderer.InstanceId, item.Submesh, item.Material.InstanceId, item.Texture?.InstanceId ?? 0, renderer.Transform.LocalToWorld,
            renderer.ShapeVersion, item.Material.DrawnVersion, item.Block?.DrawnVersion ?? -1, Stamps.Of(item.Material, item.Texture, item.Block));
    }
}
