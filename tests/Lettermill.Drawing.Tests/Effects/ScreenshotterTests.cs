/*
 * Follows a Screenshotter on the main camera from GrabFrame to the end of its flash. The grab
 * first hides the scene by pulling in the camera's far clip plane, then an overlay fades out as
 * world time passes. Tests read LastAlpha and FarClip after OnPostRender, called by hand or by
 * stepping whole frames.
 */
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Drawing.Tests.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Tests.Effects;

public sealed class ScreenshotterTests : DrawingTest
{
    [Theory]
    [InlineData(2, 0.15f, new[] { 1f, 1f, 0.5f, 0f })]
    [InlineData(0, 0.15f, new[] { 1f, 1f, 0.5f, 0f })]
    [InlineData(2, 0f, new[] { 1f, 1f, 0f, 0f })]
    public void A_grab_hides_the_scene_for_its_frames_then_the_flash_fades(int frames, float duration, float[] alphas)
    {
        var flash = Camera.SceneObject.Add(new Screenshotter { flash_min_frames = frames, flash_duration = duration });
        World.StepFrames(1, FrameTime);
        var far = Camera.FarClip;
        flash.GrabFrame("ignored.png", ensureDirs: true);

        var seen = new List<float>();
        var hidden = new List<bool>();
        // A step of 0 renders again without moving time. With a duration of 0.15, the third render
        // is 0.075 in, so alpha is 1 - 0.075 / 0.15 = 0.5; the fourth is at 0.175, past the end,
        // so it is 0. A duration of 0 drops straight to 0 once time moves.
        foreach (var step in new[] { 0f, 0f, 0.075f, 0.1f })
        {
            if (step > 0)
                World.Step(step);
            flash.OnPostRender();
            seen.Add(flash.LastAlpha);
            hidden.Add(Camera.FarClip < 1);
        }

        Assert.Equal(alphas, seen.Select(a => MathF.Round(a, 2)));
        // Render i is hidden while i is below the frame count: two for 2, none for 0.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < frames), hidden);
        Assert.Equal(far, Camera.FarClip);
        Assert.Equal(0, Screenshotter.ScreenshotEncodingState);
    }

    [Fact]
    public void A_still_screen_waiting_for_a_grab_is_not_drawn_again_and_stands_again_once_the_flash_has_faded()
    {
        Graphics.SetDevice(new SoftwareGpu());
        var flash = Camera.SceneObject.Add(new Screenshotter { flash_min_frames = 2, flash_duration = 0.1f });
        World.StepFrames(3, FrameTime);
        Assert.False(Graphics.Stats.Drawn);

        flash.GrabFrame("", false);
        var drawn = new List<bool>();
        // Two hidden frames and 0.1 seconds of fade, six frames at 1/60, make the eight that must
        // be drawn. The next four are left unchecked as slack, and the last four must be still.
        for (var i = 0; i < 16; i++)
        {
            World.Step(FrameTime);
            drawn.Add(Graphics.Stats.Drawn);
        }

        // The hidden frames and the fade are drawn; then the screen stands again, with the clip planes back.
        Assert.All(drawn.Take(8), Assert.True);
        Assert.All(drawn.TakeLast(4), Assert.False);
        Assert.Equal(0, flash.LastAlpha);
        Assert.Equal(flash.farClipPlane, Camera.FarClip);
    }

    [Fact]
    public void A_half_transparent_flash_colour_gives_at_most_half_an_overlay_and_clips_come_back_after_any_render()
    {
        var flash = Camera.SceneObject.Add(new Screenshotter { flash_color = new Color(1, 1, 1, 0.5f) });
        World.StepFrames(1, FrameTime);
        flash.GrabFrame("", false);
        flash.OnPostRender();
        Assert.Equal(0.5f, flash.LastAlpha);

        // Something else changes the far clip during the flash. Two more renders must still end
        // with the component's own farClipPlane on the camera.
        Camera.FarClip = 5;
        flash.OnPostRender();
        flash.OnPostRender();
        Assert.Equal(flash.farClipPlane, Camera.FarClip);
    }
}
