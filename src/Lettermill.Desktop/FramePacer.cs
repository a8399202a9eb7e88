using System.Diagnostics;
using Lettermill.Engine.Input;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Keeps the loop at the game's frame rate by sleeping until the next frame's time, and wakes for input meanwhile:
/// a press, a key or the wheel steps the next frame at once. The window layer offers no wait with a time-out, so
/// the sleep is cut in short slices, each ending with a poll of the window's events that feeds the engine what came.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How late input may be noticed; a poll costs some microseconds, so a still game spends little on them.</summary>
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(2);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan next;

    /// <summary>Sleeps until the next frame is due at <paramref name="frameRate"/> frames a second; 0 is as fast as frames come.</summary>
    public void Wait(int frameRate, Action poll)
    {
        if (frameRate <= 0)
            return;
        var period = TimeSpan.FromSeconds(1.0 / frameRate);
        next += period;
        var now = clock.Elapsed;
        // A frame that ran long starts the count again rather than hurrying the ones after it.
        if (next < now)
            next = now;
        while (now < next)
        {
            var left = next - now;
            Thread.Sleep(left < Slice ? left : Slice);
            Raylib.PollInputEvents();
            poll();
            if (InputFeed.HasPresses)
            {
                next = clock.Elapsed;
                return;
            }
            now = clock.Elapsed;
        }
    }
}
