/*
 * Tests the rule that turns measured coverage into the complete state, by calling CompletenessStep
 * with counts set by hand instead of painting. Gaining the state needs high coverage and a rest;
 * losing it needs coverage below a lower threshold, so small changes do not make it flicker.
 */
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Tests.Region;

public sealed class CompletenessTests : DrawingTest
{
    [Fact]
    public void Completeness_is_accepted_after_the_rest_and_lost_only_below_the_lower_threshold()
    {
        var region = RingTemplate.Create();
        Step();
        var total = RingTemplate.OutlineCount;
        void Measure(float share, float restedFor)
        {
            region.ContourCount = region.ContourWeight = (int)MathF.Round(share * total);
            // Despite its name the field holds the moment of the last press, so a rest of 1.5
            // seconds is written as the current time less 1.5.
            region.TimeSinceMousePress = Clock.Time - restedFor;
            region.CompletenessStep(Settings);
        }

        Measure(1, 0.5f);
        Assert.False(region.IsComplete); // still within the second of rest
        Measure(1, 1.5f);
        Assert.True(region.IsComplete);
        // Cleared by hand so that the last step can show that losing completeness sets it again.
        region.NextOnComplete = false;
        Measure(0.85f, 1.5f);
        Assert.True(region.IsComplete); // between the thresholds nothing changes
        Assert.False(region.NextOnComplete);
        Measure(0.5f, 1.5f);
        Assert.False(region.IsComplete);
        Assert.True(region.NextOnComplete);
    }
}
