using Lettermill.Core.Android;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.DevGui;

/// <summary>
/// The developer overlay: records the log, measures frames per second, and opens its "Debug" window on three quick
/// taps (the second far from the first, the third back beside it). Its windows are drawn only in a debug build, so
/// a child who happens on the taps in the shipped game sees nothing.
/// </summary>
[ComponentSingleton(false, true, false)]
public sealed partial class DebugGUI : ComponentSingleton<DebugGUI>
{
    /// <summary>The log keeps this many messages; older ones are dropped first.</summary>
    public const int MaxLogs = 2000;

    private const int GestureTaps = 3;
    private const float ScaleStep = 0.125f;
    private static readonly object LogsGate = new();
    private static readonly LogHook Hook = new();
    private static bool hooked;

    static DebugGUI() => StaticState.Register(() =>
    {
        EngineLog.RemoveSink(Hook);
        hooked = false;
        lock (LogsGate)
            logs.Clear();
        LogTag = null;
        LoggingEnabled = true;
        gui_scale_factor = 0;
        fps = fps_frames = fps_last_update = 0;
        fps_update_delay = 0.1f;
    });

    /// <summary>Whether the overlay draws its windows: only a debug build does.</summary>
    public static bool DrawsWindows { get; } = IsDebugBuild();

    /// <summary>The tag of the next recorded message; cleared after every message.</summary>
    public static string? LogTag { get; set; }

    public static LinkedList<Log> logs { get; } = new();

    public static bool LoggingEnabled { get; set; } = true;

    public static float gui_scale_factor { get; set; }

    public static float fps { get; private set; }

    public static float fps_frames { get; private set; }

    public static float fps_last_update { get; private set; }

    public static float fps_update_delay { get; set; } = 0.1f;

    /// <summary>GUI units per screen pixel's inverse: half a centimetre per 20 units, doubled or halved by the scale factor.</summary>
    public static float GUIScaleFactor
    {
        get
        {
            gui_scale_factor = Math.Clamp(gui_scale_factor, -1, 1);
            return PlatformUtils.PixelsPerCm * 0.5f / 20 * MathF.Pow(2, gui_scale_factor);
        }
    }

    [Authored]
    public bool StartHidden { get; set; } = true;

    public float lastTimeClick { get; private set; }

    [Authored]
    public float clickTimeWindow { get; set; } = 1;

    [Authored]
    public float thresholdNear { get; set; } = 20;

    [Authored]
    public float thresholdFar { get; set; } = 40;

    public List<Vector2> clicks { get; } = [];

    public MainDebugWindow? wndMain { get; private set; }

    public LogsWindow? wndLogs { get; private set; }

    public InfoboxWindow? wndInfobox { get; private set; }

    public List<GuiWindow> extraWindows { get; } = [];

    /// <summary>Records a message when logging is on; the tag is cleared either way.</summary>
    public static void HandleLog(string logString, string stackTrace, LogType logType)
    {
        var tag = LogTag;
        LogTag = null;
        if (!LoggingEnabled)
            return;
        lock (LogsGate)
        {
            logs.AddLast(new Log(logString, stackTrace, logType, tag));
            while (logs.Count > MaxLogs)
                logs.RemoveFirst();
        }
    }

    public static void ClearLogs()
    {
        lock (LogsGate)
            logs.Clear();
    }

    /// <summary>A copy of the recorded messages, oldest first, safe to walk while others log.</summary>
    public static Log[] LogsSnapshot()
    {
        lock (LogsGate)
            return [.. logs];
    }

    /// <summary>Writes to the engine's log in a debug build only, without recording it here.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void NinjaLog(string message, object? context = null)
    {
        var was = LoggingEnabled;
        LoggingEnabled = false;
        try
        {
            EngineLog.Info(context is null ? message : $"{message} ({context})");
        }
        finally
        {
            LoggingEnabled = was;
        }
    }

    public void InitWindows(bool force_show = false)
    {
        if (force_show)
        {
            SceneObject.SetActive(true);
            Enabled = true;
            StartHidden = false;
        }
        wndMain ??= new MainDebugWindow(this);
        wndLogs ??= new LogsWindow(this);
        wndInfobox ??= new InfoboxWindow(this);
        if (!StartHidden)
            wndMain.Show();
    }

    public void AddExtraWindow(GuiWindow wnd) => extraWindows.Add(wnd);

    public GuiWindow? FindExtraWindow(string title) => extraWindows.FirstOrDefault(w => string.Equals(w.title, title, StringComparison.Ordinal));

    public void RemoveExtraWindow(string title)
    {
        if (FindExtraWindow(title) is { } found)
            extraWindows.Remove(found);
    }

    public void RemoveExtraWindow(GuiWindow wnd)
    {
        try
        {
            extraWindows.Remove(wnd);
        }
        catch (Exception)
        {
            // Removing a window that is not there, or during a walk of the list, is not worth a failure.
        }
    }

    /// <summary>The tap gesture, judged on a press at a screen point at a real time; true when it opened the main window.</summary>
    public bool Tap(Vector2 p, float now)
    {
        if (MathF.Abs(now - lastTimeClick) > clickTimeWindow)
            clicks.Clear();
        clicks.Add(p);
        if (clicks.Count > GestureTaps)
            clicks.RemoveRange(0, clicks.Count - GestureTaps);
        lastTimeClick = now;
        if (clicks.Count != GestureTaps || (clicks[1] - clicks[0]).Length <= thresholdFar || (clicks[0] - clicks[2]).Length >= thresholdNear)
            return false;
        InitWindows();
        wndMain!.Show();
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InitWindows();
        if (!hooked)
            EngineLog.AddSink(Hook);
        hooked = true;
    }

    protected override void OnDisable()
    {
        EngineLog.RemoveSink(Hook);
        hooked = false;
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        var now = (float)Clock.RealTime;
        fps_frames += 1;
        if (now > fps_last_update + fps_update_delay)
        {
            fps = fps_frames / (now - fps_last_update);
            fps_last_update = now;
            fps_frames = 0;
        }
        if (GameInput.GetMouseButtonDown(0))
            Tap(GameInput.MousePosition, now);
    }

    protected override void OnLateUpdate()
    {
        if (DrawsWindows)
            DrawWindows();
    }

    /// <summary>One GUI pass over the visible windows: main, logs, info, then the extra ones.</summary>
    public void DrawWindows()
    {
        if (!AnyVisible())
            return;
        Gui.BeginPass(GUIScaleFactor);
        try
        {
            wndMain?.Draw();
            wndLogs?.Draw();
            wndInfobox?.Draw();
            foreach (var window in extraWindows.ToArray())
                window.Draw();
            GUIHelper.DisplayTooltip();
        }
        finally
        {
            Gui.EndPass();
        }
    }

    private bool AnyVisible() =>
        wndMain?.is_visible == true || wndLogs?.is_visible == true || wndInfobox?.is_visible == true || extraWindows.Any(w => w.is_visible);

    private static bool IsDebugBuild()
    {
#if DEBUG
        return true;
#else
        return false;
#endif
    }

    /// <summary>Passes the engine's log messages to the overlay while one is enabled.</summary>
    private sealed class LogHook : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            var cut = message.IndexOf('\n');
            var text = cut < 0 ? message : message[..cut];
            var stack = cut < 0 ? "" : message[(cut + 1)..];
            HandleLog(text, stack, level switch
            {
                LogLevel.Error => LogType.Error,
                LogLevel.Warning => LogType.Warning,
                _ => LogType.Log,
            });
        }
    }
}
