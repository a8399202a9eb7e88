using System.IO.Compression;
using System.Text;

namespace Lettermill.Dev.Demo;

/// <summary>
/// Builds the icon and banner bundles of the demonstration apps: zips holding the app's object tree under its
/// tag and the pictures that the tree names. A hostile bundle tries to write outside its folder.
/// </summary>
public sealed class DemoBundles(string demoFolder, string uiFolder)
{
    private readonly Dictionary<string, byte[]> pictures = [];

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

    /// <summary>A bundle whose entry climbs out of its folder: the game must refuse it and play on.</summary>
    public static byte[] Hostile(DemoApp app) => Zip(new Dictionary<string, byte[]>
    {
        [app.tag + ".object"] = Encoding.UTF8.GetBytes("{\"name\": \"" + app.tag + "\"}"),
        ["../../escape.txt"] = Encoding.UTF8.GetBytes("outside"),
    });

    private byte[] Read(string template, string tag) =>
        Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(demoFolder, template)).Replace("$TAG", tag, StringComparison.Ordinal));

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
