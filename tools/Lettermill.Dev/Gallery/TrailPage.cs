/*
 * Sets two TrailDemo pens side by side that differ in colour and amplitude, so that the effect of
 * the wobble shows by comparison; each pen animates itself once added.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Gallery;

/// <summary>The marker trail: two pens draw figure eights, one still and one wobbling, their gaps filled with even sprites.</summary>
public sealed class TrailPage : IGalleryPage
{
    private const float Column = 620;

    public string Title => "Marker trail";

    public void Build(SceneObject root)
    {
        Pen(root, "still", -Column, 0, GalleryParts.Toys[3], "amplitude 0: sprites sit still");
        Pen(root, "wobbling", Column, 0.25f, GalleryParts.Toys[0], "amplitude 0.25: each sprite circles its place");
    }

    /// <summary>
    /// Pens stand 1240 apart and swing 440 to each side, which leaves 360 between the eights;
    /// captions 1160 wide stay 80 apart.
    /// </summary>
    private static void Pen(SceneObject root, string name, float x, float amplitude, Color colour, string caption)
    {
        var pen = GalleryParts.Child(root, name + " pen", new Vector3(x, 40, 0));
        var material = MarkerPage.SpotMaterial();
        material.Color = colour;
        pen.Add(new TrailDemo { Material = material, Amplitude = amplitude });
        GalleryParts.Caption(root, name + " label", new Vector3(x, -620, 0), caption, 44, new Vector2(Column * 2 - 80, 70));
    }
}
