/*
 * Works out how large the painting raster is and how its pixels map to the region's local space.
 * Settings give a clamped spatial resolution; the zone, measured in screen pixels, is divided by
 * it to give the raster size, and zone and raster together place the canvas coordinate system.
 * Resolution, size, tile size and coordinate system are cached by the getters that first need
 * them, so reading one can fix it for later callers. PeekPaintingTextureSize gives the size
 * without fixing anything.
 */
using Lettermill.Core.Meshes;
using Lettermill.Core.Android;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    private const float Sqrt2 = 1.4142135f;
    private const string CanvasCoordSystemName = "CanvasCoordSystem";

    /// <summary>A box in the region's local space: the mesh's bounds, or a screen-sized box for free drawing.</summary>
    public Bounds DrawingZoneBounds
    {
        get
        {
            if (HasTemplate)
                return DrawingZoneMesh?.Bounds ?? default;
            var camera = Camera.Main ?? Camera.AllEnabled.FirstOrDefault();
            if (camera is null)
                return default;
            // Each axis is converted to a local length on its own, and the box is centred on the
            // region's origin wherever the camera stands.
            var a = camera.ScreenToWorldPoint(Vector3.Zero);
            var b = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0));
            var width = Transform.InverseTransformVector(new Vector3(b.X - a.X, 0, 0)).Length;
            var height = Transform.InverseTransformVector(new Vector3(0, b.Y - a.Y, 0)).Length;
            return new Bounds(Vector3.Zero, new Vector3(width, height, 0));
        }
    }

    public Rect DrawingZoneFullRect
    {
        get
        {
            if (HasTemplate)
                return MeshUtils.FullUVRect(DrawingZoneMesh);
            var b = DrawingZoneBounds;
            return new Rect(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);
        }
    }

    public float FinalSpatialResolution
    {
        get
        {
            // A positive value is kept. The 1 given before there are settings is not stored, so
            // the first read after they arrive still computes the real one.
            if (_FinalSpatialResolution > 0)
                return _FinalSpatialResolution;
            if (Settings is null)
                return 1;
            _FinalSpatialResolution = SpatialResolutionNow();
            return _FinalSpatialResolution;
        }
    }

    /// <summary>The raster's size as it would be taken now, without fixing it or the resolution it follows from.</summary>
    internal Vector2i PeekPaintingTextureSize()
    {
        if (PaintingTexture is not null)
            return new Vector2i(PaintingTexture.Width, PaintingTexture.Height);
        if (_PaintingTextureSize.max >= 1)
            return _PaintingTextureSize;
        return ComputeTextureSize(_FinalSpatialResolution > 0 ? _FinalSpatialResolution : Settings is null ? 1 : SpatialResolutionNow());
    }

    /// <summary>
    /// Needs Settings to be set; the callers check. The result is held within the settings' limits
    /// whichever formula gave it.
    /// </summary>
    private float SpatialResolutionNow()
    {
        var settings = Settings!;
        var r = ContourAnalyzisSettings.PerformanceMeasured ? CalcSpatialResolution_Auto(settings) : CalcSpatialResolution_Old(settings);
        return Math.Clamp(r, settings.SpatialResolutionMin, settings.SpatialResolutionMax);
    }

    public Vector2i PaintingTextureSize
    {
        get
        {
            // An existing texture decides first, then the cached size. Computing a new one reads
            // FinalSpatialResolution, which may fix that too.
            if (PaintingTexture is not null)
                return new Vector2i(PaintingTexture.Width, PaintingTexture.Height);
            if (_PaintingTextureSize.max < 1)
                _PaintingTextureSize = ComputeTextureSize(FinalSpatialResolution);
            return _PaintingTextureSize;
        }
    }

    public float PixelSize
    {
        get
        {
            // Returning early also keeps this read from fixing the raster size before drawing is
            // set up.
            if (!IsDrawingInitialized)
                return 1;
            var rect = DrawingZoneFullRect;
            var size = PaintingTextureSize;
            var local = new Vector3(rect.Width / size.x, rect.Height / size.y, 0);
            // Dividing the diagonal by the square root of two gives the side of a square pixel:
            // 0.5 by 0.5 has a diagonal of 0.707 and yields 0.5.
            return Transform.TransformVector(local).Length / Sqrt2;
        }
    }

    public int TileSize
    {
        get
        {
            // A positive size taken from a loaded painting wins over the settings, so its tiles
            // keep the size they were saved with.
            if (_TileSize > 0)
                return _TileSize;
            if (Settings is { } settings)
                _TileSize = settings.TileSize;
            return _TileSize;
        }
    }

    /// <summary>Maps canvas pixels to the region's local space; made on first read, the setter only takes null.</summary>
    public SceneObject? canvas_coodrsys
    {
        get
        {
            if (_canvas_coodrsys.IsAlive())
                return _canvas_coodrsys;
            var rect = DrawingZoneFullRect;
            var size = PaintingTextureSize;
            var s = new Vector2(rect.Width / size.x, rect.Height / size.y);
            // The half puts whole pixel coordinates at cell centres: a zone 10 wide from 0 with
            // 100 pixels and no offset has a scale of 0.1 and starts at 0.05, so pixel 3 lies at
            // 0.35.
            var o = new Vector2(rect.X + s.X * (0.5f - canvas_offset.X), rect.Y + s.Y * (0.5f - canvas_offset.Y));
            var system = new SceneObject(CanvasCoordSystemName);
            system.Transform.SetParent(Transform, worldPositionStays: false);
            system.Transform.SetLocalPose(new Vector3(o.X, o.Y, 0), Quaternion.Identity, new Vector3(s.X, s.Y, 1));
            _canvas_coodrsys = system;
            return system;
        }

        set
        {
            if (value is null)
                _canvas_coodrsys = ObjectUtils.Dispose(_canvas_coodrsys);
        }
    }

    /// <summary>
    /// Gives the zone's size divided by the resolution, both rounded and unrounded;
    /// ComputeTextureSize needs the unrounded pair for the aspect ratio. With no main camera local
    /// units stand in for screen pixels.
    /// </summary>
    public void CalcRequiredTextureSize(out int w, out int h, out float scaledW, out float scaledH, float spatial_resolution)
    {
        var rect = DrawingZoneFullRect;
        var camera = Camera.Main;
        if (camera is null)
        {
            scaledW = rect.Width / spatial_resolution;
            scaledH = rect.Height / spatial_resolution;
        }
        else
        {
            var origin = Transform.Position;
            var p0 = camera.WorldToScreenPoint(origin);
            var pw = camera.WorldToScreenPoint(origin + Transform.TransformVector(new Vector3(rect.Width, 0, 0)));
            var ph = camera.WorldToScreenPoint(origin + Transform.TransformVector(new Vector3(0, rect.Height, 0)));
            // Taking the distance between projected points keeps the size right for a region
            // turned on the screen. 300 screen pixels at resolution 2 give 150.
            scaledW = new Vector2(pw.X - p0.X, pw.Y - p0.Y).Length / spatial_resolution;
            scaledH = new Vector2(ph.X - p0.X, ph.Y - p0.Y).Length / spatial_resolution;
        }
        // A side is at least 1, so code dividing by the raster size doesn't meet zero.
        w = Math.Max(1, (int)MathF.Round(scaledW, MidpointRounding.ToEven));
        h = Math.Max(1, (int)MathF.Round(scaledH, MidpointRounding.ToEven));
    }

    public float CalcSpatialResolution_Auto(ContourAnalyzisSettings settings)
    {
        var budget = ContourAnalyzisSettings.MaxBakingPixels > 0 ? ContourAnalyzisSettings.MaxBakingPixels : (float)Screen.Width * Screen.Height;
        CalcRequiredTextureSize(out var w, out var h, out _, out _, 1);
        // The zone's screen area is compared with the pixel budget: 4000 by 3000 against 2,000,000
        // gives 6, used unless AutoSpatialResolution is larger. The cast to long keeps the product
        // from overflowing.
        return SpatialResolution * Math.Max(ContourAnalyzisSettings.AutoSpatialResolution, Math.Max(1, (long)w * h / budget));
    }

    public float CalcSpatialResolution_Old(ContourAnalyzisSettings settings)
    {
        var resolution = SpatialResolution * settings.SpatialResolution;
        // An override of zero or more replaces the setting, and zero then means no density
        // scaling. Wanting 40 pixels per cm on a screen with 160 multiplies the resolution by 4; a
        // screen coarser than wanted changes nothing.
        var wanted = deriv_info is { PixelsPerCmOverride: >= 0 } info ? info.PixelsPerCmOverride : settings.PixelsPerCm;
        return wanted > 0 ? resolution / Math.Min(wanted / PlatformUtils.PixelsPerCm, 1) : resolution;
    }

    public void RecalculatePaintingTextureSize()
    {
        // While a baked mask exists the raster keeps the mask's size: the worker and the saver index both alike.
        if (BakedMaskPixmap is { } mask)
        {
            _PaintingTextureSize = mask.size;
            return;
        }
        // Clearing the size makes the getter compute it again; a resolution already cached stays
        // as it is.
        _PaintingTextureSize = default;
        _PaintingTextureSize = PaintingTextureSize;
    }

    private Vector2i ComputeTextureSize(float spatialResolution)
    {
        CalcRequiredTextureSize(out var w, out var h, out var sW, out var sH, spatialResolution);
        var d = Settings?.DrawableResolutionOverride ?? 0;
        // The override sets the longer side and the other follows the aspect ratio: 400 by 200
        // with 512 becomes 512 by 256.
        if (d >= 1 && sW > 0 && sH > 0)
            return new Vector2i(Math.Max(1, (int)(Math.Min(1, sW / sH) * d)), Math.Max(1, (int)(Math.Min(1, sH / sW) * d)));
        return new Vector2i(w, h);
    }
}
