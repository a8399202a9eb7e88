/*
 * Picks one scenario from the command line and starts the game host with it. The options are
 * tested in a fixed order and the first match returns, so two scenarios never combine. Each branch
 * strips its own option and values, then gives GameHost.Run the remaining arguments and a callback
 * that sets up the scene. An option whose values are missing falls through with the arguments
 * intact, ending at the demonstration scene if nothing later matches.
 */
using System.Globalization;
using Lettermill.Dev.Bench;
using Lettermill.Dev.Gallery;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// The window test's game: the real host with the demonstration scene (also with a loop that gets stuck), the
/// benchmark scene, or the whole game reporting what it shows.
/// </summary>
public static class DemoProgram
{
    public const string BenchOption = "--bench-out";
    public const string GalleryOption = "--gallery";
    public const string ReportOption = "--report";
    public const string EffectsOption = "--effects";
    public const string LayersOption = "--layers";
    public const string PartialLayerOption = "--partial-layer";
    public const string StuckOption = "--stuck";
    public const string FirstPictureOption = "--first-picture";

    /// <summary>Saved from the first picture's hook: held with the first frame's other saves, it reaches the disk after.</summary>
    public const string HeldFile = "held-save";
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 300;

    public static int Main(string[] args)
    {
        var bench = Array.IndexOf(args, BenchOption);
        if (bench >= 0 && bench + 1 < args.Length)
        {
            var output = args[bench + 1];
            // With "--bench-out out.txt --data d" the option is at index 0, so items 0 and 1 are
            // dropped and the host sees only "--data d".
            var rest = args.Where((_, i) => i != bench && i != bench + 1).ToArray();
            return GameHost.Run(rest, () =>
            {
                Application.TargetFrameRate = 0;
                _ = new FrameProbe(WarmupFrames, MeasuredFrames, figures =>
                {
                    // The figures are written before the quit is requested, so the file is in
                    // place by the time a test waiting for the process to exit reads it.
                    File.WriteAllText(output, figures.ToLines());
                    World.Quit();
                });
                BusyScene.Load("Busy", BusyScene.Objects, BusyScene.Animated, BusyScene.Graphs);
            });
        }
        var report = Array.IndexOf(args, ReportOption);
        if (report >= 0 && report + 1 < args.Length)
        {
            var file = args[report + 1];
            return GameHost.Run(args.Where((_, i) => i != report && i != report + 1).ToArray(), () =>
            {
                Content.GameStart.Run(remoteSource: null);
                GameReport.Install(file);
            });
        }
        var layers = Array.IndexOf(args, LayersOption);
        // Two values follow this option, hence the bound of layers + 2: with the option at index 0
        // at least three arguments are needed, and indexes 0 to 2 are removed below.
        if (layers >= 0 && layers + 2 < args.Length)
        {
            var (output, shots) = (args[layers + 1], args[layers + 2]);
            return GameHost.Run(args.Where((_, i) => i < layers || i > layers + 2).ToArray(), () =>
            {
                GameChild.StartWithoutLogo();
                var check = new SceneObject("Layer check").AddComponent<LayerCheck>();
                check.Output = output;
                check.Shots = shots;
                check.SceneObject.KeepAcrossSceneLoads();
                // Begin comes last, once both paths are set and the object is marked to outlive
                // scene loads.
                check.Begin();
            });
        }
        var partial = Array.IndexOf(args, PartialLayerOption);
        if (partial >= 0 && partial + 1 < args.Length)
            return GameHost.Run(args.Where((_, i) => i != partial && i != partial + 1).ToArray(), () => PartialLayerCheck.Load(args[partial + 1]));
        var effect = Array.IndexOf(args, EffectsOption);
        if (effect >= 0 && effect + 1 < args.Length)
            return GameHost.Run(args.Where((_, i) => i != effect && i != effect + 1).ToArray(), () => EffectsScene.Load(args[effect + 1]));
        if (args.Contains(StuckOption))
        {
            return GameHost.Run(args.Where(a => a != StuckOption).ToArray(), () =>
            {
                DemoScene.Load();
                new SceneObject("stuck").AddComponent<StuckLoop>();
            });
        }
        var first = Array.IndexOf(args, FirstPictureOption);
        if (first >= 0 && first + 1 < args.Length)
        {
            var output = args[first + 1];
            return GameHost.Run(args.Where((_, i) => i != first && i != first + 1).ToArray(), () =>
            {
                DemoScene.Load();
                new SceneObject("quit").AddComponent<QuitAfterFrames>();
                new SceneObject("collections").Add(new CollectedAfterFirstPicture { Report = output });
            }, firstPicture: () =>
            {
                // Counted before the rest of the hook, so a full collection during the file work
                // below also counts as later. CollectedAfterFirstPicture compares against this
                // static on its second update.
                CollectedAfterFirstPicture.AtFirstPicture = GC.CollectionCount(GC.MaxGeneration);
                var held = Path.Combine(Application.DataFolder, HeldFile);
                SafeFile.WriteAllText(held, "");
                // The file is looked for straight after the save: "held True" means it had not
                // reached the disk yet. A copy already in the data folder would give False, so the
                // folder must start without one.
                File.AppendAllText(output, string.Create(CultureInfo.InvariantCulture,
                    $"frame {Clock.FrameCount} drawn {Graphics.Stats.Drawn} held {!File.Exists(held)}\n"));
            });
        }
        if (args.Contains(GalleryOption))
            return GameHost.Run(args.Where(a => a != GalleryOption).ToArray(), () => GalleryScene.Load());
        return GameHost.Run(args, DemoScene.Load);
    }
}
