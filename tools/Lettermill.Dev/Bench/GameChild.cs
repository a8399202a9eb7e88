using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Lettermill.Content;
using Lettermill.Content.Flow;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Enums;
using Lettermill.Desktop;
using Lettermill.Dev.Play;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Bench;

/// <summary>
/// One measurement in a process of its own, since memory and start-up are the process's: the bare window, the
/// game's first picture, an empty frame, the tour of every scene, or rounds played one after another. Each prints
/// its figures as "BENCH name value" lines.
/// </summary>
public static class GameChild
{
    public const string Prefix = "BENCH ";
    public const string Bare = "bare";
    public const string First = "first";
    public const string Empty = "empty";
    public const string Tour = "tour";
    public const string Rounds = "rounds";
    public const string Still = "still";
    public const string BareStill = "bare-still";

    /// <summary>The frame, counted from one, whose present the first picture's stamp followed, and the scene it drew.</summary>
    public const string PictureFrame = "picture_frame";
    public const string PictureScene = "picture_scene";

    /// <summary>How long the bare window presents at the game's frame rate while its CPU is read.</summary>
    private const double BareStillSeconds = 10;

    /// <summary>Game time a frame, as at sixty frames a second, however fast frames are drawn.</summary>
    public const double FrameSeconds = 1.0 / 60;

    private const int BareFrames = 120;
    private const int EmptyFrames = 600;
    private const int SlowestShown = 16;

    /// <summary>A scene's slowest steady frames shown beside its figures, at the least; always down to the one that sets its p99.</summary>
    private const int SlowestOfScene = 10;
    private const string ModeChosenKey = "ModeChoosed";

    public static int Run(string kind, string data, string[] rest) => kind switch
    {
        Bare => RunBare(),
        First => RunFirst(data),
        Empty => RunEmpty(data),
        Tour => RunTour(data, rest),
        Rounds => RunRounds(data, rest.Select(r => int.Parse(r, CultureInfo.InvariantCulture)).ToArray()),
        Still => RunStill(data),
        BareStill => RunBareStill(),
        _ => throw new Verbs.UsageException($"no measurement '{kind}'"),
    };

    private static string[] Window(string data) => ["--data", data, "--size", $"{Screen.DefaultWidth}x{Screen.DefaultHeight}"];

    private static int RunBare()
    {
        var frames = 0;
        var code = BareWindow.Run(Screen.DefaultWidth, Screen.DefaultHeight, () =>
        {
            if (frames++ == 0)
                Print("picture_unix_ms", UnixMilliseconds());
            return frames < BareFrames;
        });
        Print("peak_bytes", ProcessMemory.PeakBytes);
        return code;
    }

    /// <summary>The bare window presenting at the game's frame rate, and the CPU it uses meanwhile, in cores.</summary>
    private static int RunBareStill()
    {
        var clock = new Stopwatch();
        var cpu = 0.0;
        var code = BareWindow.Run(Screen.DefaultWidth, Screen.DefaultHeight, () =>
        {
            // From the first frame on, so that opening the window is no part of it.
            if (!clock.IsRunning)
            {
                cpu = ProcessCpu.Seconds(Environment.ProcessId);
                clock.Start();
            }
            return clock.Elapsed.TotalSeconds < BareStillSeconds;
        }, Application.TargetFrameRate);
        Print("bare_still_cores", ProcessCpu.Cores(cpu, ProcessCpu.Seconds(Environment.ProcessId), clock.Elapsed));
        return code;
    }

    /// <summary>The game left alone in its window at its own frame rate and on the real clock, as a child leaves it.</summary>
    private static int RunStill(string data) => GameHost.Run(Window(data), () =>
    {
        StartWithoutLogo();
        var still = new SceneObject("Bench stillness").AddComponent<StillScreens>();
        still.SceneObject.KeepAcrossSceneLoads();
        still.Begin();
    });

    /// <summary>
    /// The game's first picture, started as its program starts it, stamped as the bare window stamps its own: straight
    /// after the present that put it on the screen. With the frame it was and the scene it showed, so that the figure
    /// is known to be the logo's first frame.
    /// </summary>
    private static int RunFirst(string data)
    {
        MallocTuning.Apply();
        GameStart.Prepare();
        return GameHost.Run(Window(data), () => GameStart.Run(null), FrameSeconds, () =>
        {
            Print("picture_unix_ms", UnixMilliseconds());
            Print(PictureFrame, Clock.FrameCount);
            Print(PictureScene, SceneManager.ActiveScene.Name);
            Print("jit_methods", JitInfo.GetCompiledMethodCount());
            Print("jit_main_ms", JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds);
            World.Quit();
        });
    }

    private static int RunEmpty(string data)
    {
        var log = default(FrameLog);
        var code = GameHost.Run(Window(data), () =>
        {
            log = new FrameLog();
            log.Recorded += _ =>
            {
                // The reference is a frame that draws and presents: an empty screen would otherwise stand undrawn.
                Graphics.Invalidate();
                if (log.Frames.Count == EmptyFrames)
                    World.Quit();
            };
            BusyScene.Load("Empty", 0, 0, 0);
        }, FrameSeconds);
        PrintFrames("empty", log!.Frames);
        return code;
    }

    /// <param name="only">The scenes to play, in order; none plays them all from the logo on.</param>
    private static int RunTour(string data, string[] only)
    {
        var log = default(FrameLog);
        var device = default(TrackingDevice);
        var peakSeen = 0L;
        var atPeak = "";
        IReadOnlyList<HeldTexture> heldAtPeak = [];
        // A tour from the logo starts as the program does, with the logo's work begun before the window opens.
        MallocTuning.Apply();
        var fromLogo = only.Length == 0 || only[0] == SceneNames.Logo;
        if (fromLogo)
            GameStart.Prepare();
        var code = GameHost.Run(Window(data), () =>
        {
            device = new TrackingDevice(Graphics.Device!);
            Graphics.SetDevice(device);
            log = new FrameLog(device);
            log.Recorded += frame =>
            {
                if (frame.Loaded)
                    PrintMemory(frame.Scene, device);
                var peak = ProcessMemory.PeakBytes;
                if (peak > peakSeen)
                {
                    peakSeen = peak;
                    atPeak = $"{frame.Scene}, frame {log.Frames.Count}: {DescribeMemory(device)}";
                    heldAtPeak = device.Held;
                }
            };
            // The logo starts the remote values itself; a tour from it must leave that work in its frames.
            if (fromLogo)
                Start();
            else
                StartWithoutLogo();
            var tour = new SceneObject("Bench tour").AddComponent<SceneTour>();
            tour.Log = log;
            tour.SceneObject.KeepAcrossSceneLoads();
            if (only.Length > 0)
                tour.Playing = only;
            tour.Begin();
        }, FrameSeconds);
        foreach (var scene in only.Length > 0 ? only : SceneTour.Scenes)
        {
            var steady = log!.Frames.Where(f => f.Scene == scene && f.Steady).ToList();
            PrintFrames(scene, steady);
            PrintAllocation(scene, steady);
            PrintLayerSaves(scene, steady);
            PrintSlowestOf(scene, log.Frames);
        }
        var quiet = log!.Frames.Where(f => f.Steady && !f.Covered).ToList();
        var longest = quiet.Count == 0 ? default : quiet.MaxBy(f => f.FrameMs);
        Print("longest_ms", longest.FrameMs);
        Print("longest_scene", longest.Scene);
        Print("longest_update_ms", longest.UpdateMs);
        Print("longest_draw_ms", longest.DrawMs);
        PrintLoads(log.Frames);
        PrintSlowest(log.Frames);
        Print("peak_bytes", ProcessMemory.PeakBytes);
        Print("peak_texture_bytes", device!.PeakTextureBytes);
        PrintHeld("at their peak", device.HeldAtPeak);
        Console.Error.WriteLine($"bench: memory at the peak, in {atPeak}");
        PrintHeld("at the peak of memory", heldAtPeak);
        return code;
    }

    /// <summary>
    /// Rounds one after another in a stepped world with the whole drawing path on a GPU that only keeps count: the
    /// window's frames on a software GL would take hours for a hundred rounds, and what leaks is the same.
    /// </summary>
    private static int RunRounds(string data, int[] stockAfter)
    {
        // The C heap as the game's window has it, since what it gives back is part of what is measured.
        MallocTuning.Apply();
        World.Reset();
        Application.DataFolder = data;
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        var device = new TrackingDevice(new CountingDevice());
        Graphics.SetDevice(device);
        StartWithoutLogo();
        RoundSetup.Apply(new WordToPlay(DovaAppUILang.en, PlayMode.Letters, 1, 1));
        var loop = new SceneObject("Bench rounds").AddComponent<RoundLoop>();
        loop.StockAfter = stockAfter;
        loop.TakeStock = rounds => TakeStock(rounds, device);
        loop.SceneObject.KeepAcrossSceneLoads();
        // From the conveyor, as a session starts after the logo: each stock is then taken on a later visit to it.
        SceneManager.LoadNow(SceneNames.Main);
        while (!World.IsQuitting)
            World.Step(FrameSeconds);
        Print("rounds", loop.Rounds);
        Graphics.SetDevice(null);
        World.Reset();
        return loop.Stuck ? 1 : 0;
    }

    /// <summary>The game as it starts, with the learning mode already chosen so that the logo leads to the conveyor.</summary>
    private static void Start()
    {
        GameStart.Wire(null);
        PreferenceStore.SetInt(ModeChosenKey, 1);
    }

    /// <summary>As <see cref="Start"/>, and with the remote values answering from their defaults, as the logo would have them.</summary>
    public static void StartWithoutLogo()
    {
        Start();
        CloudRemoteConfigBootstrap.Configure();
        RemoteConfigBootstrap.Configure();
    }

    private static void TakeStock(int rounds, TrackingDevice device)
    {
        // Compacted, large objects too, so that the heap counts what is held and not the gaps that freed pictures left.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var objects = SceneManager.ActiveScene.Roots.Concat(SceneManager.PersistentScene.Roots).Sum(Count);
        Print($"after{rounds}_heap_bytes", GC.GetTotalMemory(forceFullCollection: true));
        Print($"after{rounds}_resident_bytes", ProcessMemory.ResidentBytes);
        Print($"after{rounds}_objects", objects);
        Print($"after{rounds}_textures", device.Textures);
        Print($"after{rounds}_meshes", device.Meshes);
        Print($"after{rounds}_texture_bytes", device.TextureBytes);
        PrintHeld($"after {rounds} rounds", device.Held);
        var gc = GC.GetGCMemoryInfo();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: resident after {rounds} rounds: {ProcessMemory.Describe()}, collected heap {ProcessMemory.Megabytes(gc.HeapSizeBytes):F0} MB of {ProcessMemory.Megabytes(gc.TotalCommittedBytes):F0} committed, skia {ProcessMemory.Megabytes(SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed()):F1} MB cached, fonts {ProcessMemory.Megabytes(SkiaSharp.SKGraphics.GetFontCacheUsed()):F1} MB, {JitInfo.GetCompiledMethodCount()} methods compiled ({JitInfo.GetCompiledILBytes() / 1024} kB of IL)"));
    }

    /// <summary>The process's memory on leaving a scene, on the error stream: resident, the collected heap's share, and the GPU's.</summary>
    private static void PrintMemory(string scene, TrackingDevice device) =>
        Console.Error.WriteLine($"bench: memory leaving {scene}: {DescribeMemory(device)}");

    /// <summary>Resident memory by kind and by owner: the collected heap, the GPU's textures (which a software GL keeps in this process) and the C heap.</summary>
    private static string DescribeMemory(TrackingDevice device)
    {
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"resident {ProcessMemory.Megabytes(ProcessMemory.ResidentBytes):F0} MB (peak {ProcessMemory.Megabytes(ProcessMemory.PeakBytes):F0}; {ProcessMemory.Describe()}), collected heap {ProcessMemory.Megabytes(gc.HeapSizeBytes):F0} MB of {ProcessMemory.Megabytes(gc.TotalCommittedBytes):F0} committed, textures {device.Textures} in {ProcessMemory.Megabytes(device.TextureBytes):F0} MB{DescribeCHeap()}");
    }

    private static string DescribeCHeap() => CHeap.Read() is var (inHeaps, mapped, free)
        ? string.Create(CultureInfo.InvariantCulture, $", C heap {ProcessMemory.Megabytes(inHeaps):F0} MB in use and {ProcessMemory.Megabytes(free):F0} free in its heaps, {ProcessMemory.Megabytes(mapped):F0} MB in blocks of their own")
        : "";

    /// <summary>The textures that the GPU holds by whose they are, the largest share first, on the error stream.</summary>
    private static void PrintHeld(string when, IReadOnlyList<HeldTexture> held)
    {
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: textures {when}: {held.Count}, {ProcessMemory.Megabytes(held.Sum(h => h.Bytes)):F1} MB"));
        foreach (var owner in held.GroupBy(h => (h.Name, h.Width, h.Height, h.Mipmapped)).OrderByDescending(g => g.Sum(h => h.Bytes)))
        {
            var (name, width, height, mipmapped) = owner.Key;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench:   {ProcessMemory.Megabytes(owner.Sum(h => h.Bytes)),6:F2} MB {owner.Count(),3} x {width}x{height}{(mipmapped ? " mipmapped" : "")} {name}"));
        }
    }

    private static int Count(SceneObject obj)
    {
        var count = 1;
        foreach (var child in obj.Transform.Children)
            count += Count(child.SceneObject);
        return count;
    }

    private static void PrintFrames(string name, IReadOnlyList<FrameRecord> frames)
    {
        Print($"{name}_frames", frames.Count);
        Print($"{name}_frame_median_ms", Stats.Median(frames.Select(f => f.FrameMs)));
        Print($"{name}_frame_p99_ms", Stats.Percentile(frames.Select(f => f.FrameMs), 99));
        Print($"{name}_frame_max_ms", frames.Count == 0 ? 0 : frames.Max(f => f.FrameMs));
        Print($"{name}_update_median_ms", Stats.Median(frames.Select(f => f.UpdateMs)));
        Print($"{name}_draw_median_ms", Stats.Median(frames.Select(f => f.DrawMs)));
        Print($"{name}_draw_p99_ms", Stats.Percentile(frames.Select(f => f.DrawMs), 99));
        Print($"{name}_batches_median", Stats.Median(frames.Select(f => (double)f.Batches)));
        Print($"{name}_drawn_share", frames.Count == 0 ? 0 : frames.Count(f => f.Drawn) / (double)frames.Count);
        Print($"{name}_kept_median", Stats.Median(frames.Where(f => f.Drawn).Select(f => (double)f.KeptDraws)));
    }

    /// <summary>What a scene's steady frames allocated on the frame's thread, and the collections that landed in them, on the error stream.</summary>
    private static void PrintAllocation(string scene, IReadOnlyList<FrameRecord> frames)
    {
        if (frames.Count == 0)
            return;
        var bytes = frames.Select(f => (double)f.AllocatedBytes).ToList();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: allocated per frame, {scene}: median {Stats.Median(bytes):F0} bytes, mean {bytes.Average():F0}, most {bytes.Max():F0}; {frames.Sum(f => f.Collections)} collections ({frames.Sum(f => f.FullCollections)} full) in {frames.Count} frames, pausing the game {frames.Sum(f => f.CollectorPauseMs):F1} ms, at most {frames.Max(f => f.CollectorPauseMs):F1} in a frame"));
    }

    /// <summary>
    /// The steady frames that saved the screen's kept layer anew, on the error stream: how many, and the drawing and
    /// batches of each, which a save adds to the frame's own.
    /// </summary>
    private static void PrintLayerSaves(string scene, IReadOnlyList<FrameRecord> frames)
    {
        foreach (var partial in (bool[])[false, true])
        {
            var saves = frames.Where(f => f.Gpu.LayerSaves > 0 && f.Gpu.PartialSaves > 0 == partial).ToList();
            if (saves.Count == 0)
                continue;
            var drawing = saves.Select(f => f.DrawMs).ToList();
            var batches = saves.Select(f => (double)f.Batches).ToList();
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench: layer saves, {scene}, {(partial ? "partial" : "whole")}: {saves.Count} in {frames.Count} frames, {saves.Sum(f => f.Gpu.SavedPixels) / saves.Count / 1000}k px each; drawing median {Stats.Median(drawing):F1} ms, most {drawing.Max():F1}; batches median {Stats.Median(batches):F0}, most {batches.Max():F0}"));
        }
    }

    /// <summary>
    /// Each load of a word round that the game made behind its fade and then played (not those the tour opens or
    /// leaves straight): the frame that tore the old scene down and built the round, the round's first frame, which
    /// starts its objects, and any after it that the flash still wholly hid, up to the one that draws the round's
    /// pictures for the first time.
    /// </summary>
    private static void PrintLoads(IReadOnlyList<FrameRecord> frames)
    {
        var loads = new List<double>();
        var hidden = true;
        for (var i = 1; i + 1 < frames.Count; i++)
        {
            // A round that the tour left in its first frame, for a step it opens straight, was not played: not counted.
            if (!frames[i].Loaded || frames[i + 1].Scene != SceneNames.WordRound || !frames[i - 1].Covered || frames[i + 1].Loaded)
                continue;
            var last = i + 1;
            while (frames[last].Hidden && last + 1 < frames.Count && !frames[last + 1].Loaded)
                last++;
            loads.Add(frames.Skip(i).Take(last - i + 1).Sum(f => f.FrameMs));
            hidden &= frames.Skip(i).Take(last - i + 1).All(f => f.Covered);
        }
        Print("round_loads", loads.Count);
        Print("round_load_median_ms", Stats.Median(loads));
        Print("round_load_max_ms", loads.Count == 0 ? 0 : loads.Max());
        Print("round_load_hidden", hidden ? 1 : 0);
    }

    /// <summary>The longest steady frames on the error stream, with what they gave the GPU, for whoever looks into them.</summary>
    private static void PrintSlowest(IReadOnlyList<FrameRecord> frames)
    {
        var indexed = frames.Select((f, i) => (Frame: f, Index: i)).Where(f => f.Frame.Steady).OrderByDescending(f => f.Frame.FrameMs).Take(SlowestShown);
        foreach (var (f, i) in indexed.OrderBy(f => f.Index))
        {
            Console.Error.WriteLine(Describe(string.Create(CultureInfo.InvariantCulture, $"slow frame {i} {f.Scene}"), f));
        }
    }

    /// <summary>
    /// A scene's slowest steady frames, faded ones included since its p99 counts them, slowest first, on the error
    /// stream: down to the one whose rank sets the p99, and the one after it.
    /// </summary>
    private static void PrintSlowestOf(string scene, IReadOnlyList<FrameRecord> frames)
    {
        var steady = frames.Select((f, i) => (Frame: f, Index: i)).Where(f => f.Frame.Scene == scene && f.Frame.Steady).OrderByDescending(f => f.Frame.FrameMs).ToList();
        var p99Rank = steady.Count - (int)Math.Ceiling(0.99 * steady.Count) + 1;
        for (var rank = 1; rank <= Math.Min(steady.Count, Math.Max(SlowestOfScene, p99Rank + 1)); rank++)
        {
            var (f, i) = steady[rank - 1];
            Console.Error.WriteLine(Describe(string.Create(CultureInfo.InvariantCulture, $"slowest of {scene} ({rank}{(rank == p99Rank ? ", the p99" : "")}), frame {i}"), f));
        }
    }

    private static string Describe(string what, FrameRecord f) => string.Create(CultureInfo.InvariantCulture,
        $"bench: {what}{(f.Covered ? " (faded)" : "")}: {f.FrameMs:F1} ms, update {f.UpdateMs:F1}, drawing {f.DrawMs:F1}, {f.Batches} batches, {f.Collections} collections ({f.FullCollections} full, {f.CollectorPauseMs:F1} ms paused), {f.AllocatedBytes / 1024} kB allocated, {(f.Drawn ? $"{f.KeptDraws} draws kept" : "not drawn")}, jit {f.JitMethods} ({f.JitMs:F1} ms), {f.Gpu}");

    private static double UnixMilliseconds() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {value:R}"));

    private static void Print(string name, string value) => Console.WriteLine($"{Prefix}{name} {value}");
}
