using Lettermill.Engine.Assets;
using Lettermill.Engine.Platform;

namespace Lettermill.Engine.Tests.Assets;

public sealed class ResourcesTests : WorldTest, IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lettermill-content").FullName;
    private readonly string previous = Application.ContentFolder;

    public ResourcesTests()
    {
        Application.ContentFolder = root;
        Directory.CreateDirectory(Path.Combine(root, "Sounds", "Letters"));
        foreach (var name in new[] { "S", "S.", "S..", "O^", "N~", "B'" })
            File.WriteAllText(Path.Combine(root, "Sounds", "Letters", name + ".txt"), name);
    }

    [Theory]
    [InlineData("Sounds/Letters/S", "S")]
    [InlineData("Sounds/Letters/S.", "S.")]
    [InlineData("Sounds/Letters/S..", "S..")]
    [InlineData("Sounds/Letters/O^", "O^")]
    [InlineData("Sounds/Letters/B'", "B'")]
    [InlineData("sounds/letters/N~", "N~")]
    public void Names_with_marks_and_dots_find_their_own_file(string name, string content) =>
        Assert.Equal(content, Resources.Load<TextAsset>(name)?.Text);

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Sounds/../../x")]
    [InlineData("Sounds/Letters/missing")]
    public void Rooted_climbing_and_missing_names_give_nothing(string name) => Assert.Null(Resources.Load<TextAsset>(name));

    [Fact]
    public void A_folder_loads_sorted() =>
        Assert.Equal(["B'", "N~", "O^", "S", "S.", "S.."], Resources.LoadAll<TextAsset>("Sounds/Letters").Select(t => t.Text));

    [Fact]
    public void A_deferred_asset_is_made_once_on_its_first_load_and_found_in_its_folder()
    {
        var made = 0;
        Resources.Register<TextAsset>("Sounds/Made", () => new TextAsset("made"u8.ToArray()) { Name = $"{++made}" });
        Resources.Register<TextAsset>("Sounds/Nothing", () => null);
        Assert.Equal(0, made);
        Assert.Equal("made", Resources.Load<TextAsset>("Sounds/Made")?.Text);
        Assert.Same(Resources.Load<TextAsset>("Sounds/Made"), Resources.LoadAll<TextAsset>("Sounds").Single(t => t.Text == "made"));
        Assert.Equal(1, made);
        Assert.Null(Resources.Load<TextAsset>("Sounds/Nothing"));
    }

    void IDisposable.Dispose()
    {
        Application.ContentFolder = previous;
        Directory.Delete(root, recursive: true);
        Dispose();
    }
}
