using System.Diagnostics;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Ends a frame as the window layer's own frame end does (the last batch drawn, the buffers swapped, the frame rate
/// kept, the input polled), without the screen capture that it adds: there F12 saves a picture and Ctrl+F12 records
/// the screen, each into the folder the game was started from. No key of the game writes a file outside its data
/// folder. The window layer offers these steps for a program that ends its frames itself.
/// </summary>
internal sealed class FrameEnd
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastEnd;

    /// <param name="targetFrameRate">Frames a second to keep to; 0 or less for as many as can be drawn.</param>
    public void Present(int targetFrameRate)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        if (targetFrameRate > 0)
        {
            var wait = 1.0 / targetFrameRate - (clock.Elapsed.TotalSeconds - lastEnd);
            if (wait > 0)
                Raylib.WaitTime(wait);
        }
        lastEnd = clock.Elapsed.TotalSeconds;
        Raylib.PollInputEvents();
    }
}
