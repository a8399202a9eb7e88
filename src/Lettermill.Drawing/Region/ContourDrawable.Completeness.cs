/*
 * Measures how much of a region's outline the paint has reached and brings the painting raster up
 * to date on the way. PrepareRun gathers the tiles, mask and reference map into a ProcessingState,
 * and Measure works through it on a pool thread. CompletenessStep, called each frame, finds the
 * finished run, lets TakeOver copy its results to the region, and decides whether the region is
 * complete. Only one run is held at a time in processingState, so a new one needs
 * StopProcessingThread first. KeepStrokeInRaster goes the same way without the pool, on the
 * caller's thread.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Timing;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    /// <summary>
    /// The low 24 bits of a reference value are an index into the reference map; the neighbour
    /// flags are tested on the whole value.
    /// </summary>
    private const int IdBits = 0x00FFFFFF;

    public void StartProcessingThread()
    {
        if (PrepareRun() is { } state)
            ThreadPool.QueueUserWorkItem(ProcessingThread_MainLoop, state);
    }

    public void StopProcessingThread()
    {
        if (processingState is null)
            return;
        // Clears the flag before letting go of the run, since the worker sees only the run object.
        // This does not wait: the worker leaves at its next check, and its results are never taken
        // over.
        processingState.enabled = false;
        processingState = null;
    }

    /// <summary>The work item: measures the snapshot and never lets a failure escape onto the pool thread.</summary>
    public static void ProcessingThread_MainLoop(object? state)
    {
        if (state is not ProcessingState run)
            return;
        try
        {
            Measure(run);
        }
        catch (Exception e)
        {
            // An exception that escaped a pool thread would end the process. The failed run never
            // gets its done flag, so nothing is taken from it.
            run.enabled = false;
            EngineLog.Error($"Measuring a painting failed: {e.Message}");
        }
    }

    /// <summary>One pass over the snapshot's tiles clipped to the raster; publishes only when not stopped.</summary>
    internal static void Measure(ProcessingState run)
    {
        var s = run.tile_size - 1;
        int dstW = run.dst_w, dstH = run.dst_h, refW = run.ref_w, refH = run.ref_h;
        var dst = run.dst_pixels;
        var mask = run.msk_pixels;
        var refs = run.ref_pixels;
        var accounted = new bool[refs.Length];
        var refCount = 0;
        // Sized like the tile set that Bake allows: a raster 512 wide with a step of 127 gives 513
        // / 127 + 1 = 5 columns, the last starting at pixel 508.
        var flags = new Pixmap<bool>((dstW + 1) / s + 1, (dstH + 1) / s + 1);
        long sumRA = 0, sumGA = 0, sumBA = 0, sumA = 0;
        int ox = run.offset_x, oy = run.offset_y;
        var threshold = run.ref_threshold;

        void Mark(int id)
        {
            // The cast turns a negative index into a huge one, so a single comparison rejects both
            // ends. An index already marked is skipped, so refCount is the number of distinct ones
            // reached.
            if ((uint)id >= (uint)accounted.Length || accounted[id])
                return;
            accounted[id] = true;
            refCount++;
        }

        foreach (var (tx, ty, tile) in run.tiles)
        {
            if (!run.enabled)
                return;
            if (tx < 0 || ty < 0 || tx >= flags.w || ty >= flags.h)
                continue;
            // Where the tile's first pixel falls in the raster; it is negative when the canvas
            // offset pushes the tile past the edge. With a step of 127 and an offset of 10, tile 1
            // starts at 117 and ends at 244.
            var px0 = tx * s - ox;
            var py0 = ty * s - oy;
            var xFrom = Math.Max(px0, 0);
            var xTo = Math.Min(px0 + s, dstW - 1);
            var yFrom = Math.Max(py0, 0);
            var yTo = Math.Min(py0 + s, dstH - 1);
            bool hasPaint = false, firstRow = false, firstColumn = false;
            var pixels = tile.pixels;
            var tileW = tile.w;
            for (var y = yFrom; y <= yTo; y++)
            {
                for (var x = xFrom; x <= xTo; x++)
                {
                    var c = pixels[(x - px0) + (y - py0) * tileW];
                    int a = c.A;
                    // Paint outside the mask must not count, so the alpha is held to the mask's G
                    // channel here, before the sums, the threshold and the raster use it.
                    if (mask is not null)
                        a = Math.Min(a, mask[x + y * dstW].G);
                    sumA += a;
                    sumBA += c.B * a;
                    sumRA += c.R * a;
                    sumGA += c.G * a;
                    if (a >= threshold && refs.Length > 0)
                    {
                        // Scales the pixel down to the map, and the row must be divided before it
                        // is multiplied by refW. For a raster of 512 and a map of 256, pixel (301,
                        // 101) reads entry 150 + 50 * 256 = 12950.
                        var v = refs[x * refW / dstW + y * refH / dstH * refW];
                        var id = v & IdBits;
                        Mark(id);
                        // Each flag set in the value marks one of the eight neighbours too: 1 to
                        // either side in the row, refW for the row before or after.
                        if ((v & ContourRefMap.BIT_NB0) != 0)
                            Mark(id - 1);
                        if ((v & ContourRefMap.BIT_NB1) != 0)
                            Mark(id + 1);
                        if ((v & ContourRefMap.BIT_NB2) != 0)
                            Mark(id - refW);
                        if ((v & ContourRefMap.BIT_NB3) != 0)
                            Mark(id + refW);
                        if ((v & ContourRefMap.BIT_NB4) != 0)
                            Mark(id - refW - 1);
                        if ((v & ContourRefMap.BIT_NB5) != 0)
                            Mark(id + refW - 1);
                        if ((v & ContourRefMap.BIT_NB6) != 0)
                            Mark(id - refW + 1);
                        if ((v & ContourRefMap.BIT_NB7) != 0)
                            Mark(id + refW + 1);
                    }
                    if (a != 0)
                    {
                        hasPaint = true;
                        // Compares with the tile's own start and not the clipped one, so a tile
                        // cut off by the raster's edge does not report a shared row or column that
                        // lies outside.
                        firstRow |= y == py0;
                        firstColumn |= x == px0;
                    }
                    // Checked before each write because dst is the painting's own raster: a
                    // stopped run should leave it to its successor.
                    if (!run.enabled)
                        return;
                    dst[x + y * dstW] = new Color32(c.R, c.G, c.B, (byte)a);
                }
            }
            if (!hasPaint)
                continue;
            flags[tx, ty] = true;
            // The shared first column and row belong to the neighbours too.
            if (firstColumn && tx > 0)
                flags[tx - 1, ty] = true;
            if (firstRow && ty > 0)
                flags[tx, ty - 1] = true;
            if (firstColumn && firstRow && tx > 0 && ty > 0)
                flags[tx - 1, ty - 1] = true;
        }
        (run.sumRA, run.sumGA, run.sumBA, run.sumA, run.ref_count) = (sumRA, sumGA, sumBA, sumA, refCount);
        var nonempty = new Dictionary<Vector2i, bool>();
        for (var y = 0; y < flags.h; y++)
        {
            for (var x = 0; x < flags.w; x++)
            {
                if (flags[x, y])
                    nonempty[new Vector2i(x, y)] = true;
            }
        }
        run.NonemptyTiles = nonempty;
        // Set last, after the sums and the tile set, because CompletenessStep reads those as soon
        // as it sees done.
        if (run.enabled)
            run.done = true;
    }

    /// <summary>The per-frame completeness steps on the main thread, after painting.</summary>
    internal void CompletenessStep(ContourAnalyzisSettings settings)
    {
        if (Metadata is not { RefMap: not null } metadata)
            return;
        // Starts a pass only when none is waiting to be taken over; otherwise each frame would
        // cancel the last one and none would finish.
        if (settings.NonstopCompletenessCalculations && !(processingState is not null && !CompletenessIsCalculated))
        {
            // PrepareRun refuses while a run is held, so the old one must go first. Clearing
            // CompletenessIsCalculated then lets the new result be taken over, once.
            StopProcessingThread();
            CompletenessIsCalculated = false;
            StartProcessingThread();
        }
        if (processingState is { done: true } run && !CompletenessIsCalculated)
            TakeOver(run, intersect: !settings.NonstopCompletenessCalculations);
        // The better of the two ratios counts: 180 reached of a count of 200 and a weight of 240
        // gives 0.9 and 0.75, so 0.9.
        Completeness = Math.Max(Ratio(ContourCount, metadata.TotalCount), Ratio(ContourWeight, metadata.TotalWeight));
        // The wait is counted from the last press, so a new press puts acceptance off. If the
        // ratio is high enough but the wait is not over, neither branch runs and the state stays.
        if (Completeness > settings.SufficientCompleteness && Clock.Time > TimeSinceMousePress + settings.DelayBeforeAccept)
        {
            IsComplete = true;
        }
        else if (Completeness < settings.ResetCompletenessAt)
        {
            NextOnComplete = true;
            IsComplete = false;
        }
    }

    /// <summary>
    /// A total of zero gives 0 and so drops out of the maximum; the cast keeps the division from
    /// being a whole-number one.
    /// </summary>
    private static float Ratio(int part, int total) => total == 0 ? 0 : part / (float)total;

    private void TakeOver(ProcessingState run, bool intersect)
    {
        // The sums are channel times alpha with alpha from 0 to 255; dividing by 255 brings alpha
        // to 0 to 1.
        AssignAverageColor(run.sumRA / 255f, run.sumGA / 255f, run.sumBA / 255f, run.sumA / 255f);
        ContourWeight = ContourCount = run.ref_count;
        // Nonstop runs overlap painting, so their tile set only records paint; dropping tiles by it could lose a stroke.
        NonemptyTiles = run.NonemptyTiles;
        if (intersect)
            _painter?.IntersectTileSet(run.NonemptyTiles);
        CompletenessIsCalculated = true;
    }

    /// <summary>
    /// Gives null, and changes nothing, when there is no template, map or tile set, in reproduction
    /// mode, or while another run is held.
    /// </summary>
    private ProcessingState? PrepareRun()
    {
        if (!HasTemplate || ReproductionMode || processingState is not null || Metadata?.RefMap is not { } map || _painter?.Tiles is not { } tiles)
            return null;
        var raster = PaintingPixmap;
        // Measure uses one index for both mask and raster, so their pixel counts must agree.
        if (BakedMaskPixmap is { } mask && mask.count != raster.count)
            return null;
        var settings = Settings;
        var state = new ProcessingState
        {
            tile_size = _painter.TileSize,
            dst_w = raster.w,
            dst_h = raster.h,
            dst_pixels = raster.pixels,
            msk_pixels = BakedMaskPixmap?.pixels,
            ref_w = map.w,
            ref_h = map.h,
            ref_pixels = map.pixels,
            offset_x = (int)canvas_offset.X,
            offset_y = (int)canvas_offset.Y,
            ref_threshold = (byte)MathF.Round(Math.Clamp(settings?.CompletenessAlphaThreshold ?? 0.5f, 0, 1) * 255, MidpointRounding.ToEven),
        };
        foreach (var tile in tiles.Values)
        {
            if (tile.pixmap is { } pixmap)
                state.tiles.Add(new TileSnapshot(tile.tx, tile.ty, pixmap));
        }
        // Must be set before the run is queued, or Measure would leave at its first tile.
        state.enabled = true;
        state.done = false;
        processingState = state;
        return state;
    }

    /// <summary>When drawing ends mid-stroke the raster is brought up to date at once, so the stroke is kept and saved.</summary>
    private void KeepStrokeInRaster()
    {
        if (_trajectory_smoother is { } smoother)
            smoother.previous_data = false;
        if (_painter is null || !HasTemplate || ReproductionMode)
            return;
        // A background run may have started before the stroke's last paint, so it is dropped and
        // the tiles are measured afresh.
        StopProcessingThread();
        if (PrepareRun() is not { } run)
            return;
        Measure(run);
        // The tile set is left uncut here so that no tile of the unfinished stroke is lost.
        if (run.done)
            TakeOver(run, intersect: false);
        // Frees the slot once the results are taken, so that the next run can be prepared.
        StopProcessingThread();
        // Only the ratio is refreshed; IsComplete is left to CompletenessStep.
        if (Metadata is { } metadata)
            Completeness = Math.Max(Ratio(ContourCount, metadata.TotalCount), Ratio(ContourWeight, metadata.TotalWeight));
    }
}
