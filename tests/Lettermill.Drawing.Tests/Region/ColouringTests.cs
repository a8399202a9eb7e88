/*
 * Tests a region from the first stroke to its saved painting. StartDrawing opens a ring region and
 * waits until it has faded in; strokes then paint it, a worker measures completeness, and closing
 * the region fades it out and saves. A save is first pending, and TemporarySaves_MakeFinal accepts
 * it through the PaintingSaves queue, whose jobs run one after another off the test's thread.
 * Several tests block that queue on purpose to fix the order of writing and reading.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;

namespace Lettermill.Drawing.Tests.Region;

public sealed class ColouringTests : DrawingTest
{
    private ContourDrawable StartDrawing(string savePath = "test/ring")
    {
        var region = RingTemplate.Create(savePath);
        Step();
        region.DrawingEnabled = true;
        // A stroke made before the fade-in ends might not count, so the helper waits for full
        // alpha, at most 30 frames.
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));
        return region;
    }

    [Fact]
    public void A_stroke_round_the_ring_completes_it_once_the_pointer_rests()
    {
        var region = StartDrawing();

        Stroke(RingTemplate.Circle());

        Assert.True(StepUntil(() => region.IsComplete), $"completeness {region.Completeness}");
        Assert.True(region.Completeness > Settings.SufficientCompleteness);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Theory]
    [InlineData(0f)]   // a dab on the ring
    [InlineData(-1f)]  // a scribble in the hole, beside the shape
    public void A_dab_or_a_scribble_beside_the_shape_completes_nothing(float where)
    {
        var region = StartDrawing();
        var spot = where == 0 ? new Vector3(RingTemplate.RingRadius, 0, 0) : Vector3.Zero;

        Stroke([spot, spot + new Vector3(8, 5, 0), spot + new Vector3(-6, 10, 0), spot]);
        StepUntil(() => region.CompletenessIsCalculated);
        // The worker's result alone is not enough: the region accepts completeness only after a
        // second of rest. These 90 frames give it 1.5 seconds to complete wrongly.
        Step(90);

        Assert.False(region.IsComplete);
        Assert.True(region.Completeness < Settings.RequiredCompleteness, $"completeness {region.Completeness}");
    }

    [Fact]
    public void Disposing_a_region_while_its_worker_runs_stops_the_run_and_ends_nothing()
    {
        // The override must be set before the region is created. The large raster makes the
        // worker's run long enough to be caught still going.
        Settings.DrawableResolutionOverride = 2048;
        var region = StartDrawing();
        Stroke(RingTemplate.Circle(40));
        // The run is kept in a local because disposing clears the region's own reference, and its
        // enabled flag is read afterwards.
        var run = region.processingState;
        Assert.NotNull(run);

        region.Dispose(false);
        Engine.Objects.EngineObject.Destroy(region.SceneObject);
        Step(10);
        // Stepped frames take almost no real time, so the sleep gives the worker's thread a chance
        // to finish or log an error.
        Thread.Sleep(200);

        Assert.False(run.enabled);
        Assert.Null(region.processingState);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void A_painting_survives_a_save_and_a_reload()
    {
        // Without a filling colour the saved raster is the painting itself, so the round trip compares exactly.
        var region = StartDrawing();
        region.FillingAlphaMax = 0;
        Stroke(RingTemplate.Circle());
        Assert.True(StepUntil(() => region.CompletenessIsCalculated));
        // Copies are taken before the region closes, so nothing that happens to its raster or
        // tiles later can alter the expected values.
        var painted = region.PaintingPixmap.Copy();
        var tiles = region.NonemptyTiles!.Keys.ToHashSet();

        // Closing the region starts its fade-out, and the painting is saved on the way. IsLiving
        // turns false when that is over.
        region.DrawingEnabled = false;
        Assert.True(StepUntil(() => !region.IsLiving, 60));
        // Read while the save worker is still busy ahead of the acceptance: the read waits for it.
        using var disk = new ManualResetEventSlim();
        // This job is queued ahead of the acceptance, so the accepted file cannot be in place
        // until the event is set. The timeout keeps a failure from hanging the run.
        PaintingSaves.Queue(() => disk.Wait(TimeSpan.FromSeconds(5)));
        ContourDrawable.TemporarySaves_MakeFinal();
        // The event is set from another thread because this one will be blocked inside
        // LoadUserPainting.
        _ = Task.Delay(100).ContinueWith(_ => disk.Set(), TaskScheduler.Default);
        // The new region finds the painting by save path, so the template's default path has to be
        // the one StartDrawing uses; the object's name plays no part.
        var reloaded = RingTemplate.Create(name: "ring again");
        reloaded.LoadUserPainting(false);

        Assert.True(reloaded.WasLoadedFromSave);
        Assert.Equal(painted.size, reloaded.PaintingPixmap.size);
        Assert.Equal(painted.pixels, reloaded.PaintingPixmap.pixels);
        Assert.Equal(tiles, reloaded.NonemptyTiles!.Keys.ToHashSet());
        Assert.Equal(region.ContourCount, reloaded.ContourCount);
        Assert.Equal(region.AverageColor, reloaded.AverageColor);
    }

    [Fact]
    public void The_next_region_reads_its_painting_without_waiting_for_the_last_one_to_be_written()
    {
        // The region before is still being written when the next one begins: its save puts no accepted painting in
        // place, so the read must not wait for it (it held the next part's first frame for 8 ms).
        var region = StartDrawing();
        Stroke(RingTemplate.Circle());
        Assert.True(StepUntil(() => region.CompletenessIsCalculated));
        region.DrawingEnabled = false;
        Assert.True(StepUntil(() => !region.IsLiving, 60));
        ContourDrawable.TemporarySaves_MakeFinal();
        using var disk = new ManualResetEventSlim();
        var written = false;
        // Here the blocking job is queued after the acceptance, the reverse of the test above. The
        // read has to wait for the acceptance but not for this later job, so the flag must still
        // be false when the read returns.
        PaintingSaves.Queue(() =>
        {
            disk.Wait(TimeSpan.FromSeconds(2));
            Volatile.Write(ref written, true);
        });
        try
        {
            var next = RingTemplate.Create(name: "ring again");
            next.LoadUserPainting(false);

            Assert.False(Volatile.Read(ref written));
            Assert.True(next.WasLoadedFromSave);
        }
        finally
        {
            // The job is released and the queue emptied before the event is disposed at the end of
            // the method; otherwise the job could wait on a disposed event.
            disk.Set();
            PaintingSaves.Flush();
        }
    }

    [Fact]
    public void Discarding_pending_paintings_also_discards_a_save_still_being_written()
    {
        var region = StartDrawing();
        Stroke(RingTemplate.Circle());
        Assert.True(StepUntil(() => region.CompletenessIsCalculated));

        // The region saves as it fades out; its file is written on a worker and may not be there yet.
        region.DrawingEnabled = false;
        Assert.True(StepUntil(() => !region.IsLiving, 60));
        ContourDrawable.TemporarySaves_Clear();
        // Gives a write that was not cancelled time to show up in the folder before the check.
        Thread.Sleep(100);

        var pending = Path.Combine(DataFolder, ContourDrawable.SavePath_Temporary);
        // The folder may never have been created, which counts as empty too.
        Assert.Empty(Directory.Exists(pending) ? Directory.GetFiles(pending, "*", SearchOption.AllDirectories) : []);
    }

    [Fact]
    public void A_zone_ended_mid_stroke_keeps_that_stroke()
    {
        var region = StartDrawing();
        var points = RingTemplate.Circle().Take(30).ToList();
        // The button stays down to the end, so no release ever finishes the stroke.
        InputFeed.PressButton(0);
        foreach (var p in points)
        {
            PointAt(p);
            Step();
        }

        // No frame is stepped after this, so closing the region must itself put the unfinished
        // stroke into the raster, the tiles and the completeness.
        region.DrawingEnabled = false;

        Assert.Contains(region.PaintingPixmap.pixels, c => c.A > 0);
        Assert.NotEmpty(region.NonemptyTiles!);
        Assert.True(region.Completeness > 0);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 128, 0, 0, 0, 255, 255, 255, 127 })]
    [InlineData(new byte[] { 128, 0, 0, 0, 0, 0, 0, 0, 100, 0, 100, 0, 0x88, 0x88, 0, 0 })]
    public void A_damaged_painting_file_is_set_aside_and_treated_as_missing(byte[] damaged)
    {
        var region = RingTemplate.Create();
        var path = region.UserPaintingSavePath(ContourDrawable.SavePath_Final);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, damaged);

        // The load must not throw. Renaming the file keeps its bytes for inspection and lets later
        // loads see no painting at that path.
        region.LoadUserPainting(false);

        Assert.False(region.WasLoadedFromSave);
        Assert.Null(region.PaintingTexture);
        Assert.False(File.Exists(path));
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void Accepting_pending_paintings_replaces_the_accepted_ones_in_place()
    {
        var pending = Path.Combine(DataFolder, ContourDrawable.SavePath_Temporary, "a", "b.painting");
        var accepted = Path.Combine(DataFolder, ContourDrawable.SavePath_Final, "a", "b.painting");
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        Directory.CreateDirectory(Path.GetDirectoryName(accepted)!);
        // The contents are plain text, not paintings, so acceptance has to move the files by
        // relative path without reading them.
        File.WriteAllText(pending, "new");
        File.WriteAllText(accepted, "old");

        ContourDrawable.TemporarySaves_MakeFinal();
        // Acceptance runs on the save queue, so the files can be checked only once it is empty.
        PaintingSaves.Flush();

        Assert.Equal("new", File.ReadAllText(accepted));
        Assert.False(File.Exists(pending));
    }
}
