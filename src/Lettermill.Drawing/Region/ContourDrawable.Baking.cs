using Lettermill.Core.Housekeeping;
using Lettermill.Core.Objects;
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    private const string ColorRProperty = "_ColorR";
    private const string ColorGProperty = "_ColorG";
    private const string ColorBProperty = "_ColorB";
    private const string ColorAProperty = "_ColorA";
    private const float CutLevel = 0.5f;

    /// <summary>The tiles a first stamp can touch: four, where it lands on a corner that they share.</summary>
    private const int FirstStrokeTiles = 4;

    public bool BakeIsPossible => Settings is { BakeDistanceFields: true } && deriv_info is { UseSource: false, GenerateDistanceFields: true };

    public Texture2D? BakedMaskTexture
    {
        get
        {
            if (_BakedMaskTexture is null)
                BakeTextures();
            return _BakedMaskTexture;
        }
    }

    public Texture2D? BakedZoneTexture
    {
        get
        {
            if (_BakedZoneTexture is null)
                BakeTextures();
            return _BakedZoneTexture;
        }
    }

    public void BakeTextures()
    {
        if (_BakedMaskTexture is not null && _BakedZoneTexture is not null)
            return;
        if (deriv_info?.DstMat?.MainTexture is not Texture2D source || BakeLevels.Now(PaintingTextureSize, source, deriv_info.MaskDFSize, ZoneMaterial) is not { } levels)
            return;
        var ahead = bakingAhead;
        var made = madeAhead;
        bakingAhead = null;
        madeAhead = null;
        // What was baked ahead is taken only if it was baked from exactly what would be baked now.
        var fits = ahead is not null && ahead.Value.Levels.Equals(levels);
        var baked = fits ? ahead!.Value.Work.Result : Bake(levels);
        BakedMaskPixmap = baked.Mask;
        blankPainting = baked.Blank;
        AllowedTiles = baked.Allowed;
        if (_painter is not null)
            _painter.AllowedTiles = baked.Allowed;
        if (fits && made is not null)
        {
            (_BakedMaskTexture, _BakedZoneTexture, blankPaintingTexture) = made.Value;
            return;
        }
        DisposeMadeAhead(made);
        _BakedMaskTexture = MakeBakedTex(baked.Mask, false, false);
        _BakedZoneTexture = MakeBakedTex(baked.Zone ?? Bake(levels).Zone!, false, false);
    }

    /// <summary>
    /// Once the bake started ahead is done, makes its textures (from its own pixels, without a copy) and the blank
    /// painting's, and sends them to the GPU over the coming frames: the frame in which the region's turn comes then
    /// only takes them. Called every frame until they are made.
    /// </summary>
    private void MakeBakedAhead()
    {
        if (madeAhead is not null || bakingAhead is not { Work.IsCompleted: true } ahead || _BakedMaskTexture is not null)
            return;
        if (!ahead.Work.IsCompletedSuccessfully)
            return;
        var baked = ahead.Work.Result;
        var mask = MakeBakedTex(baked.Mask, false, false);
        var zone = MakeBakedTex(baked.Zone!, false, false);
        var painting = baked.Blank is { } blank ? PaintingTextureOf(blank) : null;
        mask.UploadAhead();
        zone.UploadAhead();
        painting?.UploadAhead();
        madeAhead = (mask, zone, painting);
        // The zone's texture is the GPU's alone once sent; kept here, its pixels (a megabyte at 512 square) stayed
        // on the heap until the region's turn, for nothing: the turn takes the texture made here.
        bakingAhead = (ahead.Levels, Task.FromResult(baked with { Zone = null }));
    }

    /// <summary>The bake done ahead, once its worker has finished, until the region's turn takes it.</summary>
    internal Baked? BakedAhead => bakingAhead is { Work.IsCompletedSuccessfully: true } ahead ? ahead.Work.Result : null;

    private static void DisposeMadeAhead((Texture2D Mask, Texture2D Zone, Texture2D? Painting)? made)
    {
        if (made is not { } textures)
            return;
        ObjectUtils.Dispose(textures.Mask);
        ObjectUtils.Dispose(textures.Zone);
        ObjectUtils.Dispose(textures.Painting);
    }

    /// <summary>
    /// Starts baking on a worker from what the region would be baked from now, so that the frame in which drawing
    /// begins has only to take the result; it is dropped if anything has changed by then.
    /// </summary>
    public void BakeAhead()
    {
        if (bakingAhead is not null || _BakedMaskTexture is not null || !HasTemplate || !BakeIsPossible)
            return;
        if (deriv_info?.DstMat?.MainTexture is not Texture2D source || BakeLevels.Now(PeekPaintingTextureSize(), source, deriv_info.MaskDFSize, ZoneMaterial) is not { } levels)
            return;
        bakingAhead = (levels, Task.Run(() => Bake(levels, withBlank: true)));
        Canvas.CanvasWarmUp.Start();
        CanvasPainter.TextureTile.Prepare(TileSize, FirstStrokeTiles);
    }

    /// <summary>
    /// Evaluates a four-channel distance-field picture at the raster's size against cut-off levels: a mask (high
    /// values are inside) and a zone picture in the zone material's four colours.
    /// </summary>
    public static void BakeTextures(string name, Vector2i tex_size, Texture2D deriv_tex, Vector2 MaskDFSize, Material? ZoneMaterial, out Pixmap<Color32>? BakedMaskPixmap, out Dictionary<Vector2i, bool>? AllowedTiles, out Texture2D? maskTexture, out Texture2D? zoneTexture)
    {
        (BakedMaskPixmap, AllowedTiles, maskTexture, zoneTexture) = (null, null, null, null);
        if (BakeLevels.Now(tex_size, deriv_tex, MaskDFSize, ZoneMaterial) is not { } levels)
            return;
        var baked = Bake(levels);
        (BakedMaskPixmap, AllowedTiles) = (baked.Mask, baked.Allowed);
        maskTexture = MakeBakedTex(baked.Mask, false, false);
        zoneTexture = MakeBakedTex(baked.Zone!, false, false);
    }

    // The blank is made only ahead, on the worker: 512 pixels square of it was a megabyte filled in the frame that drawing began.
    private static Baked Bake(BakeLevels levels, bool withBlank = false)
    {
        int w = levels.Size.x, h = levels.Size.y;
        var mask = new Pixmap<Color32>(w, h);
        var zone = new Pixmap<Color32>(w, h);
        var src = levels.Source.Resampled(w, h);
        var m = new Vector2(levels.MaskDFSize.X / w, levels.MaskDFSize.Y / h).Length / MaxByte;
        var steps = (int)MathF.Round(1 / (2 * m), MidpointRounding.ToEven);
        var l = MaxByte / Math.Max(steps, 1);
        var offset = levels.CutoffOffset;
        int cutR = (int)((CutLevel - m * offset.X) * MaxByte), cutG = (int)((CutLevel - m * offset.Y) * MaxByte);
        int cutB = (int)((CutLevel - m * offset.Z) * MaxByte), cutA = (int)((CutLevel - m * offset.W) * MaxByte);
        int Ramp(int v, int cut) => v <= cut ? 0 : v > cut + l - 1 ? MaxByte : Math.Min((v - cut) * steps, MaxByte);
        var ratio = levels.DashContourRatio;
        Color32 cR = levels.R, cG = levels.G, cB = levels.B, cA = levels.A;
        var sp = src.pixels;
        for (var i = 0; i < w * h; i++)
        {
            var s = sp[i];
            var f = (int)(s.A + ratio * (s.B - s.A));
            int vR = Ramp(s.R, cutR), vG = Ramp(s.G, cutG), vB = Ramp(s.B, cutB), vA = Ramp(f, cutA);
            mask.pixels[i] = new Color32((byte)vR, (byte)vG, (byte)vB, (byte)vA);
            var wR = cR.A != 0 ? vR : 0;
            var wG = cG.A != 0 ? vG : 0;
            var wB = cB.A != 0 ? vB : 0;
            var wA = cA.A != 0 ? vA : 0;
            zone.pixels[i] = ZonePixel(wR >= wG ? cR : cG, cR, cG, cB, cA, wR, wG, wB, wA);
        }
        var t = levels.TileSize;
        var allowed = new Dictionary<Vector2i, bool>();
        for (var y = 0; y <= (h + 1) / (t - 1); y++)
        {
            for (var x = 0; x <= (w + 1) / (t - 1); x++)
                allowed[new Vector2i(x, y)] = true;
        }
        return new Baked(mask, zone, allowed, withBlank ? new Pixmap<Color32>(w, h, ClearWhite) : null);
    }

    /// <summary>
    /// A texture of the pixmap, marked for collection. It takes the pixmap's pixels as they are, without a copy, so
    /// whoever holds the pixmap must not change it after; one that is not readable keeps no CPU copy once the GPU
    /// has it, and refuses reads.
    /// </summary>
    public static Texture2D MakeBakedTex(Pixmap<Color32> pm, bool mipmap, bool readable)
    {
        var texels = pm.pixels.Length == pm.count ? pm.pixels : pm.pixels[..pm.count];
        var texture = RuntimeAssets.MarkGC(new Texture2D(pm.w, pm.h, texels, mipmap))!;
        texture.FilterMode = Settings?.PaintingFilterMode ?? FilterMode.Bilinear;
        texture.WrapMode = WrapMode.Clamp;
        texture.Apply(makeNoLongerReadable: !readable);
        return texture;
    }

    public static Texture2D MakeBakedTex(int w, int h, byte[] rgba32, bool mipmap, bool readable)
    {
        var pm = new Pixmap<Color32>(w, h);
        pm.FromBytes(rgba32, Raster.Textures.PixelFormat.RGBA32);
        return MakeBakedTex(pm, mipmap, readable);
    }

    /// <summary>Bakes, notes the mask's pixel count, resets the region and answers the count.</summary>
    public int BakingPerformanceTest()
    {
        BakeTextures();
        var count = BakedMaskPixmap?.count ?? 0;
        ResetDrawable();
        return count;
    }


    // Divisions by 256 are shifts after adding 255, as the shader that this replaces blended.
    private static Color32 ZonePixel(Color32 x, Color32 cR, Color32 cG, Color32 cB, Color32 cA, int wR, int wG, int wB, int wA)
    {
        static int Mix(int a, int wa, int b, int wb) => (a * wa + b * wb + MaxByte) >> 8;
        if (wA > 0)
        {
            if (wA == MaxByte)
                return new Color32(cA.R, cA.G, cA.B, MaxByte);
            var r1 = Mix(cB.R, MaxByte - wA, cA.R, wA);
            var g1 = Mix(cB.G, MaxByte - wA, cA.G, wA);
            var b1 = Mix(cB.B, MaxByte - wA, cA.B, wA);
            var a1 = Mix(wB, MaxByte - wA, cA.A, wA);
            if (a1 == MaxByte)
                return new Color32((byte)r1, (byte)g1, (byte)b1, MaxByte);
            return new Color32((byte)Mix(r1, a1, x.R, MaxByte - a1), (byte)Mix(g1, a1, x.G, MaxByte - a1), (byte)Mix(b1, a1, x.B, MaxByte - a1), (byte)Mix(a1, a1, x.A, MaxByte - a1));
        }
        if (wB == MaxByte)
            return new Color32(cB.R, cB.G, cB.B, MaxByte);
        if (wB > 0)
            return new Color32((byte)Mix(x.R, MaxByte - wB, cB.R, wB), (byte)Mix(x.G, MaxByte - wB, cB.G, wB), (byte)Mix(x.B, MaxByte - wB, cB.B, wB), (byte)Mix(x.A, MaxByte - wB, cB.A, wB));
        if (wR > 0)
            return cR;
        return new Color32(cG.R, cG.G, cG.B, (byte)((wG * cG.A + MaxByte) >> 8));
    }
}
