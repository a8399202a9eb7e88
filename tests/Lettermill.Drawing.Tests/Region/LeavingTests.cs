/*
 * Disposes and destroys a region in the middle of painting, 50 times over, and then looks for what
 * might outlive it: a playing paint sound or a logged error. Rounds differ in where the stroke
 * starts, how long it is and whether the button was lifted, so the region is left in different
 * states.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Audio;

namespace Lettermill.Drawing.Tests.Region;

public sealed class LeavingTests : DrawingTest
{
    [Fact]
    public void Leaving_mid_stroke_again_and_again_ends_nothing_and_leaves_no_sound()
    {
        var paint = AudioClip.Silence("paint", 1);
        Settings.MarkerBrushPreset.paintSound = paint;
        for (var round = 0; round < 50; round++)
        {
            var region = RingTemplate.Create();
            Step();
            region.DrawingEnabled = true;
            StepUntil(() => region.FadeAlpha == 1, 30);
            // Skips 0 to 6 points and takes 3 to 7: round 9 skips 2 and takes 7.
            var points = RingTemplate.Circle(30).Skip(round % 7).Take(3 + round % 5).ToList();
            InputFeed.PressButton(0);
            foreach (var p in points)
            {
                PointAt(p);
                Step();
            }
            if (round % 2 == 0)
            {
                // Lift and leave while the worker measures the stroke.
                InputFeed.ReleaseButton(0);
                Step();
            }

            region.Dispose(false);
            EngineObject.Destroy(region.SceneObject);
            // In odd rounds the button is still down until here; without this the next round would
            // begin with it pressed.
            InputFeed.ReleaseButton(0);
            Step(2);
        }
        // Gives work still running on other threads time to end, and the step after it lets the
        // main loop meet the results.
        Thread.Sleep(100);
        Step();

        Assert.Null(Audio.FindSound(paint));
        Assert.Equal(0, EngineLog.ErrorCount);
    }
}
