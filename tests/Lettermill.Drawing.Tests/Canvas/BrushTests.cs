/*
 * Covers how a brush derives its resized shape, coloured pixels and texture, which of them survive
 * a change, and who owns the texture. It also checks how brushes and presets are chosen by index
 * and how the pen curves scale size. A null shape stands for the built-in disc, which most of
 * these tests use.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Canvas;

public sealed class BrushTests : DrawingTest
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void The_same_shape_size_and_colour_change_nothing_and_keep_the_caches()
    {
        // The cast picks the overload, since a bare null would fit both a texture and a pixmap.
        var brush = new CanvasPainterBrush((Texture2D?)null, 8, White);
        var cached = brush.CachedPixmap;

        Assert.False(brush.Set((Texture2D?)null, 8, White));
        Assert.Same(cached, brush.CachedPixmap);
    }

    [Fact]
    public void A_colour_change_recolours_the_resized_shape_with_new_caches()
    {
        var brush = new CanvasPainterBrush((Texture2D?)null, 8, White);
        var (resized, texture, cached) = (brush.ResizedPixmap, brush.CachedTexture, brush.CachedPixmap);

        Assert.True(brush.Set((Texture2D?)null, 8, new Color32(255, 0, 0, 255)));

        // Size and shape are unchanged, so the resized shape and texture stay; only the coloured
        // pixels are rebuilt.
        Assert.Same(resized, brush.ResizedPixmap);
        Assert.Same(texture, brush.CachedTexture);
        Assert.NotSame(cached, brush.CachedPixmap);
        // Pixel 4,4 lies in the middle of the 8-pixel disc, fully covered. White would give green
        // 255 there, red gives 0.
        Assert.Equal(0, brush.CachedPixmap![4, 4].G);
    }

    [Fact]
    public void A_wide_shape_keeps_its_aspect_inside_the_brush_size()
    {
        var shape = new Pixmap<Color32>(64, 32, White);

        var brush = new CanvasPainterBrush(shape, 16, White);

        // The longer side is fitted to the brush size: 16 / 64 is a quarter, so 64 by 32 becomes
        // 16 by 8.
        Assert.Equal((16, 8), (brush.ResizedPixmap!.w, brush.ResizedPixmap.h));
        Assert.Equal((16f, 8f), (brush.Width, brush.Height));
    }

    [Fact]
    public void A_texture_brush_of_size_zero_takes_the_texture_s_larger_side()
    {
        // Zero means no size was asked for, so it comes from the texture: the larger of 12 and 6.
        var brush = new CanvasPainterBrush(new Texture2D(12, 6, TextureFormat.RGBA32, false), 0, White);

        Assert.Equal(12, brush.BrushSize);
    }

    [Fact]
    public void Clearing_destroys_the_texture_a_brush_made_and_leaves_a_given_one_alone()
    {
        var disc = new CanvasPainterBrush((Texture2D?)null, 8, White);
        var made = disc.CachedTexture!;
        var shape = new Texture2D(12, 6, TextureFormat.RGBA32, false);
        var textured = new CanvasPainterBrush(shape, 8, White);

        disc.Clear();
        textured.Clear();
        // A frame runs before the textures are examined, so a destroy that waits for the frame's
        // end has taken effect.
        Step();

        Assert.True(made.IsDestroyed);
        Assert.False(shape.IsDestroyed);
        Assert.Equal((0f, 0f), (disc.Width, textured.Height));
    }

    [Fact]
    public void The_current_brush_wraps_round_the_collection()
    {
        // 5 modulo 3 is 2, so an index past the end lands on the last of the three brushes.
        var collection = new DrawableBrushCollection([null, null, null]) { current_id = 5 };

        Assert.Same(collection.brushes[2], collection.current_brush);
    }

    [Fact]
    public void Empty_presets_give_one_disc_brush_and_a_stored_index_is_clamped()
    {
        // With no presets configured, marker and eraser fall back to one shared object, so a
        // change to it reaches both.
        Assert.Same(Settings.MarkerBrushPreset, Settings.EraserBrushPreset);
        Assert.Single(Settings.MarkerBrushPreset.textures!);
        Settings.BrushPresets = [new CanvasBrushPreset(), new CanvasBrushPreset(), new CanvasBrushPreset()];
        // Presets clamp where the brush collection wraps: 7 becomes 2, the last of three, whereas
        // wrapping would give 1. The stored id reads back as the clamped value.
        Settings.MarkerBrushPresetID = 7;

        Assert.Same(Settings.BrushPresets[2], Settings.MarkerBrushPreset);
        Assert.Equal(2, Settings.MarkerBrushPresetID);
    }

    [Fact]
    public void The_pen_curves_scale_size_by_pressure_and_tilt()
    {
        Assert.Equal(1, Settings.PenPressureRadius.Evaluate(1), 4);
        Assert.Equal(1.5f, Settings.PenAngleRadius.Evaluate(0), 4);
        Assert.Equal(1, Settings.PenAngleRadius.Evaluate(1), 4);
    }
}
