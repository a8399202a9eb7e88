using System.IO.Compression;
using System.Text;
using Lettermill.Engine.Rendering;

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

    /// <summary>
    /// A banner: a plate of 1200 x 900 units and an open-app button of 400 x 150 below its centre, whose picture
    /// sits on the button itself or, as artists usually draw it, on a child; or a button with no picture at all.
    /// </summary>
    public static string BannerTree(string tag, ButtonDrawing button = ButtonDrawing.OnItself)
    {
        var picture = """{"type": "SpriteRenderer", "fields": {"sprite": "@pic.png"}}""";
        var buttonObject = button switch
        {
            ButtonDrawing.OnItself => $$"""{"name": "button_open_app_link", "position": [0, -300, -4], "scale": [10, 5, 1], "components": [{{picture}}]}""",
            ButtonDrawing.OnChild => $$"""{"name": "button_open_app_link", "position": [0, -300, -4], "children": [{"name": "art", "scale": [10, 5, 1], "components": [{{picture}}]}]}""",
            _ => """{"name": "button_open_app_link", "position": [0, -300, -4]}""",
        };
        return $$"""
            {"name": "{{tag}}", "children": [
              {"name": "CTRL", "children": [
                {"name": "BANNER_CTRL", "components": [{{Clips}}], "children": [
                  {"name": "plate", "position": [0, 0, 4], "scale": [30, 30, 1], "components": [{{picture}}]}
                ]},
                {{buttonObject}}
              ]}
            ]}
            """;
    }

    /// <summary>A tree and a 40 x 30 picture "pic.png" that it may name, and any more entries.</summary>
    public static byte[] Zip(string tag, string tree, params (string Name, byte[] Bytes)[] more)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, tag + ".object", Encoding.UTF8.GetBytes(tree));
            Write(zip, "pic.png", new Texture2D(40, 30, mipmaps: false).EncodeToPng());
            foreach (var (name, bytes) in more)
                Write(zip, name, bytes);
        }
        return memory.ToArray();
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(bytes);
    }
}
