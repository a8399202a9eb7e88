/*
 * Checks that LetterPalette reads tab-separated text with a "colour, rgb" header into named
 * colours, and that broken text is refused with a FormatException whose message points at the
 * fault.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Tests.Letters;

public sealed class LetterPaletteTests
{
    [Fact]
    public void Colour_names_read_as_their_colours()
    {
        // The text ends in a line break, which must not count as a broken row. A name may hold a
        // slash.
        var palette = LetterPalette.Parse("colour\trgb\nRED\t#EF4B3F\nLITE/BLUE\t#44C4F0\n");
        Assert.Equal(new Color32(0xEF, 0x4B, 0x3F), palette["RED"]);
        Assert.Equal(new Color32(0x44, 0xC4, 0xF0), palette["LITE/BLUE"]);
        Assert.False(palette.TryGet("GREEN", out _));
    }

    [Theory]
    [InlineData("name\tcolour\nRED\t#EF4B3F", "header")]
    [InlineData("colour\trgb\nRED", "line 2")]
    [InlineData("colour\trgb\nRED\tred", "#RRGGBB")]
    [InlineData("colour\trgb\nRED\t#EF4B3F\nRED\t#000000", "named twice")]
    public void A_broken_palette_names_its_fault(string text, string fault)
    {
        var error = Assert.Throws<FormatException>(() => LetterPalette.Parse(text));
        Assert.Contains(fault, error.Message);
    }
}
