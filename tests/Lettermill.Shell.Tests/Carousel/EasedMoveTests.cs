/*
 * Checks the eased move of the carousel widget and the curves that shape it. Each move test builds
 * a widget, starts `_AsyncMove` as a routine on it and steps the world frame by frame. `Run`
 * gathers the x of each step, so a test can judge the path as well as the place where it ends. The
 * first step happens inside `StartRoutine`, before any frame is run, and the sample indexes depend
 * on that.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Carousel;
using static Lettermill.Shell.Carousel.HScrollProxyWidget;

namespace Lettermill.Shell.Tests.Carousel;

public sealed class EasedMoveTests : WorldTest
{
    private static readonly Vector3 Start = new(0, 5, 0);
    private static readonly Vector3 End = new(100, 5, 0);

    private static HScrollProxyWidget Carousel()
    {
        var carousel = new SceneObject("Strip").AddComponent<HScrollProxyWidget>();
        // Lets the widget's first frames pass, so that whatever it does on starting is over before
        // a test moves it.
        Frames(3);
        return carousel;
    }

    /// <summary>Runs the move to its end and answers the x of every frame.</summary>
    private static List<float> Run(HScrollProxyWidget carousel, Routine routine)
    {
        // The routine was started while the arguments were evaluated, so this first sample already
        // holds the move's first step, not the place before it.
        var xs = new List<float> { carousel.Transform.LocalPosition.X };
        // The cap of 200 frames makes a move that never ends fail its test instead of hanging the
        // run.
        for (var frame = 0; frame < 200 && !routine.IsDone; frame++)
        {
            Frames(1);
            xs.Add(carousel.Transform.LocalPosition.X);
        }
        return xs;
    }

    [Fact]
    public void A_move_of_no_length_takes_its_full_time_and_ends_at_its_end()
    {
        var carousel = Carousel();
        var startTime = Clock.Time;

        var xs = Run(carousel, carousel.StartRoutine(carousel._AsyncMove(End, End, 0.5f, false, null)));

        // The move has no distance to cover but must still last its half second; the range leaves
        // room for a frame or so either way.
        Assert.InRange(Clock.Time - startTime, 0.48f, 0.55f);
        Assert.All(xs, x => Assert.Equal(100, x));
    }

    [Fact]
    public void Circ_out_covers_about_three_tenths_in_its_first_frame_of_a_short_move()
    {
        var carousel = Carousel();

        carousel.StartRoutine(carousel._AsyncMove(Start, End, 0.4f, false, null));

        // One frame of 1/60 s is 1/24 of 0.4 s. Circ-out gives sqrt(1 - (23/24)²), about 0.286, so
        // x is near 28.6 straight after the start.
        var expected = MathF.Sqrt(1 - MathF.Pow(1 - 1 / 24f, 2));
        Assert.Equal(expected * 100, carousel.Transform.LocalPosition.X, 0.1f);
        Assert.Equal(5, carousel.Transform.LocalPosition.Y);
    }

    public static TheoryData<TypeMoving, float> EveryCurveAndAwkwardTimes()
    {
        var data = new TheoryData<TypeMoving, float>();
        foreach (var type in Enum.GetValues<TypeMoving>())
        {
            // Zero leaves no duration to divide by, while 0.41 and 0.43 s are 24.6 and 25.8 frames
            // of 1/60 s, so the last step does not fall on the end time.
            foreach (var time in new[] { 0f, 0.35f, 0.41f, 0.43f })
                data.Add(type, time);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCurveAndAwkwardTimes))]
    public void Every_curve_stays_a_number_and_lands_exactly_on_the_end(TypeMoving type, float time)
    {
        var carousel = Carousel();
        var curve = new MovingData { type = type, power = 0.5f }.Curve();

        var xs = Run(carousel, carousel.StartRoutine(carousel._AsyncMove(Start, End, time, false, curve)));

        // A fractional power of a negative number is NaN, and one such frame fails here even if
        // the move later recovers.
        Assert.All(xs, x => Assert.True(float.IsFinite(x)));
        // Compared without a tolerance: the last step has to set the end itself, not a value close
        // to it.
        Assert.Equal(End, carousel.Transform.LocalPosition);
    }

    [Fact]
    public void A_curve_past_the_end_settles_halfway_twice_then_lands()
    {
        var carousel = Carousel();
        var curve = new MovingData { type = TypeMoving.Power, power = 0.5f }.Curve();

        var xs = Run(carousel, carousel.StartRoutine(carousel._AsyncMove(Start, End, 0.41f, false, curve)));

        // Counted from the back, this is the last place before the settling. If it were 98, the
        // next samples would be 99, then 100 within the tolerance, then exactly 100.
        var before = xs[^4];
        Assert.Equal(before + (100 - before) / 2, xs[^3], 0.01f);
        Assert.Equal(before + (100 - before), xs[^2], 0.01f);
        Assert.Equal(100, xs[^1]);
    }

    [Fact]
    public void Back_in_first_moves_backwards_and_ends_at_its_end()
    {
        var carousel = Carousel();
        var curve = new MovingData { type = TypeMoving.BackIn }.Curve();

        var xs = Run(carousel, carousel.StartRoutine(carousel._AsyncMove(Start, End, 0.5f, false, curve)));

        // The move starts at x 0 and heads for 100, so a negative third sample means the widget is
        // behind its start.
        Assert.True(xs[2] < 0);
        Assert.Equal(100, xs[^1]);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Clearing_the_smooth_flag_freezes_only_a_cancellable_move(bool checkSmooth, bool freezes)
    {
        var carousel = Carousel();
        // Set before the start, because a cancellable move looks at this flag while it runs.
        carousel._smoothMoving = true;
        var routine = carousel.StartRoutine(carousel._AsyncMove(Start, End, 0.5f, checkSmooth, null));
        Frames(5);

        carousel._smoothMoving = false;
        // Read before the next frame, so it is the last place the move reached while the flag was
        // set.
        var frozenAt = carousel.Transform.LocalPosition.X;
        Frames(60);

        // Sixty frames outlast the 0.5 s move, so both cases are done: the cancelled one stays
        // where it stood, the other ignores the flag and reaches 100.
        Assert.True(routine.IsDone);
        Assert.Equal(freezes ? frozenAt : 100, carousel.Transform.LocalPosition.X);
    }

    /// <summary>
    /// SineInOut at 0.25 is (1 - cos 45°) / 2 = 0.1464, and PowerInOut at 0.75 is 1 - (2 ×
    /// 0.25)^0.5 / 2 = 0.6464. Sin reaches its peak of 1 halfway through.
    /// </summary>
    [Theory]
    [InlineData(TypeMoving.SineInOut, 0.25f, 0.1464466f)]
    [InlineData(TypeMoving.SineOut, 0.5f, 0.7071068f)]
    [InlineData(TypeMoving.PowerInOut, 0.75f, 0.6464466f)]
    [InlineData(TypeMoving.Sin, 0.5f, 1f)]
    [InlineData((TypeMoving)5, 0.75f, 0.6464466f)] // an unknown value eases power in-out
    public void Curves_follow_their_shapes(TypeMoving type, float t, float f)
    {
        var curve = new MovingData { type = type }.Curve();

        // Moving from zero to one makes X the eased fraction itself.
        Assert.Equal(f, curve(Vector3.Zero, Vector3.One, t).X, 0.0001f);
        Assert.Equal(1 - MathF.Pow(0.5f, 2), MovingForLongTapEnd(Vector3.Zero, Vector3.One, 0.5f).X, 0.0001f);
    }
}
