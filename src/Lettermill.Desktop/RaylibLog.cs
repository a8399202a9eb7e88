using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lettermill.Engine.Diagnostics;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// The window layer's own warnings go to the game's log. One of them is fatal: when the system can't make an
/// OpenGL 3.3 context, the window layer would go on and crash, so the game says so in one line and ends there.
/// </summary>
internal static unsafe class RaylibLog
{
    public const string NoOpenGl = "lettermill: could not open a window with OpenGL 3.3 on this display";
    private const int NoOpenGlExit = 1;
    private const string WindowSystemError = "GLFW: Error";
    private const string WindowFailed = "GLFW: Failed";

    /// <summary>True while the window is being opened, when a window-system error means there is no usable GL.</summary>
    public static bool Opening { get; set; }

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // The text is a printf format; its arguments stay behind, but the format says what went wrong.
        var message = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        if (Opening && (message.StartsWith(WindowSystemError, StringComparison.Ordinal) || message.StartsWith(WindowFailed, StringComparison.Ordinal)))
        {
            EngineLog.Warning("The window system could not make an OpenGL 3.3 context: " + message);
            Console.Error.WriteLine(NoOpenGl);
            Environment.Exit(NoOpenGlExit);
        }
        EngineLog.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "Window layer: " + message);
    }
}
