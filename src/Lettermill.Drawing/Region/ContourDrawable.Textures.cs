/*
 * Builds what the region is drawn with when first read: the tiled canvas, the zone over the
 * region, their materials, and the painting's raster and texture. The raster is the source;
 * UpdatePaintingTexture brings the texture up to date with it, and ShowPaintingTexture binds a new
 * texture to the painting material. The getters reach into one another, so the factories store an
 * object in its field before steps that may read it again, and a flag stops the refresh from
 * re-entering itself. Assigning null to the canvas, zone or zone material disposes it, and the
 * next read builds another.
 */
using Lettermill.Core.Maths;
using Lettermill.Core.Objects;
using Lettermill.Drawing.Canvas;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    public const string CanvasMaskedShader = "Painter/CanvasMaskedShader";
    public const string FillingShader = "Custom/FillingShader";
    public const string TintedTextureShader = "Unlit/TintedTextureShader";
    private const string PaintingTexProperty = "_PaintingTex";
    private const string FillingAlphaProperty = "_FillingAlpha";
    private const string PaintingAlphaProperty = "_PaintingAlpha";
    private const string OffsetSizeProperty = "_OffsetSize";
    private const string MaskTexProperty = "_MaskTex";
    private const string AASizeProperty = "_AA_Size";
    private const int MaxByte = 255;
    private static readonly Color32 White = new(255, 255, 255, 255);
    /// <summary>
    /// Unpainted pixels are white under zero alpha, so filtering at the edge of a stroke mixes the
    /// colour towards white, not black.
    /// </summary>
    private static readonly Color32 ClearWhite = new(255, 255, 255, 0);

    /// <summary>The tiled canvas, made on first read; the setter only takes null, which disposes it.</summary>
    public CanvasPainter_CPU? painter
    {
        get => _painter ??= MakePainter();
        set
        {
            if (value is not null)
                return;
            _painter?.Dispose();
            _painter = null;
        }
    }

    /// <summary>
    /// Reading this builds the zone, and one that is no longer alive is built again. A test for its
    /// existence must look at the field, as IsLiving does.
    /// </summary>
    public SceneObject? DrawingZone
    {
        get => _DrawingZone.IsAlive() ? _DrawingZone : _DrawingZone = MakeDrawingZone();
        set
        {
            if (value is null)
                _DrawingZone = ObjectUtils.Dispose(_DrawingZone);
        }
    }

    public Material? DrawingZoneMaterial
    {
        get => _DrawingZoneMaterial.IsAlive() ? _DrawingZoneMaterial : _DrawingZoneMaterial = MakeDrawingZoneMaterial();
        set
        {
            if (value is null)
                _DrawingZoneMaterial = ObjectUtils.Dispose(_DrawingZoneMaterial);
        }
    }

    /// <summary>
    /// The raster comes from PaintingTexture when there is one, so a loaded painting is kept;
    /// otherwise it starts blank at PaintingTextureSize, reusing the blank prepared ahead only if
    /// its size still matches.
    /// </summary>
    public Pixmap<Color32> PaintingPixmap
    {
        get
        {
            if (_PaintingPixmap is not null)
                return _PaintingPixmap;
            // Taken out of the field at once, so that this texture has one owner: it becomes the
            // painting's below or is disposed.
            var shown = blankPaintingTexture;
            blankPaintingTexture = null;
            if (PaintingTexture is not null)
            {
                _PaintingPixmap = (Pixmap<Color32>)PaintingTexture;
            }
            else
            {
                var size = PaintingTextureSize;
                var blank = blankPainting;
                blankPainting = null;
                var fresh = blank is not null && blank.size.Equals(size);
                _PaintingPixmap = fresh ? blank! : new Pixmap<Color32>(size.x, size.y, ClearWhite);
                // Made and sent ahead as blank as the raster: nothing is copied or sent in this frame.
                if (fresh && !TemplateReproduction && shown is not null && shown.Width == size.x && shown.Height == size.y)
                {
                    ShowPaintingTexture(shown);
                    return _PaintingPixmap;
                }
            }
            ObjectUtils.Dispose(shown);
            UpdatePaintingTexture();
            return _PaintingPixmap;
        }
    }

    public Material PaintingMaterial => _PaintingMaterial.IsAlive() ? _PaintingMaterial : _PaintingMaterial = MakePaintingMaterial();

    /// <summary>
    /// Kept as sums and a weight and divided only on reading. A weight of zero or less reads as the
    /// default colour; the setter stores weight 1, so a colour set here reads back unchanged.
    /// </summary>
    public Color32 AverageColor
    {
        get => sumA <= 0
            ? default
            : new Color32(AverageChannel(sumRA), AverageChannel(sumGA), AverageChannel(sumBA), MaxByte);
        set => AssignAverageColor(value.R, value.G, value.B, 1);
    }

    public void UpdatePaintingTexture()
    {
        // Two getters lead back here: PaintingPixmap refreshes the texture after making the
        // raster, and PaintingMaterial does so in template reproduction. The inner call returns at
        // once and the outer one finishes the work.
        if (UpdatePaintingTexture_RecursionLock)
            return;
        UpdatePaintingTexture_RecursionLock = true;
        try
        {
            var filter = Settings?.PaintingFilterMode ?? FilterMode.Bilinear;
            var raster = PaintingPixmap;
            if (TemplateReproduction && _painter?.Tiles is { } tiles)
            {
                int ox = (int)canvas_offset.X, oy = (int)canvas_offset.Y;
                foreach (var tile in tiles.Values)
                {
                    // Tiles are placed size - 1 apart, so neighbours share one row or column of
                    // pixels. With size 256, tx 2 and an offset of 1, the tile lands at x = 2 *
                    // 255 - 1 = 509.
                    if (tile.pixmap is { } pm)
                        raster.Blit(pm, tile.tx * (tile.size - 1) - ox, tile.ty * (tile.size - 1) - oy);
                }
            }
            if (PaintingTexture is not null && PaintingTexture.Width == raster.w && PaintingTexture.Height == raster.h)
            {
                if (CanShow(PaintingTexture, raster))
                {
                    // The texture is pointed at the raster's array only if it shows another one;
                    // Apply is needed either way, since writes to the array don't reach the GPU by
                    // themselves.
                    if (!PaintingTexture.Shows(raster.pixels))
                        PaintingTexture.ShowPixels(raster.pixels);
                    PaintingTexture.Apply();
                }
                else
                {
                    raster.ToTexture(PaintingTexture);
                }
                return;
            }
            // No texture yet, or one of another size: it is replaced. Sharing needs an array of
            // exactly raster.count pixels, otherwise the new texture gets a copy.
            PaintingTexture = ObjectUtils.Dispose(PaintingTexture);
            var texture = raster.pixels.Length == raster.count ? PaintingTextureOf(raster) : RuntimeAssets.MarkGC(raster.ToTexture(mipmap: false))!;
            texture.FilterMode = filter;
            ShowPaintingTexture(texture);
        }
        finally
        {
            // Also runs on the early return above and on an exception; a flag left set would turn
            // each later refresh into a no-op.
            UpdatePaintingTexture_RecursionLock = false;
        }
    }

    /// <summary>Makes the texture the painting's and shows it in the painting material.</summary>
    private void ShowPaintingTexture(Texture2D texture)
    {
        // Set before PaintingMaterial is read, because that read may create the material, which
        // picks up PaintingTexture as it is made.
        PaintingTexture = texture;
        if (TemplateReproduction)
            PaintingMaterial.MainTexture = texture;
        else if (Settings is not null && LoadedUserTextureMaterial is null)
            PaintingMaterial.SetTexture(PaintingTexProperty, texture);
    }

    /// <summary>
    /// A texture that shows the painting raster's own pixels, without a copy: the raster is the one copy of the
    /// painting on the CPU, and what the worker and the strokes write into it reaches the GPU at each refresh.
    /// </summary>
    private static Texture2D PaintingTextureOf(Pixmap<Color32> raster)
    {
        var texture = RuntimeAssets.MarkGC(new Texture2D(raster.w, raster.h, raster.pixels, mipmaps: false))!;
        texture.FilterMode = Settings?.PaintingFilterMode ?? FilterMode.Bilinear;
        texture.WrapMode = WrapMode.Clamp;
        return texture;
    }

    // A painting read back from a 16-bit file, or shown read-only, keeps pixels of its own.
    private static bool CanShow(Texture2D texture, Pixmap<Color32> raster) =>
        texture.Format == TextureFormat.RGBA32 && texture.IsReadable && raster.pixels.Length == raster.count;

    public void UpdateAA(Material material)
    {
        if (!material.HasProperty(AASizeProperty) || deriv_info is null)
            return;
        CalcRequiredTextureSize(out var w, out var h, out _, out _, 1);
        // Distance field size per texture pixel, scaled from bytes to 0..1 and doubled below: a
        // size of 510 over a width of 1000 gives 510 / 1000 / 255 = 0.002, stored as 0.004.
        var q = new Vector2(deriv_info.MaskDFSize.X / w / MaxByte, deriv_info.MaskDFSize.Y / h / MaxByte);
        material.SetVector(AASizeProperty, new Vector4(2 * MathF.Abs(q.X), 2 * MathF.Abs(q.Y), 0, 0));
    }

    /// <summary>
    /// Stores the sums and, if RecolorSubstituteFrames is set, tints the siblings named after this
    /// object plus an underscore: "leaf" reaches "leaf_1" but not "leaf2". Their own alpha is kept.
    /// The tint goes to the shared material, so other renderers using it change too.
    /// </summary>
    public void AssignAverageColor(float r, float g, float b, float a)
    {
        (sumRA, sumGA, sumBA, sumA) = (r, g, b, a);
        if (!RecolorSubstituteFrames || Transform.Parent is not { } parent)
            return;
        var prefix = SceneObject.Name + "_";
        var average = (Color)AverageColor;
        foreach (var child in parent.Children)
        {
            if (!child.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            if (child.SceneObject.GetComponent<Renderer>()?.SharedMaterial is { } material && material.HasProperty(Material.ColorProperty))
                material.Color = new Color(average.R, average.G, average.B, material.Color.A);
        }
    }

    /// <summary>
    /// Needs sumA above zero, which AverageColor checks first. The fraction is cut off: a sum of
    /// 301 over a weight of 2 gives 150.
    /// </summary>
    private byte AverageChannel(float sum) => (byte)Math.Clamp(sum / sumA, 0, MaxByte);

    private CanvasPainter_CPU MakePainter()
    {
        var canvas = new CanvasPainter_CPU
        {
            AllowedTiles = AllowedTiles,
            BackgroundColor = White,
            TileSize = TileSize,
            Parent = canvas_coodrsys?.Transform,
        };
        // Without a template there is no outline to mask by, and a reproduction isn't masked
        // either, so both use the plain canvas material.
        if (!HasTemplate || TemplateReproduction)
        {
            var material = CanvasPainter.DefaultCanvasMaterial();
            material.RenderQueue = RenderQueue_Painter;
            canvas.CanvasMaterial = material;
        }
        else
        {
            var material = RuntimeAssets.MarkGC(new Material(Shader.Find(CanvasMaskedShader) ?? Shader.Default))!;
            material.RenderQueue = RenderQueue_Painter;
            var rect = DrawingZoneFullRect;
            var zone = DrawingZone!.Transform;
            var system = canvas_coodrsys!.Transform;
            // The shader gets the zone's rectangle in canvas coordinates as corner and size, so
            // both opposite corners are converted and then subtracted.
            var m = system.InverseTransformPoint(new Vector3(rect.X, rect.Y, 0), zone);
            var big = system.InverseTransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0), zone);
            material.SetVector(OffsetSizeProperty, new Vector4(m.X, m.Y, big.X - m.X, big.Y - m.Y));
            material.SetTexture(MaskTexProperty, DrawingZoneMaterial?.MainTexture);
            deriv_info!.SetVectorKeyword(material);
            // Must follow the lines above: the baked mask replaces the texture just bound, and the
            // vector keyword set from deriv_info is switched off again.
            if (BakeIsPossible)
            {
                material.SetTexture(MaskTexProperty, BakedMaskTexture);
                ContourDerivativeInfo.SetVectorKeyword(material, false);
            }
            canvas.CanvasMaterial = material;
            canvas.AllowedTiles = AllowedTiles;
        }
        if (HasTemplate && _PaintingPixmap is { } loaded)
        {
            // The getter assigns the field only after this method returns. Storing the canvas now
            // lets a read of painter during the load find it instead of making a second one.
            _painter = canvas;
            canvas.Begin();
            canvas.InitFromPixmap(loaded, (int)canvas_offset.X, (int)canvas_offset.Y, NonemptyTiles);
            canvas.End();
        }
        return canvas;
    }

    private Material MakePaintingMaterial()
    {
        if (TemplateReproduction)
        {
            // The field is filled first, since the refresh reads PaintingMaterial to bind the
            // texture and would otherwise come back here.
            _PaintingMaterial = RuntimeAssets.MarkGC(new Material(deriv_info!.DstMat!))!;
            UpdatePaintingTexture();
            return _PaintingMaterial;
        }
        var source = Settings?.FillingAndDrawingMaterial;
        var material = RuntimeAssets.MarkGC(source is null ? new Material(Shader.Find(FillingShader) ?? Shader.Default) : new Material(source))!;
        material.MainTexture = deriv_info?.DstMat?.MainTexture;
        material.SetTexture(PaintingTexProperty, PaintingTexture);
        material.SetFloat(FillingAlphaProperty, 0);
        material.SetFloat(PaintingAlphaProperty, 0);
        if (deriv_info is not null)
            deriv_info.SetVectorKeyword(material);
        _PaintingMaterial = material;
        if (BakeIsPossible)
        {
            material.MainTexture = BakedMaskTexture;
            ContourDerivativeInfo.SetVectorKeyword(material, false);
        }
        PaintingShader = material.Shader;
        PaintingShader1 = Shader.Find(FillingShader);
        return material;
    }

    private Material? MakeDrawingZoneMaterial()
    {
        // With no zone material the property stays null, and each read tries again.
        if (ZoneMaterial is not { } zone)
            return null;
        var material = RuntimeAssets.MarkGC(new Material(zone))!;
        material.MainTexture = deriv_info?.DstMat?.MainTexture;
        material.RenderQueue = RenderQueue_DrawingZone;
        deriv_info?.SetVectorKeyword(material);
        _DrawingZoneMaterial = material;
        if (BakeIsPossible)
        {
            // The helper restores the render queue after the shader change, keeping the zone at
            // 5000, drawn before the canvas at 5001.
            SetShaderKeepQueue(material, Shader.Find(TintedTextureShader));
            material.MainTexture = BakedZoneTexture;
        }
        return material;
    }

    private SceneObject MakeDrawingZone()
    {
        var zone = new SceneObject("<DrawingZone>");
        ObjectUtils.ResetToParent(zone.Transform, Transform);
        ObjectUtils.CloneMeshAndRenderer(SceneObject, zone);
        // A region without a mesh gets a collider of zero size.
        var bounds = ObjectUtils.GetMesh(zone)?.Bounds ?? default;
        zone.Add(new BoxCollider { Center = bounds.Center, Size = bounds.Size });
        // Stored before the material is fetched, so a read of DrawingZone on the way finds this
        // object.
        _DrawingZone = zone;
        if (zone.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = DrawingZoneMaterial;
            if (TemplateReproduction)
                renderer.Enabled = false;
        }
        return zone;
    }
}
