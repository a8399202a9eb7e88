/*
 * Stamps the tinted brush into tile pixmaps in memory and sends the changed tiles to their
 * textures when the batch ends. For each point, OnPaint fixes the stamp's canvas position and has
 * PixmapPainter choose the skip map; OnPaintTile then stamps each visited tile with that shared
 * position and map. CheckBrushChanges picks up a changed brush at Begin and before each point. A
 * stroke carries on across batches unless the brush or the eraser mode changes.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>The canvas that stamps on the CPU into each tile's pixels and uploads the changed tiles once per batch.</summary>
public sealed class CanvasPainter_CPU : CanvasPainter
{
    /// <summary>
    /// Corner of the current stamp with the lowest x and y, in canvas pixels.
    /// </summary>
    private int abs_blit_x;
    private int abs_blit_y;
    private bool prev_eraser_mode;
    private PixmapPainter? pixmap_painter = new();
    private CanvasPainterBrush? PrevBrush;
    private Pixmap<Color32>? PrevBrush_CachedPixmap;
    private SkipmapCache? PrevBrush_CachedSkipmap;

    public CanvasPainter_CPU() => use_pixmap = true;

    public int BlitX => abs_blit_x;

    public int BlitY => abs_blit_y;

    public Pixmap<Color32>? BakedBrushPixmap => pixmap_painter?.Brush;

    public uint[]? Skipmap => pixmap_painter?.Skipmap;

    public bool IsStroke => pixmap_painter?.IsStroke ?? false;

    public void CheckBrushChanges()
    {
        // Brush.Set keeps the brush object but replaces its caches, so those references are
        // compared as well.
        var changed = !ReferenceEquals(Brush, PrevBrush)
            || (Brush is not null && (!ReferenceEquals(Brush.CachedPixmap, PrevBrush_CachedPixmap) || !ReferenceEquals(Brush.CachedSkipmap, PrevBrush_CachedSkipmap)));
        if (!changed)
            return;
        PrevBrush = Brush;
        PrevBrush_CachedPixmap = Brush?.CachedPixmap;
        PrevBrush_CachedSkipmap = Brush?.CachedSkipmap;
        // SetBrush also ends the stroke, so the next stamp uses the map for no movement.
        pixmap_painter?.SetBrush(Brush?.CachedPixmap, Brush?.CachedSkipmap);
    }

    public void PaintPixmap(Pixmap<Color32> pixmap, int ofsX, int ofsY)
    {
        if (pixmap_painter?.Brush is not { } brush)
            return;
        ArgumentNullException.ThrowIfNull(pixmap);
        var src = brush.pixels;
        var dst = pixmap.pixels;
        // From canvas to tile pixels: with 64-pixel tiles, tile 1 has offset −63, so a stamp at 70
        // lands at 7 and one at 60 starts at −3, before the tile's first column.
        var x = ofsX + abs_blit_x;
        var y = ofsY + abs_blit_y;
        var skipmap = pixmap_painter.Skipmap;
        if (EraserMode)
        {
            var op = new PaintOperations.EraseOp(src, dst);
            brush.Paint(pixmap, x, y, ref op, skipmap);
            return;
        }
        switch (PaintMode)
        {
            case PaintModes.Add:
                var add = new PaintOperations.AddOp(src, dst);
                brush.Paint(pixmap, x, y, ref add, skipmap);
                break;
            case PaintModes.AlphaMax:
                var max = new PaintOperations.AlphaMaxOp(src, dst);
                brush.Paint(pixmap, x, y, ref max, skipmap);
                break;
            default:
                var blend = new PaintOperations.AlphaBlendOp(src, dst);
                brush.Paint(pixmap, x, y, ref blend, skipmap);
                break;
        }
    }

    protected override void OnBegin()
    {
        CheckBrushChanges();
        if (EraserMode != prev_eraser_mode)
            pixmap_painter?.EndStroke();
        prev_eraser_mode = EraserMode;
    }

    protected override void OnPaint(float x, float y)
    {
        CheckBrushChanges();
        if (pixmap_painter?.Brush is not { } brush)
            return;
        // Half the width is cut to an integer: x = 10 with a 5-pixel brush starts at 8 and covers
        // 8 … 12.
        abs_blit_x = (int)MathF.Round(x, MidpointRounding.ToEven) - brush.w / 2;
        abs_blit_y = (int)MathF.Round(y, MidpointRounding.ToEven) - brush.h / 2;
        pixmap_painter.Move(abs_blit_x, abs_blit_y, false);
    }

    protected override void OnPaintTile(float x, float y, TextureTile tile) =>
        PaintPixmap(tile.pixmap!, -(tile.size - 1) * tile.tx, -(tile.size - 1) * tile.ty);

    protected override void UpdateTile(TextureTile tile)
    {
        if (tile.pixmap is not { } pixmap || tile.texture_front_2d is not { } texture)
            return;
        // A texture that reports showing this very pixel array needs only Apply; any other has the
        // pixmap written into it.
        if (texture.Shows(pixmap.pixels))
            texture.Apply();
        else
            pixmap.ToTexture(texture);
    }

    protected override void OnDispose()
    {
        pixmap_painter = null;
        PrevBrush = null;
        PrevBrush_CachedPixmap = null;
        PrevBrush_CachedSkipmap = null;
    }
}
