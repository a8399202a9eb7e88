/*
 * Checks how world text is measured, wrapped, sized, searched for links and turned into glyph
 * pixels. The tests set properties on a WorldText and read Bounds, LineCount or GlyphPicture,
 * which reflect the current text without a frame being run. The last two compare glyphs prepared
 * ahead with glyphs made on demand, first by their pixels and then by the memory the calling
 * thread allocates.
 */
using System.Globalization;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.Engine.Tests.Text;

public sealed class WorldTextTests : WorldTest
{
    [Fact]
    public void Text_is_set_in_Andika_and_measured_without_a_GPU()
    {
        var text = new SceneObject("t").Add(new WorldText { Text = "İı Ğğ Şş Жж", FontSize = 50, Size = new Vector2(2000, 200) });
        Assert.Equal(Typefaces.GameFamily, Typefaces.Game.FamilyName);
        Assert.Equal(1, text.LineCount);
        Assert.InRange(text.Bounds.Size.X, 200, 600);
        // One line is 1.2 times the font size high: 50 × 1.2 = 60. The width depends on the
        // glyphs, so it only gets a range.
        Assert.Equal(60, text.Bounds.Size.Y, 3);
    }

    [Fact]
    public void Long_text_wraps_to_its_box_and_auto_size_picks_the_largest_size_that_fits()
    {
        var text = new SceneObject("t").Add(new WorldText { Text = "a b c d e f g h i j k l m n o p", FontSize = 40, Size = new Vector2(200, 400) });
        Assert.True(text.LineCount > 1);
        Assert.True(text.Bounds.Size.X <= 200);
        text.AutoSize = true;
        text.MinFontSize = 10;
        text.MaxFontSize = 300;
        text.Text = "Word";
        Assert.True(text.Bounds.Size.X <= 200 && text.Bounds.Size.Y <= 400);
        // Shows that the chosen size is the largest and not merely one that fits: 5% more must
        // overflow the 200-unit width or break the word onto a second line.
        var larger = new SceneObject("larger").Add(new WorldText { Text = "Word", FontSize = text.ActualFontSize * 1.05f, Size = text.Size });
        Assert.True(larger.Bounds.Size.X > 200 || larger.LineCount > 1);
    }

    [Fact]
    public void A_point_over_a_link_names_it_and_the_markup_is_not_shown()
    {
        var obj = new SceneObject("t");
        // Moving the object off the origin separates world from local coordinates. Link areas are
        // local, so 1000 is added to the centre before LinkAt is asked.
        obj.Transform.Position = new Vector3(1000, 0, 0);
        var text = obj.Add(new WorldText { Text = "Read the <link=\"terms\">terms</link> here", FontSize = 40, Size = new Vector2(1000, 100) });
        Assert.Equal("Read the terms here", text.PlainText);
        var area = Assert.Single(Assert.Single(text.Links).Areas);
        var centre = area.Center;
        Assert.Equal("terms", text.LinkAt(new Vector3(1000 + centre.X, centre.Y, 0)));
        Assert.Null(text.LinkAt(new Vector3(1000 + text.Bounds.Min.X - 1000 + 2, 0, 0)));
    }

    [Fact]
    public void Turkish_and_German_locales_lay_out_text_the_same()
    {
        // Turkish has its own casing for i and German writes 33.5 with a comma, so either would
        // show up in layout that used the current culture. The width is read before finally puts
        // the culture back, and a failure can't leave it changed for later code on the thread.
        float Width(string culture)
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            try
            {
                return new SceneObject("t").Add(new WorldText { Text = "Iiİı 1,5 0.5", FontSize = 33.5f }).Bounds.Size.X;
            }
            finally
            {
                CultureInfo.CurrentCulture = before;
            }
        }
        Assert.Equal(Width("en-US"), Width("tr-TR"));
        Assert.Equal(Width("en-US"), Width("de-DE"));
    }

    [Fact]
    public void Text_made_ahead_on_a_worker_shows_as_text_made_on_the_spot()
    {
        // The strips share the same box and size limits, so a difference in the result can only
        // come from how the glyphs were made.
        WorldText Strip(string name) => new SceneObject(name).Add(new WorldText { Size = new Vector2(276, 62), AutoSize = true, MinFontSize = 16, MaxFontSize = 46 });
        var spot = Strip("spot");
        spot.Text = "Bumblebee";
        var spotPixels = spot.GlyphPicture!.GetPixels32();
        // The strip called "ahead" is never prepared itself; these other strips do the work. "Cow"
        // is prepared last, so taking the latest glyphs without matching the text would give the
        // wrong pixels.
        Strip("shown before").Prepare("Bumblebee");
        Strip("shown before").Prepare("Cow");
        var ahead = Strip("ahead");
        ahead.Text = "Bumblebee";
        Assert.Equal(spot.ActualFontSize, ahead.ActualFontSize);
        Assert.Equal(spot.Bounds, ahead.Bounds);
        Assert.Equal(spotPixels, ahead.GlyphPicture!.GetPixels32());
        // Glyphs made for another text are never taken.
        ahead.Text = "Dog";
        var dog = Strip("dog");
        dog.Text = "Dog";
        Assert.Equal(dog.GlyphPicture!.GetPixels32(), ahead.GlyphPicture!.GetPixels32());
    }

    [Theory]
    [InlineData(false)] // prepared for a text it is given next
    [InlineData(true)]  // its own text, prepared before its first draw
    public void A_text_made_ahead_takes_the_workers_pixels_without_copying_them(bool own)
    {
        var strip = new SceneObject("name").Add(new WorldText { Size = new Vector2(276, 62), AutoSize = true, MinFontSize = 16, MaxFontSize = 46 });
        if (own)
        {
            strip.Text = "Bumblebee";
            strip.PrepareAhead();
        }
        else
        {
            strip.Prepare("Bumblebee");
            strip.Text = "Bumblebee";
        }
        // Reading LineCount forces the layout now, which keeps its allocations out of the
        // measurement below.
        _ = strip.LineCount;

        // Counts this thread's allocations only. Pixels made on the worker don't appear, but a
        // copy made while fetching the picture would.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var picture = strip.GlyphPicture!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Its 276x62 pixels are 67 kB at four bytes each; the picture's own object is a few hundred bytes.
        Assert.InRange(allocated, 0, picture.Width * picture.Height);
    }
}
