/*
 * Checks the strokes data on two levels: the project's own file, for completeness and for how its
 * marks are drawn, and the parsers, on small texts written here. StrokePath and LetterStroke read
 * one path, LetterStrokes a whole JSON file. Bad input must raise a FormatException, and the tests
 * look for a fragment of its message, so rewording a message can break them.
 */
using Lettermill.Alphabet.Letters;

namespace Lettermill.Alphabet.Tests.Letters;

public sealed class LetterStrokesTests
{
    [Fact]
    public void Every_key_loads_with_strokes_inside_the_box()
    {
        var strokes = LetterContent.Strokes;
        // An exact count, so it has to change together with the strokes file whenever a key is
        // added or removed.
        Assert.Equal(70, strokes.Glyphs.Count); // 69 letter keys and the apostrophe
        foreach (var glyph in strokes.Glyphs)
        {
            Assert.NotEmpty(glyph.Strokes);
            Assert.NotEmpty(glyph.Letters);
            Assert.All(glyph.Strokes.SelectMany(s => s.Points), p => Assert.True(strokes.Box.Contains(p), $"{glyph.Key} leaves the box at {p}"));
        }
    }

    // Marks are strokes of their own: they never dip into the capital, and they rise clear of it or hang below it.
    [Theory]
    [InlineData("I", 0, 0)]
    [InlineData("I..", 1, 0)]
    [InlineData("I~", 2, 0)]
    [InlineData("A..", 2, 0)]
    [InlineData("YO", 2, 0)]
    [InlineData("E", 0, 0)]
    [InlineData("G^", 1, 0)]
    [InlineData("J'", 1, 0)]
    [InlineData("I'", 0, 0)]
    [InlineData("N~", 1, 0)]
    [InlineData("GG", 1, 0)]
    [InlineData("G'", 0, 0)]
    [InlineData("E''", 1, 0)]
    [InlineData("C..", 0, 1)]
    [InlineData("S.", 0, 1)]
    [InlineData("S", 0, 0)]
    [InlineData("D'", 0, 1)]
    public void Marks_are_strokes_of_their_own(string key, int above, int below)
    {
        var glyph = LetterContent.Strokes[key];
        var capHeight = LetterContent.Strokes.Box.CapHeight;
        // A mark above has all its points on or over the cap line and at least one more than 50
        // units beyond it. A stroke of the capital itself fails the first test as soon as it dips
        // below that line, and a bar lying flat on it fails the second. The next check mirrors
        // this at the baseline, y 0.
        Assert.Equal(above, glyph.Strokes.Count(s => s.Points.All(p => p.Y >= capHeight) && s.Points.Any(p => p.Y > capHeight + Clear)));
        Assert.Equal(below, glyph.Strokes.Count(s => s.Points.All(p => p.Y <= 0) && s.Points.Any(p => p.Y < -Clear)));
    }

    [Theory]
    [InlineData("L 1 2", "must start with M")]
    [InlineData("M 1", "expected two numbers")]
    [InlineData("M 1 2 L 3", "expected two numbers")]
    [InlineData("M 1 2 Q 3 4 5 6", "unknown command 'Q'")]
    [InlineData("M one 2", "expected two numbers")]
    [InlineData("", "must start with M")]
    public void A_malformed_stroke_is_refused_with_its_fault(string path, string fault)
    {
        var error = Assert.Throws<FormatException>(() => StrokePath.Parse(path));
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_curve_is_flattened_into_short_steps_that_end_on_its_end_point()
    {
        var stroke = LetterStroke.Parse("M 0 0 C 0 300 300 300 300 0 L 300 -100");
        Assert.Equal(new Engine.Maths.Vector2(0, 0), stroke.Start);
        Assert.Equal(new Engine.Maths.Vector2(300, -100), stroke.End);
        // The point where the curve ends and the line begins must be hit exactly; otherwise the
        // flattened stroke would cut the corner.
        Assert.Contains(new Engine.Maths.Vector2(300, 0), stroke.Points);
        // The loop leaves out the last step, which is the straight line from (300, 0) to (300,
        // -100) and may be 100 units long. Only the pieces of the curve have to be short.
        for (var i = 1; i < stroke.Points.Count - 1; i++)
            Assert.True((stroke.Points[i] - stroke.Points[i - 1]).Length <= 10, $"step {i} is too long");
        // Halfway along the curve its two control points weigh 3/8 each and both ends lie at 0, so
        // the top is 0.75 * 300 = 225. The range leaves one unit on either side for the
        // flattening.
        Assert.InRange(stroke.Points.Max(p => p.Y), 224, 226); // the curve's top: 3/4 of the control height
    }

    [Fact]
    public void A_lone_point_is_a_dot()
    {
        var dot = LetterStroke.Parse("M 500 880");
        Assert.True(dot.IsDot);
        Assert.Single(dot.Points);
        // A second point makes a line, even when it is only one unit away.
        Assert.False(LetterStroke.Parse("M 0 0 L 0 1").IsDot);
    }

    /// <summary>
    /// Letters and strokes are named so that the fault can be found in a long file. Strokes count
    /// from 1: in the row for B the first is valid and the second starts with L, so "stroke 2" is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("""{"letters": []}""", "has no 'box'")]
    [InlineData("""{"box": {"left": 0, "right": 1000, "bottom": 0, "top": 1000, "capHeight": 700}}""", "has no 'letters'")]
    [InlineData(Box + """[{"key": "A", "letters": "A", "strokes": ["M 0 0"]}, {"key": "A", "letters": "A", "strokes": ["M 0 0"]}]}""", "'A' appears twice")]
    [InlineData(Box + """[{"key": "B", "letters": "B", "strokes": ["M 0 0", "L 0 0"]}]}""", "letter 'B', stroke 2")]
    [InlineData(Box + """[{"key": 1, "letters": "B", "strokes": ["M 0 0"]}]}""", "wrong kind")]
    [InlineData("{ not json", "not JSON")]
    public void A_broken_strokes_file_names_its_fault(string json, string fault)
    {
        var error = Assert.Throws<FormatException>(() => LetterStrokes.Parse(json));
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// How far, in glyph units, a mark has to reach beyond the cap line or the baseline to count as
    /// clear of the capital.
    /// </summary>
    private const float Clear = 50;

    /// <summary>
    /// Breaks off right after the "letters" key, so a row that uses it must supply the array and
    /// the closing brace.
    /// </summary>
    private const string Box = """{"box": {"left": 0, "right": 1000, "bottom": 0, "top": 1000, "capHeight": 700}, "letters": """;
}
