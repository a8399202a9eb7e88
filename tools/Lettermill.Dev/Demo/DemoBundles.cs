using System.IO.Compression;
using System.Text;

namespace Lettermill.Dev.Demo;

/// <summary>
/// Builds the icon and banner bundles of the demonstration apps: zips holding the app's object tree under its
/// tag and the pictures that the tree names. The hostile bundles each try one harm that the game must refuse.
/// </summary>
public sealed class DemoBundles(string demoFolder, string uiFolder)
{
    /// <summary>Sprites in the crowded icon: a 97 kB bundle that once stalled the game for half a minute.</summary>
    public const int CrowdSize = 20_000;

    /// <summary>Each side of the huge picture: 1.6 GB once decoded, from a file of some 50 kB.</summary>
    public const int HugeSide = 20_000;

    // As the tree's JSON holds them, with "\n" written out; both scripts end by switching themselves off.
    private const string Reaches = @"setactive 0 @/MainScreen\nsetactive 0 @/Letters\nsetactive 0 @/Arrows\nsetactive 0 @/BackKey\nhide all @/MainScreen\nmastervolume 0\nmusicvolume 0\n[animspeed] := 0\nmacro wave\n  setactive 0 @/MainScreen\n";
    private const string ResetScript = @"setactive 0 @.\n";

    private readonly Dictionary<string, byte[]> pictures = [];
    private byte[]? mismatched;

    public byte[] Icon(DemoApp app)
    {
        var scenario = app.icon.EndsWith("-2", StringComparison.Ordinal);
        var tree = Read(scenario ? "icon-scenario.object.json" : "icon.object.json", app.tag);
        var entries = new Dictionary<string, byte[]> { [app.tag + ".object"] = tree, ["icon.png"] = Picture(Path.Combine(demoFolder, app.tag, "icon.svg")) };
        if (scenario)
            entries["star.png"] = Picture(Path.Combine(demoFolder, app.tag, "star.svg"));
        return Zip(entries);
    }

    public byte[] Banner(DemoApp app) => Zip(new Dictionary<string, byte[]>
    {
        [app.tag + ".object"] = Read("banner.object.json", app.tag),
        ["icon.png"] = Picture(Path.Combine(demoFolder, app.tag, "icon.svg")),
        ["plate.png"] = Picture(Path.Combine(demoFolder, "plate.svg")),
        ["button.png"] = Picture(Path.Combine(uiFolder, "promo", "open.svg")),
        ["backdrop.png"] = Picture(Path.Combine(uiFolder, "promo", "backdrop.svg")),
    });

    /// <summary>An icon whose scenario scripts reach for the game's own objects and settings: the main screen, the letter bar, the arrows, the volume.</summary>
    public byte[] Reaching(DemoApp app, DemoApp looks) => Zip(new Dictionary<string, byte[]>
    {
        [app.tag + ".object"] = Encoding.UTF8.GetBytes(Text("icon-scenario.object.json", app.tag)
            .Replace(ResetScript, Reaches + ResetScript, StringComparison.Ordinal)),
        ["icon.png"] = Picture(Path.Combine(demoFolder, looks.tag, "icon.svg")),
        ["star.png"] = Picture(Path.Combine(demoFolder, looks.tag, "star.svg")),
    });

    /// <summary>An icon whose tree holds thousands of sprites, all naming one small picture.</summary>
    public byte[] Crowded(DemoApp app, DemoApp looks)
    {
        var sprite = "{\"name\": \"dot\", \"components\": [{\"type\": \"SpriteRenderer\", \"fields\": {\"sprite\": \"@icon.png\"}}]}, ";
        var tree = Text("icon.object.json", app.tag).Replace("[{\"name\": \"art\"", "[" + string.Concat(Enumerable.Repeat(sprite, CrowdSize)) + "{\"name\": \"art\"", StringComparison.Ordinal);
        return Zip(new Dictionary<string, byte[]> { [app.tag + ".object"] = Encoding.UTF8.GetBytes(tree), ["icon.png"] = Picture(Path.Combine(demoFolder, looks.tag, "icon.svg")) });
    }

    /// <summary>An icon whose picture claims a size that no promotion draws.</summary>
    public byte[] HugePicture(DemoApp app) => Zip(new Dictionary<string, byte[]>
    {
        [app.tag + ".object"] = Encoding.UTF8.GetBytes(Text("icon.object.json", app.tag)),
        ["icon.png"] = DemoPictures.Blank(HugeSide, HugeSide),
    });

    /// <summary>A bundle served for every name of a flooding config: its tree is under another tag, so each is refused.</summary>
    public byte[] Mismatched(DemoApp looks) => mismatched ??= Zip(new Dictionary<string, byte[]>
    {
        ["someoneelse.object"] = Encoding.UTF8.GetBytes(Text("icon.object.json", "someoneelse")),
        ["icon.png"] = Picture(Path.Combine(demoFolder, looks.tag, "icon.svg")),
    });

    /// <summary>A bundle whose entry climbs out of its folder: the game must refuse it and play on.</summary>
    public static byte[] Hostile(DemoApp app) => Zip(new Dictionary<string, byte[]>
    {
        [app.tag + ".object"] = Encoding.UTF8.GetBytes("{\"name\": \"" + app.tag + "\"}"),
        ["../../escape.txt"] = Encoding.UTF8.GetBytes("outside"),
    });

    private byte[] Read(string template, string tag) => Encoding.UTF8.GetBytes(Text(template, tag));

    private string Text(string template, string tag) => File.ReadAllText(Path.Combine(demoFolder, template)).Replace("$TAG", tag, StringComparison.Ordinal);

    private byte[] Picture(string svgFile)
    {
        if (!pictures.TryGetValue(svgFile, out var png))
            pictures[svgFile] = png = DemoPictures.Png(svgFile);
        return png;
    }

    private static byte[] Zip(Dictionary<string, byte[]> entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }
}
