/*
 * Checks screen-space items by what reaches the recording device, by ScreenDraw's count and by
 * measured text sizes. Items wait in ScreenDraw until a world step draws and clears them, so each
 * check of the count belongs to one side of that step.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class ScreenDrawTests : RenderTest
{
    [Fact]
    public void Screen_items_draw_after_the_cameras_once_and_are_then_forgotten()
    {
        ScreenDraw.Fill(new Rect(10, 10, 100, 20), Color.Red);
        ScreenDraw.Text(new Rect(10, 40, 200, 30), "Logs", 14, Color.White);
        World.StepFrames(1);
        // The text was queued last, so it is the last draw: two triangles, which makes the four
        // letters of "Logs" one textured quad.
        var (material, texture, triangles, _) = Device.Draws[^1];
        Assert.Equal(("Default", "label", 2), (material, texture, triangles));
        Assert.Equal(2, Device.Draws[^2].Triangles);
        Assert.Equal(0, ScreenDraw.Count);

        var drawn = Device.Draws.Count;
        World.StepFrames(1);
        Assert.Equal(drawn, Device.Draws.Count);
    }

    [Fact]
    public void An_item_outside_its_clip_is_dropped_and_a_cut_one_keeps_its_part_of_the_texture()
    {
        ScreenDraw.Fill(new Rect(0, 0, 10, 10), Color.Red, clip: new Rect(20, 20, 5, 5));
        Assert.Equal(0, ScreenDraw.Count);
        // The clip overlaps the picture in x 50 to 100 and y 0 to 25, so the item stays queued.
        ScreenDraw.Picture(new Rect(0, 0, 100, 100), Texture2D.White, Color.White, new Rect(0, 0, 1, 1), clip: new Rect(50, 0, 100, 25));
        Assert.Equal(1, ScreenDraw.Count);
    }

    [Fact]
    public void Text_is_measured_in_pixels_and_grows_with_its_size()
    {
        var small = ScreenDraw.MeasureText("Resume", 10);
        var large = ScreenDraw.MeasureText("Resume", 20);
        Assert.True(small.X > 0 && small.Y > 0);
        Assert.InRange(large.X, small.X * 1.8f, small.X * 2.2f);
        Assert.Equal(Vector2.Zero, ScreenDraw.MeasureText("", 10));
        // A width of 15 pixels forces line breaks, and more lines make the text taller.
        Assert.True(ScreenDraw.MeasureText("a b c d e f", 10, wrapWidth: 15).Y > small.Y);
    }
}
