using Lettermill.Engine.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Text;

/// <summary>
/// Text in the scene, laid out in a box centred on its object: a size in world units, or automatic sizing that
/// picks the largest size between the limits that fits the box; a colour; &lt;link=ID&gt; stretches that a point
/// can be tested against. Layout needs no GPU; the glyphs are rasterised when the text is first drawn, or on a
/// worker ahead of that for a text that <see cref="Prepare"/> was told of.
/// </summary>
public sealed class WorldText : Renderer
{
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

    // Glyphs made on a worker for the text in use, until they are copied into the texture.
    private Color32[]? madeAhead;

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
            if (color == value)
                return;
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

    /// <summary>The glyphs as they are drawn: white, with the coverage in alpha; rasterised when first asked for.</summary>
    public Texture2D? GlyphPicture => Glyphs();

    internal override Texture? TextureOverride => Glyphs();

    private TextLayout Layout => layout ??= TakeLayout();

    private TextStyle Style => new(text, fontSize, autoSize, minFontSize, maxFontSize, size, wordWrap, alignment, pixelsPerUnit);

    /// <summary>
    /// Starts laying out and rasterising <paramref name="upcoming"/> on a worker as this text would show it, for a
    /// text soon to be given it: this one or any with the same size, sizing and box. That text then takes the
    /// finished glyphs instead of making them on the frame's thread.
    /// </summary>
    public void Prepare(string upcoming) => TextAhead.Start(Style with { Text = upcoming });

    /// <summary>
    /// Starts laying out and rasterising its own text on a worker, for a text soon to be shown: unless it is laid out
    /// already, its first draw then takes the finished glyphs.
    /// </summary>
    public void PrepareAhead()
    {
        if (layout is null)
            TextAhead.Start(Style);
    }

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
        madeAhead = null;
        if (glyphs is not null)
            glyphs.GpuDirty = true;
        rasterised = false;
        MarkChanged();
    }

    private TextLayout TakeLayout()
    {
        if (TextAhead.Take(Style) is { } picture)
        {
            madeAhead = picture.Pixels;
            return picture.Layout;
        }
        return Style.Lay();
    }

    private Texture2D? Glyphs()
    {
        if (rasterised)
            return glyphs;
        var l = Layout;
        var style = Style;
        var width = style.PixelWidth;
        var height = style.PixelHeight;
        var ahead = madeAhead is { } made && made.Length == width * height ? made : null;
        if (glyphs is null || glyphs.Width != width || glyphs.Height != height)
        {
            DestroyImmediate(glyphs);
            // A new picture takes the worker's pixels as they are: a copy was a second array of them in the frame that shows it.
            glyphs = ahead is null ? new Texture2D(width, height) { Name = "text" } : new Texture2D(width, height, ahead) { Name = "text" };
        }
        else if (ahead is not null)
        {
            ahead.CopyTo(glyphs.Pixels);
        }
        if (ahead is null)
            TextPicture.Rasterise(l, style, glyphs.Pixels);
        madeAhead = null;
        glyphs.Apply();
        rasterised = true;
        return glyphs;
    }
}
