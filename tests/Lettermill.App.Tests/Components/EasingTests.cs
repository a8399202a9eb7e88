/*
 * Checks the easing curves as plain functions of start, end and progress, then the component that
 * runs one over time. GetEasingFunction turns an EaseType into such a function. EasingCalculator
 * calls ApplyEase while it runs and CompleteEase at the end, and the nested Recorder overrides
 * both to log the calls.
 */
using Lettermill.App.Components;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Tests.Components;

public sealed class EasingTests : WorldTest
{
    /// <summary>
    /// Taken from the enumeration itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> AllTypes() => [.. Enum.GetValues<EaseType>()];

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_curve_runs_from_the_start_to_the_end(EaseType type)
    {
        var ease = Easing.GetEasingFunction(type);
        // The exponential curves stop a thousandth short of their ends, as the standard equations do.
        Assert.Equal(2, ease(2, 10, 0), 1);
        Assert.Equal(10, ease(2, 10, 1), 1);
    }

    /// <summary>
    /// The range from 2 to 14 spans 12: easeInQuad at 0.5 gives 2 + 12 * 0.25 = 5, and
    /// easeInOutCubic at 0.25 gives 2 + 12 * 0.0625 = 2.75. Both punch and the undefined value 40
    /// fall back to the linear curve.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 0.25f, 5)]
    [InlineData(EaseType.punch, 0.25f, 5)]
    [InlineData((EaseType)40, 0.25f, 5)]
    [InlineData(EaseType.easeInQuad, 0.5f, 5)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 11)]
    [InlineData(EaseType.easeInOutCubic, 0.5f, 8)]
    [InlineData(EaseType.easeInOutCubic, 0.25f, 2.75f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 11.1875f)]
    [InlineData(EaseType.spring, 1, 14)]
    public void The_curves_pass_through_their_known_points(EaseType type, float value, float expected) =>
        Assert.Equal(expected, Easing.GetEasingFunction(type)(2, 14, value), 3);

    [Fact]
    public void The_calculator_applies_the_start_twice_then_completes_without_applying_the_last_value()
    {
        var calculator = new SceneObject("ease").Add(new Recorder { startValue = 0, endValue = 1, time = 0.05f });
        Frames(1);
        calculator.RunEase();
        // Ten frames of 0.01 s cover the 0.05 s of the ease with time to spare.
        Frames(10, 0.01);
        Assert.Equal([0f, 0f], calculator.Applied.Take(2));
        // The end value never reaches ApplyEase, so a subclass that needs it has to set it in
        // CompleteEase.
        Assert.DoesNotContain(1f, calculator.Applied);
        Assert.Equal(1, calculator.Completed);
        Assert.False(calculator.IsRunning);
    }

    private sealed class Recorder : EasingCalculator
    {
        public List<float> Applied { get; } = [];

        public int Completed { get; private set; }

        public override void ApplyEase(float easingValue) => Applied.Add(easingValue);

        public override void CompleteEase() => Completed++;
    }
}
