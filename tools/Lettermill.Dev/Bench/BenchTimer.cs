using System.Diagnostics;

namespace Lettermill.Dev.Bench;

/// <summary>Times work after warm-up runs as the median of repeated runs, each after its own untimed set-up.</summary>
/// <remarks>
/// A figure and its reference are timed in turns, one run of each at a time, so that a change in the
/// machine's load during the run weighs on both alike.
/// </remarks>
public static class BenchTimer
{
    private const int WarmUps = 2;
    private const int Repeats = 9;

    /// <summary>The medians of two timed actions, run alternately.</summary>
    public static (double First, double Second) MedianMilliseconds(BenchWork first, BenchWork second) =>
        MedianMilliseconds(() => Time(first), () => Time(second));

    /// <summary>
    /// The medians of two runs that each report their own milliseconds, taken in turns after warm-ups of each, so
    /// that a change in the machine's load weighs on both alike.
    /// </summary>
    public static (double First, double Second) MedianMilliseconds(Func<double> first, Func<double> second)
    {
        for (var i = 0; i < WarmUps; i++)
        {
            first();
            second();
        }
        var a = new double[Repeats];
        var b = new double[Repeats];
        for (var i = 0; i < Repeats; i++)
        {
            a[i] = first();
            b[i] = second();
        }
        return (Median(a), Median(b));
    }

    public static double Time(BenchWork work)
    {
        work.SetUp?.Invoke();
        var start = Stopwatch.GetTimestamp();
        work.Run();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
