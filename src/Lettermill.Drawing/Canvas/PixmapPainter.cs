/*
 * Chooses the skip map for the next stamp from how far the brush moved since the last one, and
 * draws round brushes. SetBrush and EndStroke select the map for no movement, which the first
 * stamp of a stroke keeps; later calls to Move look one up by the step from the previous position.
 * The caller reads Brush and Skipmap after Move and does the stamping itself.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Drawing.Canvas;

/// <summary>The stroke state of stamping: the brush, its skip maps, the previous stamp and the map for the next one.</summary>
public sealed class PixmapPainter
{
    private const byte Opaque = 255;

    public SkipmapCache? skipmap_cache = new(null, -1, -1);
    public bool is_stroke;
    public int prev_x;
    public int prev_y;

    public uint[]? Skipmap { get; set; }

    public Pixmap<Color32>? Brush { get; set; }

    public bool IsStroke => is_stroke;

    public void SetBrush(Pixmap<Color32>? brush) => SetBrush(brush, brush is null ? null : new SkipmapCache(brush, 1, 1));

    public void SetBrush(Pixmap<Color32>? brush, SkipmapCache? cache)
    {
        skipmap_cache = cache;
        Brush = brush;
        is_stroke = false;
        Skipmap = cache?[0, 0];
    }

    public void SetSkipmap(int dx, int dy) => Skipmap = skipmap_cache?[dx, dy];

    public void Move(int x, int y, bool end_stroke)
    {
        if (end_stroke)
            EndStroke();
        if (is_stroke)
        {
            // An unmoved brush keeps the map already selected.
            if (x == prev_x && y == prev_y)
                return;
            // Moving from (10, 10) to (13, 10) picks map [3, 0].
            Skipmap = skipmap_cache?[x - prev_x, y - prev_y];
        }
        else
        {
            is_stroke = true;
        }
        prev_x = x;
        prev_y = y;
    }

    public void EndStroke()
    {
        is_stroke = false;
        Skipmap = skipmap_cache?[0, 0];
    }

    public static Pixmap<Color32> CircleBrush(float size, float feather) => CircleBrush(size, feather, new Color32(Opaque, Opaque, Opaque, Opaque));

    /// <summary>A disc of side ceil(size) in the colour, its edge ramping over <paramref name="feather"/> pixels.</summary>
    public static Pixmap<Color32> CircleBrush(float size, float feather, Color32 color)
    {
        var d = (int)MathF.Ceiling(size);
        var brush = new Pixmap<Color32>(d, d);
        var c = (d - 1) * 0.5f;
        // Only alpha follows the coverage, truncated, so 0.5 gives 127. For size 5 and feather 1
        // the centre is 2 and the radius passed is 2.
        brush.ApplyCircle(c, c, (d - feather) * 0.5f, feather, (_, _, _, coverage) => new Color32(color.R, color.G, color.B, (byte)(int)(coverage * Opaque)));
        return brush;
    }
}
