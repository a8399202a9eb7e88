/*
 * Paints the same moving stroke on a GPU and a CPU canvas so that the two can be compared.
 * OnEnable creates and sets up both canvases, OnUpdate works out one path segment from the clock
 * and stamps it on each, and OnDisable disposes of them. The clock and the last point are shared
 * by both, which keeps their stamps identical.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Raster;

namespace Lettermill.Dev.Gallery;

/// <summary>
/// Drives a GPU and a CPU canvas with one stroke: a wandering line painted for a while in changing colours,
/// then rubbed out along the same path, again and again.
/// </summary>
public sealed class GpuCanvasDemo : Component
{
    public const int CanvasWidth = 150;
    public const int CanvasHeight = 100;
    public const float PixelScale = 3.6f;
    private const float BrushSize = 14;
    private const float StampSpacing = 2;
    private const float PaintSeconds = 9;
    private const float EraseSeconds = 3;
    private const float ColourSeconds = 1.5f;
    private const float Speed = 0.9f;

    private CanvasPainter_GPU gpu = new();
    private CanvasPainter_CPU cpu = new();
    private float clock;
    private Vector2? last;

    public Transform? GpuParent { get; init; }

    public Transform? CpuParent { get; init; }

    /// <summary>
    /// OnDisable has disposed of the earlier canvases, so each showing needs new ones. Clearing the
    /// clock and the last point starts the stroke afresh, with no line from where it stopped.
    /// </summary>
    protected override void OnEnable()
    {
        gpu = new CanvasPainter_GPU();
        cpu = new CanvasPainter_CPU();
        clock = 0;
        last = null;
        var background = (Color32)Color.White;
        foreach (var (canvas, parent) in new (CanvasPainter Canvas, Transform? Parent)[] { (gpu, GpuParent), (cpu, CpuParent) })
        {
            canvas.Parent = parent;
            canvas.BackgroundColor = new Color32(background.R, background.G, background.B, 255);
            canvas.Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, BrushSize, Colour(0));
        }
        if (GpuParent is not null)
            GpuParent.LocalScale = new Vector3(PixelScale, PixelScale, 1);
        if (CpuParent is not null)
            CpuParent.LocalScale = new Vector3(PixelScale, PixelScale, 1);
    }

    protected override void OnUpdate()
    {
        clock += Clock.DeltaTime;
        // One cycle lasts 12 seconds: painting from 0 to 9, rubbing out from 9 to 12.
        var cycle = clock % (PaintSeconds + EraseSeconds);
        var erasing = cycle >= PaintSeconds;
        // Rubbing out covers the same path in a third of the time: at 10 seconds, (10 - 9) * 3
        // gives the point that was painted 3 seconds in.
        var t = (erasing ? cycle - PaintSeconds : cycle) * (erasing ? PaintSeconds / EraseSeconds : 1) * Speed;
        var to = PathAt(t);
        var colour = erasing ? new Color32(255, 255, 255, 255) : Colour((int)(cycle / ColourSeconds));
        // A change of mode drops the last point, since the path jumps back to its beginning and
        // would otherwise be joined to its end by a straight line. This has to come before the
        // loop below, which sets the new mode.
        foreach (var canvas in new CanvasPainter[] { gpu, cpu })
        {
            if (canvas.EraserMode != erasing)
                last = null;
        }
        var from = last ?? to;
        foreach (var canvas in new CanvasPainter[] { gpu, cpu })
        {
            canvas.EraserMode = erasing;
            // The eraser is twice as wide as the brush, 28 against 14, because its stamps fall on
            // other points of the path than the painted ones.
            canvas.Brush!.Set((Pixmap<Color32>?)null, erasing ? BrushSize * 2 : BrushSize, colour);
            canvas.Begin();
            // A move of 5 takes three stamps, at one third, two thirds and the end. The start is
            // left out, having been stamped in the frame before, and a move of zero still gives
            // one stamp.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / StampSpacing));
            for (var i = 1; i <= steps; i++)
            {
                var p = Vector2.Lerp(from, to, (float)i / steps);
                canvas.Paint(p.X, p.Y);
            }
            canvas.End();
        }
        last = to;
    }

    /// <summary>A hidden page gives its tiles, cameras and textures back.</summary>
    protected override void OnDisable()
    {
        gpu.Dispose();
        cpu.Dispose();
    }

    /// <summary>
    /// Keeps the centre of the brush 21 units from the edges, so x runs from 21 to 129 and y from
    /// 21 to 79.
    /// </summary>
    private static Vector2 PathAt(float t) => new(
        CanvasWidth / 2f + (CanvasWidth / 2f - BrushSize * 1.5f) * MathF.Sin(t * 1.1f),
        CanvasHeight / 2f + (CanvasHeight / 2f - BrushSize * 1.5f) * MathF.Sin(t * 2.3f + 0.7f));

    private static Color32 Colour(int k) => GalleryParts.Toys[k % GalleryParts.Toys.Length];
}
