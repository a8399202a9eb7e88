/*
 * Checks how indented lines, some with embedded fields, become a tree of entries, and how that
 * tree is exported as tab-separated rows. The Parse helper feeds lines and objects to SourceParser
 * under an empty root, and the tests then read the root's subentries.
 */
using Lettermill.Core.FieldText;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;

namespace Lettermill.Scenario.Tests.Script;

public sealed class SourceParserTests : WorldTest
{
    private static string Field(string data) => TextWithFields.MakeMeta(data);

    /// <summary>
    /// An "&amp;object=N" field in a line refers to position N in the objects given here.
    /// </summary>
    private static ScenarioEntry Parse(string[] lines, params SceneObject[] objects)
    {
        var root = new ScenarioEntry("");
        SourceParser.Parse(new TextWithFields { lines = lines, objects = objects }, root);
        return root;
    }

    [Fact]
    public void A_line_between_two_open_levels_is_a_child_of_the_nearer_shallower_one()
    {
        // The tab counts for less than two spaces, so "c" lies between "a" and "b": it closes "b"
        // and becomes the second child of "a".
        var root = Parse(["a", "  b", "\tc", "d"]);

        Assert.Equal(["a", "d"], root.subentries!.Select(e => e.val_data));
        Assert.Equal(["b", "c"], root.subentries![0].subentries!.Select(e => e.val_data));
        Assert.Empty(root.subentries![0].subentries![0].subentries!);
    }

    [Fact]
    public void An_object_field_binds_the_line_and_ends_the_indentation()
    {
        var arm = new SceneObject("Arm");
        // The object field ends the indentation, so the space before "rest" belongs to the text.
        // The fold field does not, so the space before "b" is still indentation and is dropped.
        var root = Parse(["a", "  " + Field("&object=0") + " rest", " " + Field("#fold=1") + " b"], arm);

        var bound = root.subentries![0].subentries![0];
        Assert.Same(arm, bound.obj_data);
        Assert.Equal(" rest", bound.val_data);
        var folded = root.subentries![0].subentries![1];
        Assert.Equal("b", folded.val_data);
        Assert.Null(folded.obj_data);
        Assert.Equal(2, root.subentries![0].subentries_count);
    }

    /// <summary>
    /// Index 7 is outside a list of one and "seven" is no number. The two spaces kept before "x"
    /// show that the field still ended the indentation.
    /// </summary>
    [Theory]
    [InlineData("&object=7")]
    [InlineData("&object=seven")]
    public void A_bad_object_index_binds_nothing_but_still_ends_the_indentation(string data)
    {
        var root = Parse(["a", " " + Field(data) + "  x"], new SceneObject("Only"));

        var line = root.subentries![0].subentries![0];
        Assert.Null(line.obj_data);
        Assert.Equal("  x", line.val_data);
    }

    [Fact]
    public void Blank_lines_and_lines_of_other_fields_vanish()
    {
        var root = Parse(["", "   ", " " + Field("#fold=2") + " ", "a"]);

        Assert.Equal(["a"], root.subentries!.Select(e => e.val_data));
    }

    [Fact]
    public void The_table_export_quotes_only_texts_with_quotes_or_line_breaks()
    {
        var root = new ScenarioEntry("");
        var top = root.Add("say \"hi\"");
        top.Add("tab\there");

        var rows = root.ToText(true).Split(Environment.NewLine);

        // The first three columns, for the object's type, folder and name, are empty. Inner quotes
        // are doubled and the text is wrapped in quotes.
        Assert.Equal("\t\t\t\"say \"\"hi\"\"\"", rows[0]);
        // The fourth tab is the child's one level of depth. The tab inside the text doesn't cause
        // quoting.
        Assert.Equal("\t\t\t\ttab\there", rows[1]);
        // True leaves out the root's own row, so an empty tree gives no text; false writes that
        // row with its empty columns.
        Assert.Equal("", new ScenarioEntry("").ToText(true));
        Assert.Equal("\t\t\t", new ScenarioEntry("").ToText(false));
    }

    [Fact]
    public void A_scene_object_row_names_its_type_folder_and_name()
    {
        var star = new SceneObject("Star", new SceneObject("Panel", new SceneObject("Root").Transform).Transform);
        var root = new ScenarioEntry("");
        root.Add(star).val_data = "hide";

        Assert.Equal($"SceneObject#{star.GetHashCode()}\tRoot/Panel/\tStar\thide", root.ToText(true));
    }
}
