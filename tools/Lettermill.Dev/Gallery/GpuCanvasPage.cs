/*
 * Sets up two white boards with captions, lays an empty canvas parent over each, and adds one
 * GpuCanvasDemo that paints into both. The demo sits on the page's root, so it is enabled and
 * disabled as the page is shown and hidden.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Gallery;

/// <summary>The GPU canvas painting a looping stroke, beside the CPU canvas given the very same stamps.</summary>
public sealed class GpuCanvasPage : IGalleryPage
{
    private const float Column = 640;
    /// <summary>
    /// The scaled canvas is 540 by 360, so the board of 600 by 420 leaves a border of 30 on each
    /// side.
    /// </summary>
    private static readonly Vector2 BoardSize = new(GpuCanvasDemo.CanvasWidth * GpuCanvasDemo.PixelScale + 60, GpuCanvasDemo.CanvasHeight * GpuCanvasDemo.PixelScale + 60);

    public string Title => "GPU canvas painter";

    public void Build(SceneObject root)
    {
        Board(root, "gpu", -Column, "GPU: a camera per changed tile");
        Board(root, "cpu", Column, "CPU: the same stamps, in tile pixels");
        var left = GalleryParts.Child(root, "gpu canvas", CanvasOrigin(-Column));
        var right = GalleryParts.Child(root, "cpu canvas", CanvasOrigin(Column));
        root.Add(new GpuCanvasDemo { GpuParent = left.Transform, CpuParent = right.Transform });
    }

    /// <summary>
    /// The canvas is measured from its corner, not its centre, so half its scaled size is taken
    /// off: the left one starts at -640 - 270 = -910 and -180. Its z of -2 puts it in front of the
    /// board at 5.
    /// </summary>
    private static Vector3 CanvasOrigin(float x) =>
        new(x - GpuCanvasDemo.CanvasWidth * GpuCanvasDemo.PixelScale / 2, -GpuCanvasDemo.CanvasHeight * GpuCanvasDemo.PixelScale / 2, -2);

    private static void Board(SceneObject root, string name, float x, string caption)
    {
        GalleryParts.Block(root, name + " board", new Vector3(x, 0, 5), BoardSize, Color.White, radius: 30);
        GalleryParts.Caption(root, name + " label", new Vector3(x, -BoardSize.Y / 2 - 60, 0), caption, 44, new Vector2(Column * 2 - 80, 70));
    }
}
