/*
 * Builds zip archives in memory and loads them as asset bundles, checking both what a good bundle
 * serves and what is refused. Some refusals concern the whole bundle, where LoadFromMemory gives
 * null: bad entry names, excessive expansion and a wrong checksum. Others concern one asset, where
 * the bundle loads but an object tree past its bounds gives null. The two Zip helpers make the
 * archives, and FirstEntryData finds the byte to damage.
 */
using System.IO.Compression;
using System.Text;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Tests.Assets;

public sealed class BundleTests : WorldTest
{
    [Fact]
    public void A_bundle_serves_texts_and_object_trees_ignoring_case()
    {
        // The object text names its components by type, so Marker has to be registered before the
        // tree is read.
        ComponentRegistry.Register<Marker>();
        var bytes = Zip(
            ("Config.json", "{\"a\":1}"),
            ("Icons/Star.object", """
                { "name": "Star", "position": [1, 2, 3], "components": [
                    { "type": "Marker", "fields": { "Count": 4, "Note": "@config" } },
                    { "type": "Process", "fields": {} } ],
                  "children": [ { "name": "Glow", "active": false } ] }
                """));

        var bundle = AssetBundle.LoadFromMemory("icons", bytes)!;
        var again = AssetBundle.LoadFromMemory("icons", bytes)!;

        Assert.Equal("{\"a\":1}", bundle.LoadAsset<TextAsset>("config")!.Text);
        var star = bundle.LoadAsset<SceneObject>("icons/star")!;
        Assert.True(star.IsTemplate);
        Assert.Equal(new Engine.Maths.Vector3(1, 2, 3), star.Transform.LocalPosition);
        var marker = star.GetComponent<Marker>()!;
        Assert.Equal(4, marker.Count);
        Assert.Same(bundle.LoadAsset<TextAsset>("Config"), marker.Note);
        Assert.False(star.Transform.Find("Glow")!.SceneObject.ActiveSelf);
        Assert.Equal(2, star.Components.Count);
        // Loading the same bytes under the same name a second time must give a bundle that works
        // too.
        Assert.NotNull(again.LoadAsset<SceneObject>("Icons/Star"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/rooted.txt")]
    [InlineData("C:/drive.txt")]
    public void Entry_names_that_climb_or_root_refuse_the_whole_bundle(string name) =>
        Assert.Null(AssetBundle.LoadFromMemory("bad", Zip((name, "x"))));

    /// <summary>
    /// Five million equal characters shrink to a few kilobytes, so the archive looks small and only
    /// its expanded size gives it away.
    /// </summary>
    [Fact]
    public void An_entry_that_expands_too_far_refuses_the_bundle()
    {
        var bomb = Zip(("zeros.txt", new string('0', 5_000_000)));
        Assert.Null(AssetBundle.LoadFromMemory("bomb", bomb));
    }

    [Fact]
    public void An_entry_whose_bytes_differ_from_its_crc_refuses_the_bundle()
    {
        // Stored without compression, so that a changed byte alters the text alone and the
        // checksum is what notices it.
        var bytes = Zip(CompressionLevel.NoCompression, ("greeting.txt", "hello, reader"));
        Assert.NotNull(AssetBundle.LoadFromMemory("sound", bytes));

        // Flips one bit of the fourth letter, turning the first l of hello's pair from "hello"
        // into its second: "hello" becomes "helLo" while the length stays the same.
        bytes[FirstEntryData(bytes) + 3] ^= 0x20;

        Assert.Null(AssetBundle.LoadFromMemory("damaged", bytes));
    }

    /// <summary>
    /// The root counts too: MaxObjects - 1 children and their parent just fit, and one more child
    /// is over. Depth 1 adds no wrapper and depth 20 adds 19 levels above the wide object.
    /// </summary>
    [Theory]
    [InlineData(ObjectTree.MaxObjects - 1, 1, true)]
    [InlineData(ObjectTree.MaxObjects, 1, false)]
    [InlineData(20_000, 1, false)]
    [InlineData(1, 20, true)]
    [InlineData(1, ObjectTree.MaxDepth + 1, false)]
    public void An_object_tree_past_its_bounds_is_refused_whole(int children, int depth, bool read)
    {
        var leaf = "{\"name\": \"leaf\"}";
        var wide = "{\"name\": \"wide\", \"children\": [" + string.Join(",", Enumerable.Repeat(leaf, children)) + "]}";
        var tree = wide;
        for (var i = 1; i < depth; i++)
            tree = "{\"name\": \"level\", \"children\": [" + tree + "]}";

        var bundle = AssetBundle.LoadFromMemory("trees", Zip(("tree.object", tree)))!;

        Assert.Equal(read, bundle.LoadAsset<SceneObject>("tree") is not null);
    }

    [Fact]
    public void An_object_tree_text_too_long_to_parse_safely_is_refused()
    {
        // Random letters compress poorly, so the bundle is not refused for expanding too far and
        // the text length is what is tested. The fixed seed repeats the same text on each run.
        var random = new Random(7);
        var padding = new string([.. Enumerable.Range(0, ObjectTree.MaxTextLength).Select(_ => (char)('a' + random.Next(26)))]);
        var bundle = AssetBundle.LoadFromMemory("trees", Zip(("tree.object", "{\"name\": \"big\", \"note\": \"" + padding + "\"}")))!;

        Assert.Null(bundle.LoadAsset<SceneObject>("tree"));
    }

    /// <summary>Where the first entry's bytes start: after its local header, name and extra field.</summary>
    private static int FirstEntryData(byte[] zip) => 30 + BitConverter.ToUInt16(zip, 26) + BitConverter.ToUInt16(zip, 28);

    private static byte[] Zip(params (string Name, string Text)[] entries) => Zip(CompressionLevel.Optimal, entries);

    private static byte[] Zip(CompressionLevel level, params (string Name, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive must be closed before the bytes are taken, because its directory is written
        // on closing. leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                // Closed at the end of each pass, since an archive being created allows only one
                // open entry at a time.
                using var stream = zip.CreateEntry(name, level).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return memory.ToArray();
    }

    private sealed class Marker : Component
    {
        public int Count = 0;

        public TextAsset? Note = null;
    }
}
