/*
 * Covers a region's life around its turn to be drawn: raster size, baking in the frame or ahead on
 * a worker, uploads, brush scaling and measuring. Setting DrawingEnabled starts the turn. Tests
 * about pictures install a SoftwareGpu, which counts uploads and gives back the pixels it
 * received. UploadAhead only asks for an upload, so frames are stepped before the GPU's side is
 * read.
 */
using Lettermill.Drawing.Region;
using Lettermill.Drawing.Tests.Canvas;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Raster;
using Lettermill.Shell.Input;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Drawing.Tests.Region;

public sealed class RegionTests : DrawingTest
{
    [Fact]
    public void The_longer_raster_side_is_the_resolution_override()
    {
        Settings.DrawableResolutionOverride = 512;
        var region = RingTemplate.Create();
        // The 800-unit square becomes 1600 by 800. The longer side takes 512 and the other keeps
        // the ratio, 256.
        region.SceneObject.Transform.LocalScale = new Vector3(2, 1, 1);

        region.RecalculatePaintingTextureSize();

        Assert.Equal(new Vector2i(512, 256), region.PaintingTextureSize);
    }

    [Fact]
    public void The_raster_keeps_the_baked_mask_s_size_when_recomputed()
    {
        var region = RingTemplate.Create();
        region.DrawingEnabled = true;
        region.BakeTextures();
        var baked = region.BakedMaskPixmap!.size;
        // Without a baked mask this would bring the raster down to 100; once baked, mask and
        // raster must stay the same size.
        Settings.DrawableResolutionOverride = 100;

        region.RecalculatePaintingTextureSize();

        Assert.Equal(baked, region.PaintingTextureSize);
    }

    [Theory]
    [InlineData(0, 0)] // nothing changes between: the worker's bake is taken
    [InlineData(0, 100)] // the raster's size changes before the region's turn: it is baked again at the new size
    public void A_region_baked_ahead_has_the_pixels_it_would_have_baked_in_its_own_frame(int overrideAhead, int overrideAtTurn)
    {
        Settings.DrawableResolutionOverride = overrideAhead;
        var ahead = RingTemplate.Create("test/ahead", "ahead");
        // The worker's bake starts under overrideAhead. The second region is made only after the
        // setting has changed and serves as the reference.
        ahead.BakeAhead();
        Settings.DrawableResolutionOverride = overrideAtTurn;
        var inFrame = RingTemplate.Create("test/in-frame", "in frame");

        foreach (var region in new[] { ahead, inFrame })
        {
            region.DrawingEnabled = true;
            region.BakeTextures();
        }

        Assert.Equal(inFrame.PaintingTextureSize, ahead.PaintingTextureSize);
        Assert.Equal(inFrame.BakedMaskPixmap!.pixels.ToArray(), ahead.BakedMaskPixmap!.pixels.ToArray());
        // The zone picture is only drawn: what the GPU receives is compared.
        var gpu = new SoftwareGpu();
        Graphics.SetDevice(gpu);
        inFrame.BakedZoneTexture!.UploadAhead();
        ahead.BakedZoneTexture!.UploadAhead();
        // The uploads asked for above are carried out during frames, so PixelsOf would be too
        // early before these.
        World.StepFrames(2, FrameTime);
        Assert.Equal(gpu.PixelsOf(inFrame.BakedZoneTexture), gpu.PixelsOf(ahead.BakedZoneTexture));
    }

    [Fact]
    public void A_region_baked_ahead_has_its_pictures_on_the_GPU_before_its_turn_and_its_turn_sends_none()
    {
        var gpu = new SoftwareGpu();
        Graphics.SetDevice(gpu);
        // What an untextured material samples, sent long before in a game (and perhaps to an earlier test's GPU).
        Texture2D.White.Apply();
        Texture2D.White.UploadAhead();
        var region = RingTemplate.Create();
        // The white, the mask, the zone and the blank painting, over the frames before the turn.
        Assert.True(StepUntil(() => gpu.Uploads >= 4));
        // Two more frames let any further upload land before the count is taken; otherwise it
        // would be blamed on the turn.
        World.StepFrames(2, FrameTime);
        var before = gpu.Uploads;

        region.DrawingEnabled = true;
        World.Step(FrameTime);

        Assert.Equal(before, gpu.Uploads);
        // A count that stayed the same could also mean the pictures were never sent, so the
        // handles prove they are there.
        Assert.NotEqual(0, region.PaintingTexture!.GpuHandle);
        Assert.NotEqual(0, region.BakedZoneTexture!.GpuHandle);
    }

    [Fact]
    public void A_region_baked_ahead_keeps_no_CPU_copy_of_its_zone_while_it_waits_for_its_turn()
    {
        var gpu = new SoftwareGpu();
        Graphics.SetDevice(gpu);
        var region = RingTemplate.Create();
        region.BakeAhead();
        // The mask, the zone and the blank painting sent ahead.
        Assert.True(StepUntil(() => region.BakedAhead is not null && gpu.Uploads >= 3));

        // The zone's pixels are let go once the GPU has them. The turn must therefore build its
        // texture from the upload, which the handle below confirms.
        Assert.Null(region.BakedAhead!.Zone);
        region.DrawingEnabled = true;
        World.Step(FrameTime);
        Assert.NotEqual(0, region.BakedZoneTexture!.GpuHandle);
    }

    [Fact]
    public void A_region_s_first_stroke_finds_its_tiles_made_before_its_turn()
    {
        var region = RingTemplate.Create();
        Step();
        region.DrawingEnabled = true;
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));
        // The pointer's helpers, which a game has made long before a drawing step, are made at the first press.
        _ = (MouseEmulator.Instance, SpriteGUIController.Instance);
        // Counted after the fade and the helpers, so that only objects created by the stroke
        // itself could change the number.
        var objects = ObjectsInScene();

        PointAt(new Vector3(RingTemplate.RingRadius, 0, 0));
        InputFeed.PressButton(0);
        Step();
        InputFeed.ReleaseButton(0);
        Step();

        // Tiles are in use although the scene gained no object, so the stroke took ones that
        // already stood in it.
        Assert.NotEmpty(region.painter!.Tiles!);
        Assert.Equal(objects, ObjectsInScene());
    }

    private static int ObjectsInScene()
    {
        // Counts the transform itself and everything below it, so tiles nested under a region are
        // included.
        static int Count(Transform t) => 1 + t.Children.Sum(c => Count(c));
        return SceneManager.ActiveScene.Roots.Sum(r => Count(r.Transform));
    }

    [Fact]
    public void A_region_s_baked_pictures_are_the_GPU_s_alone_and_its_mask_stays_for_the_worker()
    {
        var region = RingTemplate.Create();
        region.DrawingEnabled = true;
        region.BakeTextures();
        var gpu = new SoftwareGpu();
        Graphics.SetDevice(gpu);
        region.BakedMaskTexture!.UploadAhead();
        region.BakedZoneTexture!.UploadAhead();
        World.StepFrames(2, FrameTime);

        Assert.False(region.BakedMaskTexture.IsRasterised || region.BakedZoneTexture.IsRasterised);
        // Reading pixels back throws once the CPU copy is gone. Code that needs the mask's pixels
        // has to use BakedMaskPixmap.
        Assert.Throws<InvalidOperationException>(() => region.BakedZoneTexture.GetPixels32());
        // Only the first count entries of the array are compared, and only by alpha.
        Assert.Equal(region.BakedMaskPixmap!.pixels[..region.BakedMaskPixmap.count].Select(p => p.A), gpu.PixelsOf(region.BakedMaskTexture).Select(p => p.A));
    }

    [Fact]
    public void The_spatial_resolution_without_measurement_is_the_clamped_product()
    {
        Settings.SpatialResolution = 3;
        var region = RingTemplate.Create();
        region.SpatialResolution = 2;

        // The product 3 * 2 = 6 is held down to 4.
        Assert.Equal(4, region.FinalSpatialResolution);
        Settings.SpatialResolution = 1;
        // The product would now be 2, yet the result is still 4, so a later change of the setting
        // does not show here.
        Assert.Equal(4, region.FinalSpatialResolution);
    }

    [Fact]
    public void Pixel_size_is_one_before_drawing_and_the_average_colour_after_a_reset_is_black()
    {
        var region = RingTemplate.Create();

        Assert.Equal(1, region.PixelSize);
        region.ResetDrawable();
        Assert.Equal(new Color32(0, 0, 0, 255), region.AverageColor);
        // Four zeros give transparent black, unlike the opaque black a reset leaves.
        region.AssignAverageColor(0, 0, 0, 0);
        Assert.Equal(default, region.AverageColor);
    }

    [Fact]
    public void A_region_that_uses_its_source_is_never_set_up_for_drawing()
    {
        var region = RingTemplate.Create();
        // Must be set before DrawingEnabled, since setup is decided after that.
        region.deriv_info!.UseSource = true;

        region.DrawingEnabled = true;
        Step(3);

        Assert.False(region.IsDrawingInitialized);
        Assert.False(region.IsLiving);
    }

    /// <summary>
    /// The rows fit pressure * (1.5 - 0.5 * upright): a flat pen at full pressure gives 1 * 1.5.
    /// Only the two ends of the tilt are tried.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]         // full pressure, upright: the plain marker
    [InlineData(0.5f, 1f, 0.5f)]     // half pressure halves the size
    [InlineData(1f, 0f, 1.5f)]       // a flat pen is half as wide again
    public void Stylus_pressure_and_tilt_scale_the_marker(float pressure, float upright, float factor)
    {
        var region = RingTemplate.Create();
        region.DrawingEnabled = true;
        Step();
        region.UpdateBrush();
        // The size is read before any stylus is down and is the base that the factor multiplies.
        var plain = Settings.MarkerBrushPreset.GetBrushCollection(region).current_brush.BrushSize;
        InputFeed.ReportTouchPressureSupport(true);
        // The tilt is passed as an angle above the surface: upright 1 becomes a right angle, 0
        // lies flat.
        InputFeed.StylusDown(1, new Vector2(5, 5), new StylusReading(pressure, upright * MathF.PI / 2, 0));
        // The reading becomes current input during a step, so UpdateBrush must come after it.
        Step();

        region.UpdateBrush();

        Assert.Equal(plain * factor, Settings.MarkerBrushPreset.GetBrushCollection(region).current_brush.BrushSize, 3);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_preset_of_three_brushes_or_fewer_steps_one_brush_a_stamp(int brushes)
    {
        var preset = Settings.MarkerBrushPreset;
        // The entries stay null; the array's length alone sets the number of brushes.
        preset.textures = new Engine.Rendering.Texture2D?[brushes];
        var region = RingTemplate.Create();
        region.DrawingEnabled = true;
        Step();
        region.UpdateBrush();
        var collection = preset.GetBrushCollection(region);
        region.painter!.Begin();

        // The stroke's first stamp uses brush 0 and is left out of the list.
        region.Paint(new Vector2i(60, 60), true);
        var seen = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            region.Paint(new Vector2i(60 + i, 60), false);
            seen.Add(collection.current_id);
        }

        // Two brushes give 1, 0, 1, 0 and three give 1, 2, 0, 1.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => i % brushes), seen);
    }

    [Fact]
    public void Nonstop_measuring_records_the_tiles_that_hold_paint()
    {
        Settings.NonstopCompletenessCalculations = true;
        var region = RingTemplate.Create();
        Step();
        region.DrawingEnabled = true;
        StepUntil(() => region.FadeAlpha == 1, 30);

        Stroke(RingTemplate.Circle(40));
        Assert.True(StepUntil(() => region.NonemptyTiles!.Count > 0));

        // The first argument is the superset: each recorded tile must be one the painter has, but
        // a painter's tile may go unrecorded.
        Assert.Subset(region.painter!.Tiles!.Keys.ToHashSet(), region.NonemptyTiles!.Keys.ToHashSet());
    }

    [Fact]
    public void A_region_s_painting_texture_shows_its_raster_and_sends_the_paint_the_worker_wrote_into_it()
    {
        var gpu = new SoftwareGpu();
        Graphics.SetDevice(gpu);
        var region = RingTemplate.Create();
        Step();
        region.DrawingEnabled = true;
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));

        Stroke(RingTemplate.Circle(40));
        // The worker writes into the raster, so the texture is refreshed only once measuring has
        // ended.
        Assert.True(StepUntil(() => region.CompletenessIsCalculated && !region.IsMeasuring));
        region.UpdatePaintingTexture();
        region.PaintingTexture!.UploadAhead();
        Step();

        var raster = region.PaintingPixmap;
        // The texture works on the raster's own array, so paint written there needs an upload but
        // no copying between the two.
        Assert.True(region.PaintingTexture.Shows(raster.pixels));
        Assert.Contains(raster.pixels, p => p.A > 0);
        Assert.Equal(raster.pixels.Select(p => p.A), gpu.PixelsOf(region.PaintingTexture).Select(p => p.A));
    }

    [Fact]
    public void Setting_drawing_to_the_value_it_has_does_nothing()
    {
        var region = RingTemplate.Create();

        region.DrawingEnabled = false;

        Assert.False(region.IsDrawingInitialized);
        // Zero means no fade is running in either direction.
        Assert.Equal(0, region.FadeDirection);
    }
}
