using System.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Tests.Support;

/// <summary>Runs frames against real time, as the game does while a request is out, and keeps the longest frame.</summary>
public static class Frames
{
    private const double FrameSeconds = 1.0 / 60;

    public static TimeSpan LongestFrame { get; private set; }

    public static void Run(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    /// <summary>Frames until the condition holds or the real-time limit passes; answers whether it held.</summary>
    public static bool Until(Func<bool> condition, double realSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds)
                return false;
            Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public static void ResetLongest() => LongestFrame = TimeSpan.Zero;

    private static void Step()
    {
        var frame = Stopwatch.StartNew();
        World.Step(FrameSeconds);
        if (frame.Elapsed > LongestFrame)
            LongestFrame = frame.Elapsed;
    }
}
