/*
 * Lays out a PNG contact sheet in memory and writes it out on Save. The constructor fixes the grid
 * and the image size from the number of cells, paints the background and writes the title. Callers
 * then fill cells by index with DrawPicture and Caption, or draw on Canvas themselves in sheet
 * pixels, using Cell to find the place. Cell is the one source of positions, so pictures, captions
 * and strokes agree. Drawing must come before Save and Save before Dispose.
 */
using SkiaSharp;

namespace Lettermill.Dev.Sheets;

/// <summary>A contact sheet: a title, then a grid of equal cells, each with a picture and a caption under it.</summary>
public sealed class SheetCanvas : IDisposable
{
    private const float TitleHeight = 44;
    private const float CaptionHeight = 26;
    private const float Padding = 8;
    private const float CaptionSize = 17;
    private const float MinimumCaptionSize = 10;
    private static readonly SKColor Paper = new(0xFF, 0xF8, 0xEC);
    private const float PivotSize = 4;
    private static readonly SKColor Ink = new(0x4A, 0x34, 0x28);
    private static readonly SKColor PivotInk = new(0xE0, 0x10, 0x70);

    private readonly SKSurface surface;
    private readonly SKTypeface typeface;
    private readonly int columns;
    private readonly bool captions;

    public SheetCanvas(string title, int count, int columns, float cellWidth, float cellHeight, bool captions = true)
    {
        // Never more columns than cells, so a short sheet is not padded out, and never fewer than
        // one, so an empty sheet does not divide by zero. With 10 columns, 3 cells give 3 columns
        // and 1 row, and 23 cells give 10 columns and 32 / 10 = 3 rows.
        this.columns = Math.Max(1, Math.Min(columns, count));
        // Must be set before the height is worked out, because CaptionRoom reads it.
        this.captions = captions;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        var rows = Math.Max(1, (count + this.columns - 1) / this.columns);
        var width = (int)MathF.Ceiling(this.columns * (cellWidth + Padding) + Padding);
        var height = (int)MathF.Ceiling(TitleHeight + rows * (cellHeight + CaptionRoom + Padding) + Padding);
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} sheet");
        typeface = SKTypeface.FromFamilyName("Andika") ?? SKTypeface.Default;
        Canvas.Clear(Paper);
        DrawText(title, Padding, TitleHeight - 14, 26, Ink, SKTextAlign.Left);
    }

    /// <summary>
    /// Owned by the surface, so it is valid only until Dispose.
    /// </summary>
    public SKCanvas Canvas => surface.Canvas;

    public float CellWidth { get; }

    public float CellHeight { get; }

    private float CaptionRoom => captions ? CaptionHeight : 0;

    /// <summary>The picture area of a cell, in sheet pixels.</summary>
    public SKRect Cell(int index)
    {
        // Cells fill row by row. With 10 columns of 112 pixels, index 12 is column 2 of row 1 and
        // starts at x = 8 + 2 * 120 = 248. The index is not checked against the count.
        var column = index % columns;
        var row = index / columns;
        var x = Padding + column * (CellWidth + Padding);
        var y = TitleHeight + row * (CellHeight + CaptionRoom + Padding);
        return new SKRect(x, y, x + CellWidth, y + CellHeight);
    }

    /// <summary>Draws a picture into a cell, its source rectangle scaled to fit and centred.</summary>
    public SKMatrix DrawPicture(int index, SKPicture picture, SKRect source) => DrawPicture(Cell(index), picture, source);

    /// <returns>The mapping from the picture's units to sheet pixels.</returns>
    public SKMatrix DrawPicture(SKRect target, SKPicture picture, SKRect source)
    {
        // The smaller ratio lets both sides fit: a source of 100 by 50 in a cell of 150 by 150 is
        // scaled by 1.5 to 150 by 75, with 37.5 pixels left above and below.
        var scale = MathF.Min(target.Width / source.Width, target.Height / source.Height);
        var fit = SKMatrix.CreateScaleTranslation(scale, scale, target.MidX - source.MidX * scale, target.MidY - source.MidY * scale);
        Canvas.Save();
        // The clip is set while the canvas is still in sheet pixels, as target is; after the
        // matrix changes it would be read in picture units. Restore undoes both.
        Canvas.ClipRect(target);
        Canvas.SetMatrix(Canvas.TotalMatrix.PreConcat(fit));
        Canvas.DrawPicture(picture);
        Canvas.Restore();
        return fit;
    }

    /// <summary>A small cross in a ring, where a part turns.</summary>
    public void DrawPivot(SKPoint at)
    {
        using var pen = new SKPaint { Color = PivotInk, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        Canvas.DrawCircle(at, PivotSize, pen);
        Canvas.DrawLine(at.X - PivotSize * 1.6f, at.Y, at.X + PivotSize * 1.6f, at.Y, pen);
        Canvas.DrawLine(at.X, at.Y - PivotSize * 1.6f, at.X, at.Y + PivotSize * 1.6f, pen);
    }

    /// <summary>Writes a caption under a cell, in smaller type when it would not fit the cell's width.</summary>
    public void Caption(int index, string text)
    {
        var cell = Cell(index);
        var size = CaptionSize;
        using (var font = new SKFont(typeface, size))
        {
            var width = font.MeasureText(text);
            // Width grows about in line with type size, so 150 pixels of text in a 110 pixel cell
            // gives 17 * 110 / 150, about 12.5. Below the minimum size the text is left to run
            // past the cell.
            if (width > cell.Width)
                size = MathF.Max(MinimumCaptionSize, size * cell.Width / width);
        }
        DrawText(text, cell.MidX, cell.Bottom + CaptionHeight - 7, size, Ink, SKTextAlign.Center);
    }

    public void DrawText(string text, float x, float y, float size, SKColor colour, SKTextAlign align)
    {
        using var font = new SKFont(typeface, size);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        Canvas.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>
    /// Replaces a file already at the path; its directory must exist.
    /// </summary>
    public void Save(string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        typeface.Dispose();
        surface.Dispose();
    }
}
