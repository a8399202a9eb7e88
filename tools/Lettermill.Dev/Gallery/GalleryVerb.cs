/*
 * Turns the command line into a start of the game host with the gallery scene loaded. Run takes
 * out --shots and its folder, passes the remaining arguments on in their order, and hands over a
 * callback that loads the scene.
 */
using Lettermill.Desktop;
using Lettermill.Dev.Verbs;

namespace Lettermill.Dev.Gallery;

/// <summary>Opens the real window on the gallery; with --shots DIR it photographs every page and quits.</summary>
public sealed class GalleryVerb : IVerb
{
    public string Name => "gallery";

    public string Summary => "opens a scene of the components no game scene uses; arrows turn pages: gallery [--shots DIR] [game options]";

    public int Run(string[] args)
    {
        string? shots = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--shots")
            {
                rest.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length)
                throw new UsageException("--shots needs a folder");
            // The increment steps over the folder, so it does not end up among the host's
            // arguments.
            shots = Path.GetFullPath(args[++i]);
        }
        // Without a --data argument the run gets a newly created, empty temporary folder.
        if (!rest.Contains("--data"))
            rest.AddRange(["--data", Directory.CreateTempSubdirectory("lettermill-gallery").FullName]);
        return GameHost.Run([.. rest], () => GalleryScene.Load(shots));
    }
}
