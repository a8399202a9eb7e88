using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Text;

/// <summary>
/// A text's lines and its glyphs' pixels (white, the coverage in alpha, row 0 at the bottom), made from its style
/// alone: pure work, which a worker can do ahead of the frame that shows the text.
/// </summary>
internal sealed record TextPicture(TextLayout Layout, Color32[] Pixels)
{
    public static TextPicture Make(TextStyle style)
    {
        var layout = style.Lay();
        var pixels = new Color32[style.PixelWidth * style.PixelHeight];
        Rasterise(layout, style, pixels);
        return new TextPicture(layout, pixels);
    }

    /// <summary>Draws the lines over the whole of <paramref name="into"/>, which holds the style's pixel width times its height.</summary>
    public static void Rasterise(TextLayout layout, TextStyle style, Span<Color32> into)
    {
        var w = style.PixelWidth;
        var h = style.PixelHeight;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / style.Size.X, h / style.Size.Y);
            canvas.Translate(style.Size.X / 2, style.Size.Y / 2);
            using var font = new SKFont(Typefaces.Game, layout.FontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            foreach (var line in layout.Lines)
                canvas.DrawText(layout.Plain.Substring(line.Start, line.Length), line.X, -line.Baseline, SKTextAlign.Left, font, paint);
        }
        var alpha = bitmap.GetPixelSpan();
        for (var y = 0; y < h; y++)
        {
            var row = into.Slice((h - 1 - y) * w, w);
            for (var x = 0; x < w; x++)
                row[x] = new Color32(255, 255, 255, alpha[(y * w + x) * 4 + 3]);
        }
    }
}
