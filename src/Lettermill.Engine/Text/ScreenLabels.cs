/*
 * Turns plain text into white textures with the glyph coverage in alpha, and reuses a texture
 * while equal requests keep coming. Get looks the request up in Kept, or lays it out with
 * TextLayout and draws it. A hit marks its entry as used, and Sweep destroys entries left unmarked
 * since the sweep before, so it belongs between one frame's drawing and the next.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using SkiaSharp;

namespace Lettermill.Engine.Text;

/// <summary>Rasterised screen labels, kept while they are drawn every frame and freed the frame after they are not.</summary>
internal static class ScreenLabels
{
    /// <summary>A developer window with more distinct texts than this in one frame draws the rest anew each frame.</summary>
    private const int MaxKept = 512;
    private const int MaxSide = 2048;

    private static readonly Dictionary<Key, Entry> Kept = [];
    private static readonly List<Key> Stale = [];

    public static Texture2D Get(string text, float size, int width, int height, TextAlignment alignment, bool wrap)
    {
        var key = new Key(text, size, width, height, alignment, wrap);
        if (Kept.TryGetValue(key, out var entry))
        {
            entry.Used = true;
            return entry.Texture;
        }
        var texture = Rasterise(text, size, width, height, alignment, wrap);
        if (Kept.Count < MaxKept)
            Kept[key] = new Entry(texture) { Used = true };
        return texture;
    }

    public static void Sweep()
    {
        // A label survives the first sweep after it was drawn, with its flag cleared; if nothing
        // asks for it again, the next sweep destroys it. Keys are gathered first, so that Kept is
        // not changed while it is walked.
        foreach (var (key, entry) in Kept)
        {
            if (!entry.Used)
                Stale.Add(key);
            entry.Used = false;
        }
        foreach (var key in Stale)
        {
            EngineObject.DestroyImmediate(Kept[key].Texture);
            Kept.Remove(key);
        }
        Stale.Clear();
    }

    public static void Clear()
    {
        Kept.Clear();
        Stale.Clear();
    }

    private static Texture2D Rasterise(string text, float size, int width, int height, TextAlignment alignment, bool wrap)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        // The links are all null and the text does not pass through Markup, so a tag is drawn as
        // written.
        var layout = TextLayout.Build(text, new string?[text.Length], size, new Vector2(width, height), wrap, alignment);
        var target = new Texture2D(width, height, mipmaps: false) { Name = "label" };
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The layout has its origin at the box's centre with y up, the canvas at the top left
            // with y down; hence this shift and the negated baseline below.
            canvas.Translate(width / 2f, height / 2f);
            using var font = new SKFont(Typefaces.Game, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            foreach (var line in layout.Lines)
                canvas.DrawText(text.Substring(line.Start, line.Length), line.X, -line.Baseline, SKTextAlign.Left, font, paint);
        }
        var pixels = target.Pixels;
        var alpha = bitmap.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            // Bitmap rows run from the top, texture rows from the bottom: at height 10, row 0
            // lands in row 9. Alpha is the last of a pixel's four bytes.
            for (var x = 0; x < width; x++)
                pixels[(height - 1 - y) * width + x] = new Color32(255, 255, 255, alpha[(y * width + x) * 4 + 3]);
        }
        target.Apply();
        return target;
    }

    private readonly record struct Key(string Text, float Size, int Width, int Height, TextAlignment Alignment, bool Wrap);

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public bool Used { get; set; }
    }
}
