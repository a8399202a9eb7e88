/*
 * Times strokes and bakes on this machine and leaves the results in static fields of
 * ContourAnalyzisSettings. OnStart first tries values stored by an earlier run, and measures only
 * if PerformanceMeasured is still false. TestPainting drives Paint point by point over a throwaway
 * canvas, and TestBaking bakes a random texture; both turn summed milliseconds into a setting. The
 * painter, brush preset and brush collection are fields because Paint reads them, and they are
 * valid only while a painting test runs. The next scene is loaded whether or not anything was
 * measured.
 */
using System.Diagnostics;
using Lettermill.Core.Colors;
using Lettermill.Core.Housekeeping;
using Lettermill.Drawing.Canvas;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Hint;

/// <summary>
/// Measures once how fast this machine stamps a stroke on the tiled canvas and bakes a region's masks, and
/// derives from it how much coarser paintings must be and how many pixels a bake may cost; then loads the next scene.
/// </summary>
public sealed class PaintingPerformanceTest : Component
{
    public const string AsrKey = "PaintingTest:ASR";
    public const string MbrKey = "PaintingTest:MBR";
    public const string ModeKey = "PaintingTest:Mode";
    /// <summary>
    /// Stored numbers count only if this exact text was saved with them, so changing it forces a
    /// new measurement.
    /// </summary>
    public const string StoredMode = "CPU:RGBA";
    private const float MillisecondsPerSecond = 1000;

    public int PaintingRepeats = 5;
    public float PaintingTargetTime = 0.02f;
    public int PaintingBrushID;
    public float PaintingBrushSize = 0.1f;
    public float PaintingDrawLength = 1;
    public int BakingRepeats = 1;
    public float BakingMaxTime = 0.5f;
    public bool BakingSizeRelative;
    public Vector2 BakingSize = new(256, 256);
    public int BakingDerivSize = 64;
    public float BakingAntialiasScale = 1;
    public bool TestOncePerInstall;
    public int levelLoad = 1;

    public int ScreenSize;
    private CanvasPainter_CPU? painter;
    private CanvasBrushPreset? brush_preset;
    private DrawableBrushCollection? dbc;
    private float paint_length;
    private Vector2 last_paint_pos;

    /// <summary>Mean seconds per stroke in units of the target time, never below 1.</summary>
    public static float SpatialResolutionFor(float totalMilliseconds, int repeats, float targetTime) =>
        MathF.Max(1, totalMilliseconds / (repeats * MillisecondsPerSecond) / targetTime);

    /// <summary>Pixels a second of baking, times the time a bake may take.</summary>
    public static float BakingPixelsFor(int width, int height, float totalMilliseconds, int repeats, float maxTime) =>
        width * height / (totalMilliseconds / (repeats * MillisecondsPerSecond)) * maxTime;

    /// <summary>
    /// Returns without touching AutoSpatialResolution when there are no repeats, settings or usable
    /// preset. ScreenSize must be set before, since brush size and stroke length are fractions of
    /// it.
    /// </summary>
    public void TestPainting()
    {
        if (PaintingRepeats < 1 || ContourAnalyzisSettings.Instance is not { } settings || settings.BrushPresets is not { Length: > 0 } presets)
            return;
        // An ID outside the array is clamped to the nearest preset.
        brush_preset = presets[Math.Clamp(PaintingBrushID, 0, presets.Length - 1)];
        if (brush_preset is null)
            return;
        dbc = new DrawableBrushCollection(brush_preset.textures ?? []);
        var size = PaintingBrushSize * ScreenSize * brush_preset.scale;
        var length = (int)(PaintingDrawLength * ScreenSize);
        // This stroke's time is thrown away, which keeps one-time costs such as JIT compilation
        // out of the mean.
        TestPainting(settings, size, length);
        double sum = 0;
        for (var i = 0; i < PaintingRepeats; i++)
            sum += TestPainting(settings, size, length);
        dbc.Clear();
        (dbc, brush_preset) = (null, null);
        ContourAnalyzisSettings.AutoSpatialResolution = SpatialResolutionFor((float)sum, PaintingRepeats, PaintingTargetTime);
    }

    /// <summary>One horizontal stroke of <paramref name="L"/> pixels on a fresh canvas; answers its milliseconds.</summary>
    public double TestPainting(ContourAnalyzisSettings cas, float size, int L)
    {
        var material = CanvasPainter.DefaultCanvasMaterial();
        material.RenderQueue = ContourDrawable.RenderQueue_Painter;
        painter = new CanvasPainter_CPU
        {
            BackgroundColor = new Color32(255, 255, 255, 255),
            TileSize = cas.TileSize,
            Parent = Transform,
            CanvasMaterial = material,
        };
        // Brushes and canvas are prepared before the clock starts, so only Begin, the points and
        // End are timed.
        dbc?.SetAll(size, new Color32(0, 0, 0, 255));
        var clock = Stopwatch.StartNew();
        painter.Begin();
        for (var i = 0; i < L; i++)
            Paint(new Vector2(i, 0), i == 0);
        painter.End();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        // Disposed after the time is read; each call builds its own painter, so strokes do not
        // pile up on one canvas.
        painter.Dispose();
        painter = null;
        return elapsed;
    }

    /// <summary>
    /// Sets a brush only where a stamp is due, and passes the remaining points on with no brush. A
    /// stamp falls due once the distance since the last one reaches interval times brush size: with
    /// interval 0.1 and size 50, that is every fifth point at one pixel a step.
    /// </summary>
    public void Paint(Vector2 p, bool first_point)
    {
        if (painter is null || dbc is null || brush_preset is null || dbc.brushes.Length == 0)
            return;
        var brush = dbc.current_brush;
        if (first_point)
        {
            paint_length = 0;
            painter.Brush = brush;
        }
        else
        {
            paint_length += (p - last_paint_pos).Length;
            if (paint_length >= brush_preset.interval * brush.BrushSize)
            {
                // Restarts at zero, so any overshoot past the interval is dropped.
                paint_length = 0;
                // The remainder wraps the ID back to the start of the collection.
                dbc.current_id = (dbc.current_id + ContourDrawable.BrushStep(brush_preset, dbc.brushes.Length)) % dbc.brushes.Length;
                painter.Brush = dbc.current_brush;
            }
            else
            {
                painter.Brush = null;
            }
        }
        last_paint_pos = p;
        painter.Paint(p.X, p.Y);
    }

    public void TestBaking()
    {
        if (BakingRepeats < 1)
            return;
        // When relative, BakingSize is a fraction of the screen: 0.5 by 0.5 on 1920 by 1080 gives
        // 960 by 540.
        var size = BakingSizeRelative ? new Vector2(BakingSize.X * Screen.Width, BakingSize.Y * Screen.Height) : BakingSize;
        var source = new Texture2D(BakingDerivSize, BakingDerivSize, TextureFormat.RGBA32, mipmaps: false);
        var pixels = source.Pixels;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new ColorHSV(GameRandom.Value, GameRandom.Value, GameRandom.Value, 1);
        source.Apply();
        // Unlike the painting test there is no discarded first run, so start-up cost counts in the
        // mean.
        double sum = 0;
        for (var i = 0; i < BakingRepeats; i++)
            sum += TestBaking(size, source, BakingAntialiasScale);
        int w = (int)size.X, h = (int)size.Y;
        // Example: one 256 by 256 bake in 100 ms is 655360 pixels a second, which with 0.5 s
        // allowed gives 327680.
        ContourAnalyzisSettings.MaxBakingPixels = BakingPixelsFor(w, h, (float)sum, BakingRepeats, BakingMaxTime);
        EngineObject.Destroy(source);
    }

    /// <summary>
    /// The scale enlarges only the size passed as the fourth argument; the pixel count used for the
    /// result stays that of final_size.
    /// </summary>
    public double TestBaking(Vector2 final_size, Texture2D deriv_tex, float aa_scale)
    {
        var clock = Stopwatch.StartNew();
        ContourDrawable.BakeTextures("", new Raster.Vector2i((int)final_size.X, (int)final_size.Y), deriv_tex, final_size * aa_scale, null, out _, out _, out var mask, out var zone);
        var elapsed = clock.Elapsed.TotalMilliseconds;
        // Both textures are destroyed after the clock is read, so their release is not timed.
        EngineObject.Destroy(mask);
        EngineObject.Destroy(zone);
        return elapsed;
    }

    protected override void OnStart()
    {
        // A match sets PerformanceMeasured, which skips the measurement below.
        if (TestOncePerInstall && PreferenceStore.GetString(ModeKey) == StoredMode)
        {
            ContourAnalyzisSettings.AutoSpatialResolution = PreferenceStore.GetFloat(AsrKey, 1);
            ContourAnalyzisSettings.MaxBakingPixels = PreferenceStore.GetFloat(MbrKey, 0);
            ContourAnalyzisSettings.PerformanceMeasured = true;
        }
        // Without settings nothing is measured and the flag stays false, so a later start can try
        // again.
        if (!ContourAnalyzisSettings.PerformanceMeasured && ContourAnalyzisSettings.Instance is not null)
        {
            ScreenSize = Math.Max(Screen.Width, Screen.Height);
            TestPainting();
            TestBaking();
            ContourAnalyzisSettings.PerformanceMeasured = true;
            if (TestOncePerInstall)
            {
                PreferenceStore.SetFloat(AsrKey, ContourAnalyzisSettings.AutoSpatialResolution);
                PreferenceStore.SetFloat(MbrKey, ContourAnalyzisSettings.MaxBakingPixels);
                PreferenceStore.SetString(ModeKey, StoredMode);
                PreferenceStore.Save();
            }
        }
        if (SceneManager.Exists(levelLoad))
            SceneManager.Load(levelLoad);
    }
}
