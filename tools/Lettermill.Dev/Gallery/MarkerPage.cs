using Lettermill.Drawing.Canvas;
using Lettermill.Drawing.Marker;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Dev.Gallery;

/// <summary>The multicolour marker: a spiral of spots in the game's colours, added and removed every frame, drawn as one mesh.</summary>
public sealed class MarkerPage : IGalleryPage
{
    private const int SpotPixels = 64;

    public string Title => "Multicolour marker";

    public void Build(SceneObject root)
    {
        var spots = GalleryParts.Child(root, "spots", new Vector3(0, 40, 0));
        spots.Add(new MeshFilter());
        spots.Add(new MeshRenderer { SharedMaterial = SpotMaterial() });
        var marker = spots.Add(new MulticolorMarker());
        spots.Add(new MarkerDemo { Marker = marker });
        GalleryParts.Caption(root, "marker label", new Vector3(0, -620, 0), "one mesh, one material: spots come and go, freed slots are reused", 44, new Vector2(2200, 70));
    }

    /// <summary>A round, soft-edged white spot that the vertex colours tint.</summary>
    public static Material SpotMaterial() =>
        new(Shader.Default) { MainTexture = PixmapPainter.CircleBrush(SpotPixels, 2).ToTexture(mipmap: false) };
}
