using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>
/// Runs the canvas's pixel code once on a worker over a few throwaway pixels while a drawing step opens, so that
/// the runtime has compiled it before the child's first stroke.
/// </summary>
/// <remarks>
/// The ready-made code of the game holds no copy of the generic pieces built over our own pixel and tile-key types
/// (a raster of colours, a table keyed by tile, a stamp with its blend), and each is compiled on first use: all of
/// them fell in the frame in which the first region began to take paint. Compiled code is the process's, so a
/// worker can pay for it; nothing here touches a scene object or a texture.
/// </remarks>
public static class CanvasWarmUp
{
    private const int Side = 8;
    private const int BrushSide = 4;
    private static readonly Color32 ClearWhite = new(255, 255, 255, 0);
    private static int started;

    /// <summary>Starts the run once in the process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            Task.Run(Run);
    }

    private static void Run()
    {
        try
        {
            var canvas = new Pixmap<Color32>(Side, Side, ClearWhite);
            canvas.Fill(ClearWhite);
            _ = canvas.Get(0, 0, default);
            var brush = PixmapPainter.CircleBrush(Side, 1).Resampled(BrushSide, BrushSide, keep_aspect: true);
            var stamps = new SkipmapCache();
            stamps.Build(brush, 1, 1);
            var skipmap = stamps[1, 0];
            var blend = new PaintOperations.AlphaBlendOp(brush.pixels, canvas.pixels);
            brush.Paint(canvas, 1, 1, ref blend, skipmap);
            var max = new PaintOperations.AlphaMaxOp(brush.pixels, canvas.pixels);
            brush.Paint(canvas, 1, 1, ref max, skipmap);
            var add = new PaintOperations.AddOp(brush.pixels, canvas.pixels);
            brush.Paint(canvas, 1, 1, ref add, skipmap);
            var erase = new PaintOperations.EraseOp(brush.pixels, canvas.pixels);
            brush.Paint(canvas, 1, 1, ref erase, skipmap);
            canvas.Blit(brush, 0, 0);
            _ = canvas.count;
            WarmTileTables(canvas);
        }
        catch (Exception e)
        {
            // Only a later compile is at stake: the stroke still paints, one frame slower.
            EngineLog.Warning($"Preparing the canvas ahead failed: {e.Message}");
        }
    }

    // A table of tiles shares its compiled code with any other table keyed by tile whose values are objects.
    private static void WarmTileTables(object tile)
    {
        var key = new Vector2i(0, 0);
        var tiles = new Dictionary<Vector2i, object>();
        tiles.Add(key, tile);
        _ = tiles.TryGetValue(key, out _);
        foreach (var value in tiles.Values)
            _ = value;
        var allowed = new Dictionary<Vector2i, bool> { [key] = true };
        _ = allowed.TryGetValue(key, out _) && allowed.ContainsKey(key);
        foreach (var pair in allowed)
            _ = pair.Key;
    }
}
