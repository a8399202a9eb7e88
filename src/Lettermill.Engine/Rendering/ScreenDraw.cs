using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Text;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Flat rectangles, pictures and text in screen pixels (origin bottom left), queued during a frame and drawn once
/// above every camera and the overlay, then forgotten. Developer windows draw through it; the game never does.
/// Each item may be cut to a clip rectangle, which is how scrolled areas hide what lies outside them.
/// </summary>
public static class ScreenDraw
{
    private static readonly List<ScreenDrawItem> Queue = [];

    static ScreenDraw() => StaticState.Register(() =>
    {
        Queue.Clear();
        ScreenLabels.Clear();
    });

    internal static IReadOnlyList<ScreenDrawItem> Items => Queue;

    public static int Count => Queue.Count;

    public static void Fill(Rect pixels, Color color, Rect? clip = null) =>
        Picture(pixels, Texture2D.White, color, new Rect(0, 0, 1, 1), clip);

    /// <summary>Queues a part of a texture (<paramref name="uv"/> in 0..1, y up) stretched over a rectangle.</summary>
    public static void Picture(Rect pixels, Texture texture, Color tint, Rect uv, Rect? clip = null)
    {
        if (tint.A <= 0 || pixels.Width <= 0 || pixels.Height <= 0)
            return;
        if (clip is { } c && !Cut(ref pixels, ref uv, c))
            return;
        Queue.Add(new ScreenDrawItem(pixels, texture, tint, uv));
    }

    /// <summary>Queues text laid out in a box of pixels; the glyphs are rasterised once and kept while the same text is drawn each frame.</summary>
    public static void Text(Rect pixels, string text, float size, Color color, TextAlignment alignment = TextAlignment.Left, bool wrap = false, Rect? clip = null)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || pixels.Width < 1 || pixels.Height < 1)
            return;
        var label = ScreenLabels.Get(text, size, (int)MathF.Ceiling(pixels.Width), (int)MathF.Ceiling(pixels.Height), alignment, wrap);
        Picture(pixels, label, color, new Rect(0, 0, 1, 1), clip);
    }

    /// <summary>The width and height of text at a size, in pixels; lines break only at line breaks unless a width is given.</summary>
    public static Vector2 MeasureText(string text, float size, float wrapWidth = float.PositiveInfinity)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
            return Vector2.Zero;
        var layout = TextLayout.Build(text, new string?[text.Length], size, new Vector2(wrapWidth, float.PositiveInfinity), !float.IsPositiveInfinity(wrapWidth), TextAlignment.Left);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>Drops this frame's items and the labels that were not drawn in it.</summary>
    internal static void EndFrame()
    {
        Queue.Clear();
        ScreenLabels.Sweep();
    }

    private static bool Cut(ref Rect pixels, ref Rect uv, Rect clip)
    {
        var xMin = MathF.Max(pixels.XMin, clip.XMin);
        var yMin = MathF.Max(pixels.YMin, clip.YMin);
        var xMax = MathF.Min(pixels.XMax, clip.XMax);
        var yMax = MathF.Min(pixels.YMax, clip.YMax);
        if (xMax <= xMin || yMax <= yMin)
            return false;
        var u0 = uv.X + (xMin - pixels.X) / pixels.Width * uv.Width;
        var u1 = uv.X + (xMax - pixels.X) / pixels.Width * uv.Width;
        var v0 = uv.Y + (yMin - pixels.Y) / pixels.Height * uv.Height;
        var v1 = uv.Y + (yMax - pixels.Y) / pixels.Height * uv.Height;
        pixels = Rect.FromMinMax(xMin, yMin, xMax, yMax);
        uv = Rect.FromMinMax(u0, v0, u1, v1);
        return true;
    }
}
