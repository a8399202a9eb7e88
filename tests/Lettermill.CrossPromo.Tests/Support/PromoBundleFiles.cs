using System.IO.Compression;
using System.Text;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>Promo icon and banner bundles made in memory: a zip with the app's object tree under the app's tag.</summary>
public static class PromoBundleFiles
{
    public const string Clips = """
        {"type": "ClipPlayer"},
        {"type": "PromoClipSet", "fields": {"clips": [
          {"name": "intro", "length": 0.1, "curves": [{"path": "", "property": "LocalScale.X", "keys": [[0, 0.5], [0.1, 1]]}]},
          {"name": "background", "length": 0.1, "curves": [{"path": "", "property": "LocalEulerAngles.Z", "keys": [[0, 0], [0.1, 10]]}]}
        ]}}
        """;

    /// <summary>An icon 400 by 200 units between its anchors, with an intro and a background clip.</summary>
    public static string IconTree(string tag, string extraComponents = "") => $$"""
        {"name": "{{tag}}", "children": [
          {"name": "CTRL", "children": [
            {"name": "ICO_CTRL", "components": [{{Clips}}{{extraComponents}}]},
            {"name": "Bounds", "children": [
              {"name": "left_top", "position": [-200, 100, 0]},
              {"name": "right_bottom", "position": [200, -100, 0]}
            ]}
          ]}
        ]}
        """;

    public static string BannerTree(string tag) => $$"""
        {"name": "{{tag}}", "children": [
          {"name": "CTRL", "children": [
            {"name": "BANNER_CTRL", "components": [{{Clips}}]},
            {"name": "button_open_app_link"}
          ]}
        ]}
        """;

    public static byte[] Zip(string tag, string tree)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry(tag + ".object").Open();
            stream.Write(Encoding.UTF8.GetBytes(tree));
        }
        return memory.ToArray();
    }
}
