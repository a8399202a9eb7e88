/*
 * Checks that the tracing zones, the toy letter, its shadow and the guiding hand are all derived
 * from the same strokes and agree with them. Shapes arrive as SVG path data, which SvgRegion turns
 * into Skia paths so that single points can be tested against them. Glyph coordinates grow upwards
 * and SVG ones downwards, so y changes sign when a glyph point is looked up in a region. Further
 * tests fix the direction of strokes, the width of a zone and the SVG output.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Alphabet.Tests.Letters;

public sealed class LetterGeometryTests
{
    [Theory]
    [MemberData(nameof(LetterContent.Keys), MemberType = typeof(LetterContent))]
    public void The_zones_the_toy_letter_and_the_hand_follow_the_same_strokes(string key)
    {
        var glyph = LetterContent.Strokes[key];
        var zones = TracingZones.Build(glyph);
        var shape = LetterShape.Build(glyph);
        var hand = HandPath.Of(glyph);
        using var body = SvgRegion(shape.Body);
        using var silhouette = SvgRegion(shape.Silhouette);

        // Zones carry the stroke order counted from 1, in the same sequence as the strokes, so
        // zones[i] below belongs to stroke i.
        Assert.Equal(Enumerable.Range(1, glyph.Strokes.Count), zones.Select(z => z.Order));
        Assert.Equal(glyph.Strokes.Count, hand.Strokes.Count);
        for (var i = 0; i < glyph.Strokes.Count; i++)
        {
            var stroke = glyph.Strokes[i];
            using var zone = SvgRegion(zones[i].Region);
            foreach (var point in stroke.Points)
            {
                Assert.True(zone.Contains(point.X, -point.Y), $"zone {i + 1} of {key} misses {point}");
                Assert.True(body.Contains(point.X, -point.Y), $"the toy {key} misses {point}");
                Assert.True(silhouette.Contains(point.X, -point.Y), $"the shadow of {key} misses {point}");
            }
            // Zones and shapes only have to cover the points, but the hand must pass through
            // exactly the same ones in the same order.
            Assert.Equal(stroke.Points, hand.Strokes[i]);
            Assert.Equal(stroke.Start, hand.Strokes[i][0]);
        }
    }

    // How the hand sets off on a stroke, the way it is taught: left, right, up or down along its first stretch.
    [Theory]
    [InlineData("A", 1, "down")]
    [InlineData("A", 3, "right")]
    [InlineData("E", 1, "down")]
    [InlineData("E", 4, "right")]
    [InlineData("N", 3, "up")]
    [InlineData("O", 1, "left")]
    [InlineData("C", 1, "up")]
    [InlineData("S", 1, "up")]
    [InlineData("T", 1, "right")]
    [InlineData("T", 2, "down")]
    [InlineData("U", 1, "down")]
    [InlineData("E'", 1, "up")]
    [InlineData("YA", 1, "left")]
    [InlineData("S..", 1, "up")]
    [InlineData("GG", 3, "up")]
    [InlineData("SHH", 4, "right")]
    public void The_hand_sets_off_on_each_stroke_in_the_taught_direction(string key, int stroke, string direction)
    {
        // The rows count strokes from 1, the list from 0.
        var points = HandPath.Of(LetterContent.Strokes[key]).Strokes[stroke - 1];
        var start = points[0];
        // Direction is read at the first point at least 60 units away, so a tiny bend at the start
        // does not decide it. First throws if the whole stroke stays nearer than that, so a dot
        // cannot be used as a row.
        var ahead = points.First(p => (p - start).Length >= FirstStretch);
        var step = ahead - start;
        // The larger part of the step wins, and a tie counts as horizontal: a step of (-50, 40) is
        // "left". Y grows upwards here, so a negative y is "down".
        var actual = MathF.Abs(step.X) >= MathF.Abs(step.Y) ? (step.X < 0 ? "left" : "right") : (step.Y < 0 ? "down" : "up");
        Assert.Equal(direction, actual);
    }

    [Fact]
    public void A_zone_holds_what_lies_within_half_a_pen_of_its_line()
    {
        var glyph = new LetterGlyph("T", "T", [LetterStroke.Parse("M 100 0 L 500 0"), LetterStroke.Parse("M 800 800")]);
        // A width of 100 reaches 50 units to either side, so 49 is in and 51 is out. The line runs
        // from x 100 to 500 and its round caps stretch that to 50 and 550, which takes in 60 and
        // leaves out 560. The second stroke is a dot whose radius lies between 59 and 61.
        var zones = TracingZones.Build(glyph, width: 100);
        Assert.True(zones[0].Contains(new Vector2(300, 49)));
        Assert.True(zones[0].Contains(new Vector2(60, 0))); // the round cap
        Assert.False(zones[0].Contains(new Vector2(300, 51)));
        Assert.False(zones[0].Contains(new Vector2(560, 0)));
        Assert.True(zones[1].Contains(new Vector2(800, 859))); // a dot is a little rounder than the pen
        Assert.False(zones[1].Contains(new Vector2(800, 861)));
    }

    [Fact]
    public void A_letter_with_a_counter_keeps_it_open()
    {
        using var body = SvgRegion(LetterShape.Build(LetterContent.Strokes["O"]).Body);
        // The first point lies in the hole of the O, the second on the top of its ring. Filling
        // the hole by mistake would leave the second check passing and break only this one.
        Assert.False(body.Contains(500, -350));
        Assert.True(body.Contains(500, -700));
    }

    [Fact]
    public void The_toy_letter_is_an_svg_in_its_colour_with_the_family_outline()
    {
        var shape = LetterShape.Build(LetterContent.Strokes["ZH"]);
        var svg = System.Xml.Linq.XDocument.Parse(ToyLetter.Svg(shape, EmBox.Standard, Color32.FromHex("#FFD43F")));
        var paths = svg.Descendants().Where(e => e.Name.LocalName == "path").ToDictionary(e => (string)e.Attribute("id")!);

        // The ids are compared in document order, which in SVG is also painting order: the body
        // lies at the bottom and the outline on top. ToDictionary would throw on a repeated id.
        Assert.Equal(["body", "shade", "highlight", "outline"], paths.Keys);
        Assert.Equal("#FFD43F", (string?)paths["body"].Attribute("fill"));
        Assert.Equal("#4A3428", (string?)paths["outline"].Attribute("stroke"));
        Assert.Equal("14", (string?)paths["outline"].Attribute("stroke-width"));
        Assert.NotEqual((string?)paths["shade"].Attribute("fill"), (string?)paths["highlight"].Attribute("fill"));
        Assert.All(paths.Values, p => Assert.False(string.IsNullOrEmpty((string?)p.Attribute("d"))));
    }

    [Fact]
    public void The_shadow_is_one_flat_shape()
    {
        var shape = LetterShape.Build(LetterContent.Strokes["I.."]);
        var svg = System.Xml.Linq.XDocument.Parse(LetterShadow.Svg(shape, EmBox.Standard, new Color32(0, 0, 0, 128)));
        var path = Assert.Single(svg.Descendants(), e => e.Name.LocalName == "path");
        Assert.Equal("#000000", (string?)path.Attribute("fill"));
        // The alpha goes into the opacity and not into the colour: 128 / 255 is 0.50196, written
        // as 0.502.
        Assert.Equal("0.502", (string?)path.Attribute("fill-opacity"));
    }

    /// <summary>
    /// How far from its start, in glyph units, a stroke is followed before its direction is read.
    /// </summary>
    private const float FirstStretch = 60;

    private static SKPath SvgRegion(string data)
    {
        var path = SKPath.ParseSvgPathData(data);
        // Under the even-odd rule a point enclosed by two contours counts as outside, which is
        // what keeps the hole of a letter like O open. The path wraps native memory, so the caller
        // has to dispose it.
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }
}
