using System.Diagnostics;

namespace Lettermill.Dev.Bench;

/// <summary>Times an action: warm-up runs first, then the median of the timed runs, each after its own untimed set-up.</summary>
public static class BenchTimer
{
    private const int WarmUps = 2;
    private const int Repeats = 9;

    public static double MedianMilliseconds(Action run, Action? setUp = null)
    {
        for (var i = 0; i < WarmUps; i++)
        {
            setUp?.Invoke();
            run();
        }
        var times = new double[Repeats];
        for (var i = 0; i < Repeats; i++)
        {
            setUp?.Invoke();
            var start = Stopwatch.GetTimestamp();
            run();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Repeats / 2];
    }
}
