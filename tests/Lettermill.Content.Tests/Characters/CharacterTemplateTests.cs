/*
 * Checks the object tree that a character picture is built into: a figure with one child for each
 * part, a store that remembers the parts' names and home places, and a scenario object. The small
 * TwoBlocks picture has coordinates that can be worked out by hand, and broken copies of it are
 * made by replacing text. The last test builds the template of each character in the content
 * tables and holds it to the rules a round relies on, such as having enough parts for the letters
 * of its name.
 */
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Characters;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.Characters;

public sealed class CharacterTemplateTests : ContentWorldTest
{
    // A 100 x 60 block whose pivot is its lower left corner, and a 20 x 20 block drawn above it.
    private const string TwoBlocks = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000" data-motion="hop">
          <g id="body" data-pivot="400 600"><rect x="400" y="540" width="100" height="60" fill="#F2A03D"/></g>
          <g id="hat" data-pivot="450 500" data-motion="wag"><rect x="440" y="480" width="20" height="20" fill="#3B7BE2"/></g>
        </svg>
        """;

    [Fact]
    public void A_character_holds_its_figure_its_parts_object_and_its_scenario_in_that_order()
    {
        var template = CharacterTemplates.Build(CharacterPicture.Parse("TEST", TwoBlocks));
        Assert.Equal("TEST", template.Name);
        // The order is part of the contract, as the tests here reach the figure with GetChild(0)
        // and the parts' store with GetChild(1).
        Assert.Equal(["TEST_CONTROL", CharacterTemplates.PartsName, CharacterTemplates.ScenarioName], template.Transform.Children.Select(c => c.SceneObject.Name));
        var figure = template.Transform.GetChild(0).SceneObject;
        Assert.NotNull(figure.GetComponent<GraphMachine>());
        Assert.NotNull(figure.GetComponent<BoxCollider>());
        Assert.Equal(["body", "hat"], figure.Transform.Children.Select(c => c.SceneObject.Name));
        var store = template.Transform.GetChild(1).SceneObject.GetComponent<Detali_Storing>()!;
        Assert.Equal(["body", "hat"], store._detaliNames);
        // The parts object starts without children: the parts stand under the figure, and the
        // store only lists them.
        Assert.Empty(template.Transform.GetChild(1).Children);
    }

    [Fact]
    public void Each_part_stands_at_its_pivot_and_its_quad_covers_exactly_what_it_draws()
    {
        var template = CharacterTemplates.Build(CharacterPicture.Parse("TEST", TwoBlocks));
        var body = template.Transform.GetChild(0).GetChild(0);
        // The picture's centre (500, 500) is the figure's origin, and y points up.
        AssertNear(new Vector3(-100, -100, 0), body.LocalPosition);
        var quad = body.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        // Mesh bounds are measured from the pivot. The body's rect runs from 400 to 500 across and
        // from 540 to 600 down, and its pivot is (400, 600), so it spans 0 to 100 and 0 to 60 with
        // its centre at (50, 30). The tolerances leave room for a margin round the drawing.
        AssertNear(new Vector3(50, 30, 0), quad.Center, 7);
        AssertNear(new Vector3(100, 60, 0), quad.Size, 20);
        var hat = template.Transform.GetChild(0).GetChild(1);
        Assert.True(hat.LocalPosition.Z < body.LocalPosition.Z, "a part drawn later is nearer");
        var hatWorld = hat.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        // The hat's rect has its centre at (450, 490), which is (-50, 10) from the picture's
        // centre. The template stands at the origin, so world bounds can be compared with it
        // directly.
        AssertNear(new Vector3(-50, 10, hat.LocalPosition.Z), hatWorld.Center, 7);
        // The store's positions run in step with its names, so index 1 is the hat.
        var home = template.Transform.GetChild(1).SceneObject.GetComponent<Detali_Storing>()!._detaliPos[1];
        Assert.Equal(hat.LocalPosition.X, home.X);
        Assert.Equal(hat.LocalPosition.Y, home.Y);
        Assert.True(home.Z < hat.LocalPosition.Z, "a loose part is carried in front of the figure");
    }

    [Fact]
    public void A_picture_that_breaks_the_part_format_names_its_fault()
    {
        // Gives both groups the same id, which must be refused because parts are told apart by
        // name.
        var twice = TwoBlocks.Replace("id=\"hat\"", "id=\"body\"", StringComparison.Ordinal);
        Assert.Contains("twice", Assert.Throws<FormatException>(() => CharacterPicture.Parse("T", twice)).Message, StringComparison.Ordinal);
        // Takes the pivot from the hat alone, so the message has to name the part at fault.
        var noPivot = TwoBlocks.Replace(" data-pivot=\"450 500\"", "", StringComparison.Ordinal);
        Assert.Contains("hat", Assert.Throws<FormatException>(() => CharacterPicture.Parse("T", noPivot)).Message, StringComparison.Ordinal);
        // Throws accepts no other exception type, so text that is not whole XML must also come out
        // as a FormatException and not as the XML reader's own.
        Assert.Throws<FormatException>(() => CharacterPicture.Parse("T", "<svg"));
    }

    /// <summary>
    /// A path that leaves the characters folder, an empty id and an unknown one all give null
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("../tables/characters")]
    [InlineData("")]
    [InlineData("NOBODY")]
    public void An_id_without_a_picture_gives_no_template(string id) => Assert.Null(CharacterTemplates.Build(Root, id));

    [Fact]
    public void Every_character_has_unique_unit_scale_parts_each_drawn_alone_with_enough_of_them_for_its_names()
    {
        var tables = ContentTables.Load(Root);
        foreach (var character in tables.Characters)
        {
            var template = CharacterTemplates.Build(Root, character.Id);
            Assert.True(template is not null, $"{character.Id} has no picture");
            var figure = template.Transform.GetChild(0);
            Assert.Equal(character.Id + CharacterTemplates.FigureSuffix, figure.SceneObject.Name);
            var names = figure.Children.Select(c => c.SceneObject.Name).ToArray();
            Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
            // Counts the letters of the character's longest spelling. Keys are joined by
            // underscores, and a space or a hyphen among them is no letter, so "A_-_B" counts as
            // 2. A character without any spelling makes Max throw and so fails the test.
            var longest = tables.Spellings.Where(s => s.Number == character.Number).Max(s => s.Keys.Split('_').Count(k => k is not (" " or "-")));
            // Five parts is the least even for a short name; a longer name needs a part for each
            // letter.
            Assert.True(names.Length >= Math.Max(5, longest), $"{character.Id}: {names.Length} parts for {longest} letters");
            foreach (var part in figure.Children)
            {
                Assert.Equal(Vector3.One, part.LocalScale);
                var renderer = part.SceneObject.GetComponent<MeshRenderer>();
                Assert.True(renderer?.SharedMaterial?.MainTexture is Texture2D, $"{character.Id}/{part.SceneObject.Name} is not drawn");
                // A missing filter or mesh gives null, and null > 0 is false, so that fails here
                // too.
                Assert.True(part.SceneObject.GetComponent<MeshFilter>()?.Mesh?.Bounds.Size.X > 0);
            }
            // Takes the template out of the world before the next one is built, so that they do
            // not pile up over the loop.
            EngineObject.DestroyImmediate(template);
        }
    }

    /// <summary>
    /// Measures the straight distance between the two points, so the tolerance is shared by the
    /// three axes and not granted to each.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True((expected - actual).Length <= tolerance, $"expected {expected}, got {actual}");
}
