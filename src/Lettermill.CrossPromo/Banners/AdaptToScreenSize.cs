using Lettermill.CrossPromo.Layout;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Banners;

/// <summary>Stretches a banner's backdrop over the whole view and a little beyond, so that nothing behind it shows.</summary>
public sealed class AdaptToScreenSize : Component
{
    // Reaches this far past every edge of the view.
    private const float Overhang = 50;

    public void Refresh()
    {
        if (Camera.Main is not { } camera)
            return;
        var width = 2 * camera.OrthographicSize * camera.Aspect + Overhang;
        var height = 2 * camera.OrthographicSize + Overhang;
        var p = camera.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        var measured = CrossUtils.GetRendSize(SceneObject, true);
        if (measured.X > 0 && measured.Y > 0 && (measured.X < width || measured.Y < height))
            Transform.LocalScale = new Vector3(width / measured.X, height / measured.Y, 1);
    }
}
