using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// A window opened as the game opens its own, that only clears itself each frame: the yardstick against which the
/// benchmarks weigh the game's start-up, frames and memory.
/// </summary>
public static class BareWindow
{
    private static readonly Raylib_cs.Color Background = new(250, 214, 140, 255);

    /// <summary>Opens the window and presents frames while <paramref name="afterFrame"/>, called after each one, says go on.</summary>
    /// <param name="frameRate">Frames a second, or 0 for as many as the GL can present.</param>
    public static int Run(int width, int height, Func<bool> afterFrame, int frameRate = 0)
    {
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RaylibLog.Opening = true;
        Raylib.InitWindow(width, height, "Lettermill");
        RaylibLog.Opening = false;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(RaylibLog.NoOpenGl);
            return 1;
        }
        Raylib.SetTargetFPS(frameRate);
        try
        {
            do
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                Raylib.EndDrawing();
            }
            while (!Raylib.WindowShouldClose() && afterFrame());
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }
}
