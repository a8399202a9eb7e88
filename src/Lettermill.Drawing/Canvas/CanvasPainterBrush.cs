/*
 * Derives what both canvases need from a shape, a size and a colour. Set compares the new values
 * with the current ones, then runs Cleanup to drop stale results and UpdateCache to rebuild them:
 * the shape is resampled to the brush size, tinted into CachedPixmap, and that pixmap is passed to
 * CachedSkipmap. CachedTexture holds the shape without the tint, which the GPU canvas applies
 * through its material. With neither a texture nor a pixmap, a positive size gives a round brush
 * and a size of zero leaves the caches empty.
 */
using Lettermill.Core.Objects;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>A brush shape, size and colour turned into the coloured pixmap and skip maps that stamping needs.</summary>
public sealed class CanvasPainterBrush
{
    private const byte Full = 255;
    private static readonly Color32 White = new(Full, Full, Full, Full);

    public CanvasPainterBrush()
    {
    }

    public CanvasPainterBrush(Texture2D? brush, float size, Color32 color) => Set(brush, size, color);

    public CanvasPainterBrush(Pixmap<Color32>? brush, float size, Color32 color) => Set(brush, size, color);

    public Texture2D? BrushTexture { get; private set; }

    public Pixmap<Color32>? BrushPixmap { get; private set; }

    public float BrushSize { get; private set; }

    public Color32 BrushColor { get; private set; } = White;

    public Texture2D? CachedTexture { get; private set; }

    public Pixmap<Color32>? CachedPixmap { get; private set; }

    public SkipmapCache? CachedSkipmap { get; private set; }

    public Pixmap<Color32>? OriginalSizePixmap { get; private set; }

    public Pixmap<Color32>? ResizedPixmap { get; private set; }

    public bool CachedTextureMustBeDestroyed { get; private set; }

    /// <summary>
    /// The longer side of the source shape is scaled to BrushSize: a 100 × 50 shape at size 20 is
    /// 20 wide and 10 high.
    /// </summary>
    public float Width => CachedTexture is null || OriginalSizePixmap is null ? 0 : BrushSize / Math.Max(OriginalSizePixmap.w, OriginalSizePixmap.h) * OriginalSizePixmap.w;

    public float Height => CachedTexture is null || OriginalSizePixmap is null ? 0 : BrushSize / Math.Max(OriginalSizePixmap.w, OriginalSizePixmap.h) * OriginalSizePixmap.h;

    public bool Set(Texture2D? brush, float size, Color32 color)
    {
        // A size of zero or less means the texture's own longer side; without a texture it stays
        // zero.
        var s = Math.Max(size, 0);
        if (s == 0 && brush is not null)
            s = Math.Max(brush.Width, brush.Height);
        // Null matches null here, so a round brush that only changes colour keeps its shape.
        var sameShape = ReferenceEquals(brush, BrushTexture) && BrushPixmap is null;
        if (sameShape && s == BrushSize && color == BrushColor)
            return false;
        var onlyColor = sameShape && s == BrushSize;
        var sizeChanged = s != BrushSize;
        Cleanup(onlyColor, sizeChanged);
        BrushTexture = brush;
        BrushPixmap = null;
        BrushSize = s;
        BrushColor = color;
        UpdateCache(onlyColor, sizeChanged);
        return true;
    }

    public bool Set(Pixmap<Color32>? brush, float size, Color32 color)
    {
        var s = Math.Max(size, 0);
        if (s == 0 && brush is not null)
            s = Math.Max(brush.w, brush.h);
        var sameShape = ReferenceEquals(brush, BrushPixmap) && BrushTexture is null;
        if (sameShape && s == BrushSize && color == BrushColor)
            return false;
        var onlyColor = sameShape && s == BrushSize;
        var sizeChanged = s != BrushSize;
        Cleanup(onlyColor, sizeChanged);
        BrushTexture = null;
        BrushPixmap = brush;
        BrushSize = s;
        BrushColor = color;
        UpdateCache(onlyColor, sizeChanged);
        return true;
    }

    /// <summary>
    /// The cast picks the texture overload, since a bare null would fit both.
    /// </summary>
    public void Clear() => Set((Texture2D?)null, 0, White);

    public void Cleanup(bool only_color_changed, bool size_changed)
    {
        if (!only_color_changed)
        {
            // Only a texture made by UpdateCache is destroyed; one passed in by the caller is just
            // let go.
            if (CachedTextureMustBeDestroyed && CachedTexture is not null)
                ObjectUtils.TryDestroy(CachedTexture);
            CachedTexture = null;
            OriginalSizePixmap = null;
            ResizedPixmap = null;
        }
        // Dropped on a colour change too, so that UpdateCache makes new objects: CanvasPainter_CPU
        // compares references and would miss new pixels written into the old ones.
        CachedPixmap = null;
        CachedSkipmap = null;
    }

    public void ResizePixmap()
    {
        var r = (int)MathF.Round(BrushSize, MidpointRounding.ToEven);
        ResizedPixmap = OriginalSizePixmap!.Resampled(r, r, keep_aspect: true);
    }

    public void UpdateCache(bool only_color_changed, bool size_changed)
    {
        if (BrushSize == 0)
            return;
        if (!only_color_changed || ResizedPixmap is null)
        {
            if (BrushTexture is not null)
            {
                CachedTexture = BrushTexture;
                OriginalSizePixmap ??= (Pixmap<Color32>)BrushTexture;
                ResizePixmap();
                CachedTextureMustBeDestroyed = false;
            }
            else
            {
                if (BrushPixmap is not null)
                {
                    OriginalSizePixmap = BrushPixmap;
                    ResizePixmap();
                }
                else
                {
                    // The circle is already drawn at brush size, so one pixmap serves as both
                    // source and resized shape. Its side is rounded up, 7.2 giving 8 pixels.
                    OriginalSizePixmap = ResizedPixmap = PixmapPainter.CircleBrush(BrushSize, 1);
                }
                CachedTexture = RuntimeAssets.MarkGC(ResizedPixmap!.ToTexture(mipmap: false));
                CachedTextureMustBeDestroyed = true;
            }
        }
        var resized = ResizedPixmap!;
        if (size_changed || CachedPixmap is null)
        {
            CachedPixmap = new Pixmap<Color32>(resized.w, resized.h);
            CachedSkipmap = new SkipmapCache();
        }
        var src = resized.pixels;
        var dst = CachedPixmap.pixels;
        var c = BrushColor;
        // Each channel is scaled by the brush colour and truncated: 200 with 128 gives 25600 / 255
        // = 100, and 255 leaves it unchanged.
        for (var i = 0; i < resized.count; i++)
            dst[i] = new Color32((byte)(src[i].R * c.R / Full), (byte)(src[i].G * c.G / Full), (byte)(src[i].B * c.B / Full), (byte)(src[i].A * c.A / Full));
        // Built last because it takes the tinted pixels as its input.
        CachedSkipmap!.Build(CachedPixmap, 1, 1);
    }
}
