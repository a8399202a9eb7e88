using Lettermill.Content.Characters;
using Lettermill.Content.Steps.Regions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.Steps;

public sealed class ColouringPageTests : ContentWorldTest
{
    private const int Size = 100;

    // A yellow square half behind a red one, both outlined in the game's ink.
    private static readonly CharacterPicture Picture = CharacterPicture.Parse("FIXTURE", $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Size} {Size}">
          <g id="back" data-pivot="35 35"><rect x="10" y="10" width="50" height="50" fill="#FFD23F" stroke="#4A3428" stroke-width="4"/></g>
          <g id="front" data-pivot="65 65"><rect x="40" y="40" width="50" height="50" fill="#E84C3D" stroke="#4A3428" stroke-width="4"/></g>
        </svg>
        """);

    private static Color32 At(Texture2D texture, int x, int y) => texture.GetPixel32(x, Size - 1 - y);

    private static Texture2D Draw(IReadOnlyList<System.Xml.Linq.XElement> elements) =>
        Texture2D.FromSvgText(SvgCut.Document(elements, Picture.ViewBox), 1, "test");

    [Fact]
    public void The_overlay_shows_a_part_in_front_over_the_lines_behind_it_and_a_hole_where_a_coloured_part_shows()
    {
        using var overlay = Draw(CharacterRegions.Overlay(Picture, [Picture.Parts[0]]));

        Assert.Equal((byte)0, At(overlay, 25, 25).A); // the coloured part: its region shows through
        Assert.Equal(Color32.FromHex("#4A3428"), At(overlay, 60, 20) with { A = 255 }); // its outline, where nothing hides it
        Assert.Equal(Color32.FromHex("#E84C3D"), At(overlay, 60, 50)); // its outline under the part in front: hidden
    }

    [Theory]
    [InlineData("#E84C3D", 255)] // a red face keeps its eye white over the child's colour
    [InlineData("#FFFFFF", 0)] // a white face is coloured whole, eye and all
    public void A_coloured_part_keeps_its_eye_whites_unless_white_is_its_colour(string face, int eyeAlpha)
    {
        var picture = CharacterPicture.Parse("FIXTURE", $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Size} {Size}">
              <g id="head" data-pivot="50 50"><rect x="10" y="10" width="80" height="80" fill="{face}" stroke="#4A3428" stroke-width="4"/>
                <circle cx="50" cy="50" r="15" fill="#FFFFFF" stroke="#4A3428" stroke-width="4"/><circle cx="50" cy="50" r="5" fill="#4A3428"/></g>
            </svg>
            """);
        using var overlay = Texture2D.FromSvgText(SvgCut.Document(CharacterRegions.Overlay(picture, [picture.Parts[0]]), picture.ViewBox), 1, "test");

        Assert.Equal((byte)0, At(overlay, 25, 25).A); // the face: its region shows through
        Assert.Equal((byte)eyeAlpha, At(overlay, 50, 41).A); // the eye's white, between its pupil and its rim
        Assert.Equal(Color32.FromHex("#4A3428"), At(overlay, 50, 50)); // the pupil, ink either way
    }

    // Each first outlined shape is a detail drawn behind the rest, which the page used to ask the child for.
    [Theory]
    [InlineData("APPLE", "apple_left", "#EE3B34")] // the stalk's brown
    [InlineData("COW", "body", "#FFFBF3")] // the udder's pink
    [InlineData("SNAKE", "head", "#8BC34A")] // the tongue's red
    [InlineData("GIRAFFE", "neck", "#FFC94A")] // a patch's brown
    [InlineData("BULL", "head", "#9A5630")] // the muzzle's cream
    [InlineData("GRIB", "small_mushroom", "#E8402F")] // the stem's cream
    [InlineData("QUEENBEE", "head", "#FFC928")] // an antenna's near black
    [InlineData("INDEEC", "drum", "#F3E0B8")] // the rim's wood, seen only at its side
    public void A_part_to_colour_asks_for_the_colour_of_the_shape_that_covers_most_of_it(string id, string partId, string colour)
    {
        var picture = CharacterPicture.Load(Root, id);

        Assert.Equal(Color32.FromHex(colour), CharacterRegions.ColourOf(picture, picture.Parts.Single(p => p.Id == partId)));
    }

    [Fact]
    public void A_coloured_part_behind_another_is_a_region_only_where_it_shows()
    {
        using var shape = Texture2D.FromSvgText(CharacterRegions.Source(Picture, Picture.Parts[0]).ShapeSvg, 1, "test");

        Assert.True(At(shape, 25, 25).A > 127);
        Assert.Equal((byte)0, At(shape, 50, 50).A);
    }
}
