using System.Diagnostics;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Raylib_cs;
using SkiaSharp;

namespace Lettermill.Desktop;

/// <summary>
/// The window and its loop: read the options, open the log, open an OpenGL 3.3 window, then each frame poll the
/// input into the engine, step the world by the real time that passed (the cameras draw in its render phase,
/// unless nothing that shows has changed), present what they drew, and sleep until the next frame or input.
/// Losing focus pauses; closing the window quits.
/// </summary>
public static class GameHost
{
    private const string Title = "Lettermill";

    /// <summary>
    /// The C heap's free pages go back to the system at each new scene and this often within one: a round frees
    /// much of what it made as it plays (pictures readied, the GL's work for them).
    /// </summary>
    private const int GiveBackFrames = 60;

    /// <summary>How long a still screen stands before it is drawn again all the same.</summary>
    private const double RefreshSeconds = 1;

    /// <summary>Runs the game until its window closes; <paramref name="start"/> builds or loads the first scene.</summary>
    /// <param name="frameSeconds">
    /// When given, each frame steps the world by this much game time in place of the real time that passed, so that
    /// a benchmark or an automatic player meets the same game however fast the frames are drawn.
    /// </param>
    /// <param name="firstPicture">
    /// Called once, straight after the first frame that drew has been presented and before the work that waited for
    /// it (the held writes, the sound card, the kept layer's first copies, the icon): the moment the first picture is
    /// up, which a benchmark of the start-up stamps.
    /// </param>
    public static int Run(string[] args, Action start, double? frameSeconds = null, Action? firstPicture = null)
    {
        var cultureWarning = SystemCulture.Settle();
        MallocTuning.Apply();
        var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
        if (options is null)
            return exitCode;
        using var log = OpenLog(options.DataFolder);
        if (cultureWarning is not null)
            EngineLog.Warning(cultureWarning);
        var errors = new ErrorConsoleSink(Console.Error);
        EngineLog.AddSink(errors);
        try
        {
            return RunWindow(options, start, frameSeconds, firstPicture);
        }
        finally
        {
            EngineLog.RemoveSink(errors);
            if (log is not null)
                EngineLog.RemoveSink(log);
        }
    }

    private static int RunWindow(GameOptions options, Action start, double? frameSeconds, Action? firstPicture)
    {
        if (!HasDisplay())
        {
            Console.Error.WriteLine("lettermill: no display to open a window on (DISPLAY is not set)");
            return 1;
        }
        RaylibLog.Install();
        Task.Run(WindowWarmup.Run);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RaylibLog.Opening = true;
        Raylib.InitWindow(options.Width, options.Height, Title);
        RaylibLog.Opening = false;
        if (!Raylib.IsWindowReady() || (int)Rlgl.GetVersion() < (int)GlVersion.OpenGl33)
        {
            if (Raylib.IsWindowReady())
                Raylib.CloseWindow();
            Console.Error.WriteLine(RaylibLog.NoOpenGl);
            return 1;
        }
        EngineLog.Info($"Window {options.Width}x{options.Height}, GL {Rlgl.GetVersion()}, data in {options.DataFolder}");
        Raylib.SetExitKey(KeyboardKey.Null);
        SystemClipboard.Read = Raylib.GetClipboardText_;
        SystemClipboard.Write = Raylib.SetClipboardText;
        // Borderless over the whole monitor rather than a change of video mode: the letterbox does the scaling.
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        Application.DataFolder = options.DataFolder;
        // Preferences are buffered: without this they reach the disk only where the game saves them on purpose,
        // never soon after a change, nor at pause or quit.
        StorageSystem.Install();
        RemoteConfig.Source = options.RemoteConfig;
        Screen.SetSize(options.Width, options.Height);
        using var device = new RaylibGraphicsDevice();
        Graphics.SetDevice(device);
        var audio = default(RaylibAudio);
        try
        {
            // Until the sound card opens, after the first picture, the mixer runs on the game's clock.
            Loop(start, device, frameSeconds, firstPicture, () => audio = RaylibAudio.Open());
        }
        finally
        {
            SafeFile.ReleaseWrites();
            Graphics.SetDevice(null);
            SystemClipboard.Read = null;
            SystemClipboard.Write = null;
            Raylib.CloseWindow();
            audio?.Dispose();
        }
        return 0;
    }

    private static void Loop(Action start, RaylibGraphicsDevice device, double? frameSeconds, Action? firstPicture, Action afterFirstPicture)
    {
        Task<SKBitmap?>? icon = null;
        var firstShown = false;
        var closing = false;
        var terminated = 0;
        void Close() => closing = true;
        World.QuitRequested += Close;
        using var termination = TerminateSignal.Listen(() => Interlocked.Exchange(ref terminated, 1));
        var input = new RaylibInput();
        var pacer = new FramePacer();
        var focused = true;
        var box = default(Letterbox);
        // Frames are paced here, not by the window layer: a frame that draws nothing presents nothing, and the wait
        // between frames sleeps rather than spins.
        Raylib.SetTargetFPS(0);
        // The first frame's saves (a new player's identity, the launch count) wait until it is on the screen:
        // their flushes to disk would only hold it up.
        SafeFile.HoldWrites();
        start();
        // After start, which may have reset the world and with it the scene events.
        SceneManager.SceneUnloaded += ReleaseOldScene;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastRefresh = last;
        var scene = SceneManager.ActiveScene;
        var framesSinceGiveBack = 0;
        while (!closing)
        {
            if (Raylib.WindowShouldClose() || Volatile.Read(ref terminated) == 1)
            {
                World.Quit();
                break;
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                InputFeed.ChangeFocus(focused);
                Graphics.Invalidate();
            }
            var now = clock.Elapsed.TotalSeconds;
            var nowBox = new Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Screen.Width, Screen.Height);
            // The engine sees every change to what it draws, but not the window's: a new size, or the picture lost
            // where the window was covered, which the window layer doesn't report; so a still screen is also
            // drawn again now and then.
            if (nowBox != box || now - lastRefresh >= RefreshSeconds)
            {
                box = nowBox;
                lastRefresh = now;
                Graphics.Invalidate();
            }
            input.Poll(box);
            device.BeginFrame(box);
            World.Step(frameSeconds ?? now - last);
            device.EndFrame();
            last = now;
            if (Graphics.Stats.Drawn)
            {
                device.Present();
                if (!firstShown)
                    firstPicture?.Invoke();
            }
            if (SceneManager.ActiveScene != scene || ++framesSinceGiveBack == GiveBackFrames)
            {
                scene = SceneManager.ActiveScene;
                framesSinceGiveBack = 0;
                MallocTuning.GiveBack();
            }
            // What would only compete with the first picture waits until it is up: the writes held for it, the sound
            // card, the kept layer's first copies, the uploads of the pictures readied for the next frames, a full
            // collection, and drawing the window's icon.
            if (!firstShown && Graphics.Stats.Drawn)
            {
                firstShown = true;
                SafeFile.ReleaseWrites();
                afterFirstPicture();
                device.WarmLayerCopies();
                // The pictures that the next frames show first go up now, while the first picture stands, so that
                // the frame that shows them only draws; after the copies, which give the workers that much longer.
                Graphics.SendWaitingPictures();
                // What the start made is collected here, where no frame waits, rather than in the next frame of a
                // first scene opened covered, whose fader then finds it done.
                GC.Collect();
                icon = WindowIcon.DrawAsync();
            }
            if (icon is { IsCompleted: true })
            {
                WindowIcon.Set(icon);
                icon = null;
            }
            pacer.Wait(Application.TargetFrameRate, () => input.Poll(box));
            Raylib.PollInputEvents();
        }
        World.QuitRequested -= Close;
        SceneManager.SceneUnloaded -= ReleaseOldScene;
    }

    /// <summary>
    /// Between the old scene's end and the new one's building, in a frame that the fade hides: what the old scene
    /// held goes back to the system now, before the new one's pictures are drawn and uploaded on top of it. A
    /// collection that only frees keeps the emptied heap committed for the next allocations; this one compacts
    /// and gives the pages back. The old scene's textures are freed by their finalizers, which this waits for; the
    /// GL lets their copies go at the next frame, and the C heap its pages on a worker.
    /// </summary>
    private static void ReleaseOldScene(Scene _)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static FileLog? OpenLog(string folder)
    {
        var log = FileLog.Open(folder);
        if (log is null)
        {
            Console.Error.WriteLine($"lettermill: the data folder {folder} can't be written; playing on without saving");
            return null;
        }
        EngineLog.AddSink(log);
        return log;
    }
}
