/*
 * Prints the numbers behind the letter A's first region for reading by eye: the middle row of its
 * field, the field's extremes and the same row of the built region's texture. It asserts nothing,
 * so only an exception fails it.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Content.Steps.Regions;
using Lettermill.Engine.Rendering;
using Xunit.Abstractions;

namespace Lettermill.Content.Tests.Steps;

public sealed class DebugTmpTests(ITestOutputHelper output) : StepWorldTest
{
    [Fact]
    public void Dump()
    {
        var glyph = LetterStrokes.LoadFromContent(Root)["A"];
        var src = LetterRegions.Sources(glyph, default)[0];
        var field = RegionField.OfSvg(src.ShapeSvg, 0.25f);
        var y = field.H / 2;
        var line = new System.Text.StringBuilder();
        for (var x = 0; x < field.W; x++) line.Append($"{field[x, y]:0.0} ");
        // Min gives NaN as soon as one pixel is NaN, while Max skips them, so the NaN count is
        // printed alongside.
        output.WriteLine($"{field.W}x{field.H}: nan {field.Pixels.Count(float.IsNaN)} min {field.Pixels.Min()} max {field.Pixels.Max()}");
        var region = ColourableRegions.Build(src, new RegionLook(default, default, default), new RegionLook(default, default, default), null);
        var tex = (Texture2D)region.deriv_info!.DstMat!.MainTexture!;
        var px = tex.Pixels;
        var l2 = new System.Text.StringBuilder();
        // Pixels are stored row by row: at width 100, x 3 in row 2 is index 203.
        for (var x = 0; x < tex.Width; x++) { var c = px[x + y * tex.Width]; l2.Append($"{c.R},{c.G},{c.B} "); }
        output.WriteLine(l2.ToString());
    }
}
