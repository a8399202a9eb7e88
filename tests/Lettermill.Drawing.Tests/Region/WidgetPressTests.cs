/*
 * Checks that a press starting on a sprite widget keeps the region unpainted, and that the next
 * press paints again. The controller is told which widget the pointer hits, so no real widget has
 * to lie over the ring.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Objects;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Drawing.Tests.Region;

public sealed class WidgetPressTests : DrawingTest
{
    /// <summary>
    /// The pretended hit must outlast the whole stroke, or its later points would reach the region.
    /// </summary>
    private const int Frames = 1000;

    [Fact]
    public void A_press_that_begins_on_a_sprite_widget_paints_nothing_until_the_next_press()
    {
        var gui = new SceneObject("GUI").AddComponent<SpriteGUIController>();
        var region = RingTemplate.Create();
        Step();
        region.DrawingEnabled = true;
        Assert.True(StepUntil(() => region.FadeAlpha == 1, 30));

        gui.EmulateMouseCollision(gui.root_widget, Frames);
        Stroke(RingTemplate.Circle());
        // The raster is filled by measuring, so without this wait it would be empty whether or not
        // paint was laid.
        Assert.True(StepUntil(() => region.CompletenessIsCalculated && !region.IsMeasuring));
        Assert.DoesNotContain(region.PaintingPixmap.pixels, c => c.A > 0);

        gui.EmulateMouseCollision(null, Frames);
        Stroke(RingTemplate.Circle());
        Assert.True(StepUntil(() => region.CompletenessIsCalculated && !region.IsMeasuring));
        Assert.Contains(region.PaintingPixmap.pixels, c => c.A > 0);
    }
}
