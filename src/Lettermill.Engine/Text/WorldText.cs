using Lettermill.Engine.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using SkiaSharp;

namespace Lettermill.Engine.Text;

/// <summary>
/// Text in the scene, laid out in a box centred on its object: a size in world units, or automatic sizing that
/// picks the largest size between the limits that fits the box; a colour; &lt;link=ID&gt; stretches that a point
/// can be tested against. Layout needs no GPU; the glyphs are rasterised when the text is first drawn.
/// </summary>
public sealed class WorldText : Renderer
{
    private const int AutoSizeSteps = 10;
    private const int MaxTextureSide = 2048;

    [Authored]
    private string text = "";
    [Authored]
    private float fontSize = 36;
    [Authored]
    private bool autoSize;
    [Authored]
    private float minFontSize = 10;
    [Authored]
    private float maxFontSize = 72;
    [Authored]
    private Vector2 size = new(400, 100);
    [Authored]
    private bool wordWrap = true;
    [Authored]
    private TextAlignment alignment = TextAlignment.Center;
    [Authored]
    private Color color = Color.White;
    private TextLayout? layout;
    private Texture2D? glyphs;
    [Authored]
    private float pixelsPerUnit = 1;
    private bool rasterised;

    public string Text { get => text; set => Change(ref text, value ?? ""); }

    /// <summary>The size of the em in world units, when not sized automatically.</summary>
    public float FontSize { get => fontSize; set => Change(ref fontSize, value); }

    public bool AutoSize { get => autoSize; set => Change(ref autoSize, value); }

    public float MinFontSize { get => minFontSize; set => Change(ref minFontSize, value); }

    public float MaxFontSize { get => maxFontSize; set => Change(ref maxFontSize, value); }

    /// <summary>The box the text is laid out in, world units, centred on the object.</summary>
    public Vector2 Size { get => size; set => Change(ref size, value); }

    public bool WordWrap { get => wordWrap; set => Change(ref wordWrap, value); }

    public TextAlignment Alignment { get => alignment; set => Change(ref alignment, value); }

    /// <summary>Rasterised pixels per world unit; more for text that the camera magnifies.</summary>
    public float PixelsPerUnit { get => pixelsPerUnit; set => Change(ref pixelsPerUnit, value); }

    /// <summary>The colour of the glyphs; changing it does not rasterise again.</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            MarkChanged();
        }
    }

    /// <summary>The size in use: <see cref="FontSize"/>, or the one automatic sizing chose.</summary>
    public float ActualFontSize => Layout.FontSize;

    /// <summary>The text without its markup.</summary>
    public string PlainText => Layout.Plain;

    public int LineCount => Layout.Lines.Count;

    /// <summary>The box around the laid-out lines, in the object's space.</summary>
    public override Bounds LocalBounds
    {
        get
        {
            var l = Layout;
            if (l.Lines.Count == 0)
                return default;
            var minX = float.PositiveInfinity;
            var maxX = float.NegativeInfinity;
            foreach (var line in l.Lines)
            {
                minX = MathF.Min(minX, line.X);
                maxX = MathF.Max(maxX, line.X + line.Width);
            }
            return new Bounds(new Vector3((minX + maxX) / 2, 0, 0), new Vector3(maxX - minX, l.Height, 0));
        }
    }

    public IReadOnlyList<TextLink> Links => Layout.CollectLinks();

    internal override Texture? TextureOverride => Glyphs();

    private TextLayout Layout => layout ??= BuildLayout();

    /// <summary>The link under a point in the world, or null.</summary>
    public string? LinkAt(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        foreach (var link in Links)
        {
            foreach (var area in link.Areas)
            {
                if (area.Contains(new Vector2(local.X, local.Y)))
                    return link.Id;
            }
        }
        return null;
    }

    protected override void BuildGeometry(GeometryBuilder builder)
    {
        if (Layout.Lines.Count == 0)
            return;
        var half = size / 2;
        builder.AddQuad(0, new Vector3(-half.X, -half.Y, 0), new Vector3(-half.X, half.Y, 0), new Vector3(half.X, half.Y, 0), new Vector3(half.X, -half.Y, 0), new Rect(0, 0, 1, 1), color);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyImmediate(glyphs);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        layout = null;
        if (glyphs is not null)
            glyphs.GpuDirty = true;
        rasterised = false;
        MarkChanged();
    }

    private TextLayout BuildLayout()
    {
        var (plain, links) = Markup.Parse(text);
        if (!autoSize)
            return TextLayout.Build(plain, links, fontSize, size, wordWrap, alignment);
        var low = minFontSize;
        var high = maxFontSize;
        var best = TextLayout.Build(plain, links, low, size, wordWrap, alignment);
        for (var step = 0; step < AutoSizeSteps; step++)
        {
            var mid = (low + high) / 2;
            var trial = TextLayout.Build(plain, links, mid, size, wordWrap, alignment);
            if (Fits(trial))
            {
                best = trial;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        var largest = TextLayout.Build(plain, links, maxFontSize, size, wordWrap, alignment);
        return Fits(largest) ? largest : best;
    }

    private bool Fits(TextLayout trial) => trial.Height <= size.Y && trial.Width <= size.X;

    private Texture2D? Glyphs()
    {
        if (rasterised)
            return glyphs;
        var l = Layout;
        var width = Math.Clamp((int)MathF.Ceiling(size.X * pixelsPerUnit), 1, MaxTextureSide);
        var height = Math.Clamp((int)MathF.Ceiling(size.Y * pixelsPerUnit), 1, MaxTextureSide);
        if (glyphs is null || glyphs.Width != width || glyphs.Height != height)
        {
            DestroyImmediate(glyphs);
            glyphs = new Texture2D(width, height) { Name = "text" };
        }
        Rasterise(l, glyphs, width / size.X, height / size.Y);
        rasterised = true;
        return glyphs;
    }

    private void Rasterise(TextLayout l, Texture2D target, float scaleX, float scaleY)
    {
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scaleX, scaleY);
            canvas.Translate(size.X / 2, size.Y / 2);
            using var font = new SKFont(Typefaces.Game, l.FontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            foreach (var line in l.Lines)
                canvas.DrawText(l.Plain.Substring(line.Start, line.Length), line.X, -line.Baseline, SKTextAlign.Left, font, paint);
        }
        var pixels = target.Pixels;
        var alpha = bitmap.GetPixelSpan();
        var w = target.Width;
        var h = target.Height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var a = alpha[(y * w + x) * 4 + 3];
                pixels[(h - 1 - y) * w + x] = new Color32(255, 255, 255, a);
            }
        }
        target.Apply();
    }
}
