/*
 * Checks how AssetBundleContainer maps a bundle type to a file, opens it through an IBundleOpener
 * and takes templates from it by name. The constructor plugs in a CountingOpener and a memory log,
 * a test then serves names under a file, and the results are read from the returned objects, the
 * opened paths and the log lines. Opened paths matter as much as results: an opened bundle must be
 * reused, while a failed opening must be tried again.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Tests.Bundles;

public sealed class AssetBundleContainerTests : AlphabetWorldTest
{
    private readonly CountingOpener opener = new();
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// Opener and DataPath are static, so they are set here before a test asks for Instance. xUnit
    /// builds a new object of this class for each test, which gives it an empty opener and an empty
    /// log.
    /// </summary>
    public AssetBundleContainerTests()
    {
        AssetBundleContainer.Opener = opener;
        AssetBundleContainer.DataPath = "/game/";
        EngineLog.AddSink(log);
    }

    /// <summary>
    /// Compares the whole message, closing semicolon included, so rewording the log line in the
    /// container brings this count to zero.
    /// </summary>
    private int SuccessLines(string file) =>
        log.Messages.Count(m => m.Message == $"[ASSETBUNDLE] Bundles /game/!assets/{file} successfully loaded;");

    [Fact]
    public void Two_loads_from_one_bundle_open_it_once_and_log_once()
    {
        opener.Serve("letters", "A", "B");
        var container = AssetBundleContainer.Instance;
        Assert.Equal("A", container.LoadObjectFromBundle("A", AssetBundleType.Letters)?.Name);
        Assert.Equal("B", container.LoadObjectFromBundle("B", AssetBundleType.Letters)?.Name);
        Assert.Equal(["/game/!assets/letters"], opener.Opened);
        Assert.Equal(1, SuccessLines("letters"));
    }

    /// <summary>
    /// Only the letters file is served, so an object can come from nowhere else. C# lets an enum
    /// hold numbers without a name, which is how the codes 9 and -1 get in.
    /// </summary>
    [Theory]
    [InlineData(AssetBundleType.Nothing)]
    [InlineData((AssetBundleType)9)]
    [InlineData((AssetBundleType)(-1))]
    public void Nothing_and_unknown_codes_are_served_from_the_letters(AssetBundleType type)
    {
        opener.Serve("letters", "A");
        Assert.NotNull(AssetBundleContainer.Instance.LoadObjectFromBundle("A", type));
    }

    [Theory]
    [InlineData(AssetBundleType.Letters, "letters")]
    [InlineData(AssetBundleType.Characters, "characters")]
    [InlineData(AssetBundleType.Cards, "cards")]
    [InlineData(AssetBundleType.Navigations, "nav")]
    [InlineData(AssetBundleType.Menu, "menu")]
    [InlineData(AssetBundleType.GameBoxes, "game_boxes")]
    [InlineData(AssetBundleType.Boxes, "boxes")]
    [InlineData(AssetBundleType.LetterSkins, "shadows")]
    public void Each_type_reads_its_own_bundle_file(AssetBundleType type, string file)
    {
        opener.Serve(file, "X");
        Assert.NotNull(AssetBundleContainer.Instance.LoadObjectFromBundle("X", type));
        // The list must hold this one path, so trying another file first would fail even if the
        // object was found in the end. Some files are not named after their type: Navigations
        // reads "nav" and LetterSkins reads "shadows".
        Assert.Equal(["/game/!assets/" + file], opener.Opened);
    }

    [Fact]
    public void A_bundle_that_failed_to_open_is_tried_again_gives_nothing_and_names_itself()
    {
        var container = AssetBundleContainer.Instance;
        // Nothing is served yet, so the opener gives null. The failure must not be remembered: two
        // loads make two attempts and two warnings, each with the file and the wanted name.
        Assert.Null(container.LoadObjectFromBundle("KOSHKA", AssetBundleType.Cards));
        Assert.Null(container.LoadObjectFromBundle("KOSHKA", AssetBundleType.Cards));
        Assert.Equal(2, opener.Opened.Count);
        Assert.Equal(0, SuccessLines("cards"));
        Assert.Equal(2, log.Messages.Count(m => m.Level == LogLevel.Warning && m.Message.Contains("cards", StringComparison.Ordinal) && m.Message.Contains("KOSHKA", StringComparison.Ordinal)));
        // Once the file is served, the same container loads from it on the next call and logs its
        // first success.
        opener.Serve("cards", "KOSHKA");
        Assert.NotNull(container.LoadObjectFromBundle("KOSHKA", AssetBundleType.Cards));
        Assert.Equal(1, SuccessLines("cards"));
    }

    [Fact]
    public void A_name_the_bundle_lacks_gives_nothing_and_leaves_the_bundle_open()
    {
        opener.Serve("menu", "SettingsView");
        var container = AssetBundleContainer.Instance;
        // A missing name is a different case from a missing file: the bundle stays usable and the
        // next load must not open it again.
        Assert.Null(container.LoadObjectFromBundle("Nope", AssetBundleType.Menu));
        Assert.NotNull(container.LoadObjectFromBundle("SettingsView", AssetBundleType.Menu));
        Assert.Single(opener.Opened);
    }

    [Fact]
    public void Bundle_paths_join_the_data_path_and_keep_an_absolute_path()
    {
        // A bare file name lands under the data path and its "!assets" folder, while a path that
        // is already absolute comes back unchanged.
        Assert.Equal("/game/!assets/letters", AssetBundleContainer.GetPath("letters"));
        Assert.Equal("/elsewhere/x", AssetBundleContainer.GetPath("/elsewhere/x"));
    }

    private sealed class CountingOpener : IBundleOpener
    {
        private readonly Dictionary<string, string[]> bundles = [];

        public List<string> Opened { get; } = [];

        public void Serve(string file, params string[] names) => bundles[file] = names;

        public ITemplateBundle? Open(string path)
        {
            // Noted before the lookup, so failed attempts count too.
            Opened.Add(path);
            // Only the last part of the path is matched: "/game/!assets/cards" finds what was
            // served as "cards". An unserved file gives null, which the container takes as a
            // failed opening.
            return bundles.TryGetValue(Path.GetFileName(path), out var names) ? new Bundle(names) : null;
        }

        private sealed class Bundle(string[] names) : ITemplateBundle
        {
            /// <summary>
            /// Names match exactly, and a known name gets a new template on every call, so this
            /// bundle does no caching of its own.
            /// </summary>
            public SceneObject? LoadTemplate(string name) => names.Contains(name) ? SceneObject.CreateTemplate(name) : null;
        }
    }
}
