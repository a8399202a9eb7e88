using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;

namespace Lettermill.Scenario.Tests.Script;

public sealed class ScriptFileTests : WorldTest
{
    [Fact]
    public void Paths_name_objects_below_the_host_from_a_root_or_the_host_itself()
    {
        var host = new SceneObject("Host");
        var hand = new SceneObject("Hand", new SceneObject("Arm", host.Transform).Transform);
        var box = new SceneObject("Box", new SceneObject("Stage").Transform);
        // A plain path starts below the host, a leading slash starts at a scene root, and "." is
        // the host.
        var text = Play.Lines("nested", "  hide @Arm/Hand", "  show @/Stage/Box", "  hide all @.", "  show again @Arm/Hand");

        var read = ScriptFile.Read("test", text, host);
        var root = new ScenarioEntry("");
        SourceParser.Parse(read.Source, root);

        var lines = root.subentries![0].subentries!;
        Assert.Equal([hand, box, host, hand], lines.Select(l => l.obj_data));
        Assert.Equal(["hide", "show", "hide all", "show again"], lines.Select(l => l.val_data.Trim()));
        // Four lines name objects but the hand is named twice, and it takes one slot.
        Assert.Equal(3, read.Source.objects.Length);
        Assert.Empty(read.Issues);
    }

    [Fact]
    public void An_unknown_path_is_reported_with_its_line_and_the_line_is_kept_unbound()
    {
        var read = ScriptFile.Read("scripts/intro", Play.Lines("# a note", "wait 1", "hide @Nowhere"), new SceneObject("Host"));

        var issue = Assert.Single(read.Issues);
        Assert.Equal("scripts/intro:3: no object at '@Nowhere'", issue.ToString());
        Assert.Equal(["wait 1", "hide"], read.Source.lines);
    }

    /// <summary>
    /// An @ inside a word or standing alone gives null; spaces after the path are ignored.
    /// </summary>
    [Theory]
    [InlineData("print a@b", null)]
    [InlineData("print @", null)]
    [InlineData("print x @A/B  ", "A/B")]
    public void Only_a_last_word_that_begins_with_at_names_an_object(string line, string? path) =>
        Assert.Equal(path, ScriptFile.SplitObjectPath(line)?.Path);
}
