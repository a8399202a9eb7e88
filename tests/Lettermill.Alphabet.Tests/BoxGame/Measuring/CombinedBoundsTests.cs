/*
 * Checks the boxes measured around an object and what lies below it. GetBounds takes switched-on
 * parts, optionally by name, while GetBoundsAll also takes switched-off ones. Both start from a
 * point at the object's own position and grow from there, which explains many of the expected
 * zeros. Add joins two boxes, and Puzzle_BoundsSaver joins the boxes of one object from frame to
 * frame.
 */
using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests.BoxGame.Measuring;

public sealed class CombinedBoundsTests : AlphabetWorldTest
{
    private static GetBoundsSize Measure => GetBoundsSize.Instance;

    [Fact]
    public void An_object_without_renderers_measures_as_a_point_at_its_position()
    {
        var empty = new SceneObject("empty");
        empty.Transform.Position = new Vector3(3, -2, 5);
        var expected = new Bounds(new Vector3(3, -2, 5), Vector3.Zero);

        Assert.Equal(expected, Measure.GetBounds(empty.Transform));
        Assert.Equal(expected, Measure.GetBoundsAll(empty.Transform));
        Assert.Equal(expected, empty.AddComponent<Puzzle_BoundsSaver>().getBounds());
    }

    /// <summary>
    /// The sprite itself covers 8 to 12, but the parent stands at 0 and is part of the box. The
    /// result runs from 0 to 12, with its centre at 6 and not at 10.
    /// </summary>
    [Fact]
    public void A_sprite_away_from_the_origin_stretches_the_box_back_to_it()
    {
        var parent = new SceneObject("parent");
        Pieces.Flat("sprite", parent.Transform, new Vector3(10, 0, 0), 4, 2);

        var box = Measure.GetBounds(parent.Transform);

        Assert.Equal(0, box.Min.X, 4);
        Assert.Equal(12, box.Max.X, 4);
        Assert.Equal(6, box.Center.X, 4);
    }

    /// <summary>
    /// The hidden part is 2 wide, so the heights give areas of 1 and 1.2, and the area has to be
    /// above 1 to count. Its left edge is then -20 - 1 = -21.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)] // an area of exactly 1 is a sliver
    [InlineData(0.6f, true)]
    public void Everything_counts_switched_off_parts_but_not_slivers(float height, bool widens)
    {
        var parent = new SceneObject("parent");
        var hidden = Pieces.Flat("hidden", parent.Transform, new Vector3(-20, 0, 0), 2, height);
        hidden.SetActive(false);

        Assert.Equal(widens ? -21 : 0, Measure.GetBoundsAll(parent.Transform).Min.X, 4);
        Assert.Equal(0, Measure.GetBounds(parent.Transform).Min.X, 4);
    }

    /// <summary>
    /// Each piece that must be left out would push a different edge: bigshadow the left one to -31,
    /// LETTER_A the top to 41 and the empty Shadow_flat the right one to 90. Shadow_A alone gives 6
    /// and 1.
    /// </summary>
    [Fact]
    public void An_empty_renderer_does_not_count_nor_does_a_name_in_other_letter_case()
    {
        var slot = new SceneObject("slot");
        Pieces.Flat("Shadow_A", slot.Transform, new Vector3(5, 0, 0), 2, 2);
        Pieces.Flat("bigshadow", slot.Transform, new Vector3(-30, 0, 0), 2, 2);
        Pieces.Flat("LETTER_A", slot.Transform, new Vector3(0, 40, 0), 2, 2);
        Pieces.Flat("Shadow_flat", slot.Transform, new Vector3(90, 0, 0), 0, 0);

        var shadows = Measure.GetBounds(slot.Transform, "Shadow");

        Assert.Equal(0, shadows.Min.X, 4);
        Assert.Equal(6, shadows.Max.X, 4);
        Assert.Equal(1, shadows.Max.Y, 4);
    }

    [Fact]
    public void Adding_boxes_spans_from_the_smaller_minimum_to_the_larger_maximum()
    {
        var a = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(1, 2, 3));
        var b = Bounds.FromMinMax(new Vector3(5, -4, 1), new Vector3(6, -3, 2));

        // A box added to itself must not grow.
        Assert.Equal(a, Measure.Add(a, a));
        Assert.Equal(Bounds.FromMinMax(new Vector3(0, -4, 0), new Vector3(6, 2, 3)), Measure.Add(a, b));
    }

    [Fact]
    public void The_saver_holds_where_its_object_was_and_is()
    {
        var piece = Pieces.Flat("piece", null, Vector3.Zero, 2, 2);
        var saver = piece.AddComponent<Puzzle_BoundsSaver>();
        // The saver needs a frame at the old place before the move, or there would be no earlier
        // box to join. After the move, -1 comes from the old place and 6 from the new one.
        World.StepFrames(1);

        piece.Transform.Position = new Vector3(5, 0, 0);
        World.StepFrames(1);

        Assert.Equal(-1, saver.currB.Min.X, 4);
        Assert.Equal(6, saver.currB.Max.X, 4);
        Assert.Equal(saver.b, saver.lastB);
    }
}
