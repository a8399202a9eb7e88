/*
 * Checks the overlay's drawing helpers: text measuring, a grid that draws only its visible cells,
 * scrolling to a cell, and style backgrounds. The grid test counts callback calls instead of
 * looking at pixels, and runs inside a pass opened and closed on Gui.
 */
using Lettermill.Core.DevGui;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.DevGui;

public sealed class GuiHelperTests : WorldTest
{
    /// <summary>
    /// A trailing space widens the text when surround is set. Empty text has no width but keeps the
    /// height of a line, measured here with "|".
    /// </summary>
    [Fact]
    public void Text_width_counts_surrounding_spaces_only_when_asked_and_empty_text_is_one_line_high()
    {
        var style = Gui.skin.label;
        Assert.True(GUIHelper.TextWidth(style, "a ", surround: true) > GUIHelper.TextWidth(style, "a", surround: true));
        GUIHelper.TextSize(style, "", out var w, out var h);
        Assert.Equal(0, w);
        Assert.Equal(GUIHelper.TextHeight(style, "|"), h);
        Assert.Equal(MathF.Round(w), w);
    }

    /// <summary>
    /// A step is the gap of 2 plus the cell height of 10. Six of the 100 rows meet the view, so 4 *
    /// 6 = 24 cells are drawn out of 400.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]      // no columns: nothing drawn
    [InlineData(4, 100, 4 * 6)] // a 60-unit view over 12-unit steps meets rows 0..5
    public void A_grid_draws_only_the_cells_that_meet_the_view(int columns, int rows, int drawn)
    {
        var count = 0;
        Gui.BeginPass(1);
        GUIHelper.GridView(new Rect(0, 0, 200, 60), Vector2.Zero, new Rect(2, 2, 40, 10), columns, rows, false, true, (_, _, _) => count++);
        Gui.EndPass();
        Assert.Equal(drawn, count);
    }

    /// <summary>
    /// Row 20 ends at 21 * 12 = 252, and less the view height of 100 that gives a scroll of 152.
    /// For a valid cell only Y is compared.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 7, 9)]  // a negative cell leaves the scroll as it was
    [InlineData(0, 20, 0, 152)] // a row below the view scrolls down until its bottom shows
    [InlineData(0, 0, 0, 0)]
    public void Going_to_a_cell_scrolls_it_into_view(int x, int y, float expectedX, float expectedY)
    {
        var scroll = GUIHelper.GridViewGoTo(new Rect(0, 0, 100, 100), new Vector2(7, 9), new Rect(0, 0, 50, 12), x, y);
        if (x < 0)
            Assert.Equal(new Vector2(expectedX, expectedY), scroll);
        else
            Assert.Equal(expectedY, scroll.Y, 3);
    }

    /// <summary>
    /// The eight states share one texture instance, not eight equal ones.
    /// </summary>
    [Fact]
    public void A_style_background_is_set_on_all_eight_states()
    {
        var style = new GuiStyle();
        var texture = GUIHelper.SetStyleBackground(style, Color.Red);
        Assert.All(new[] { style.normal, style.hover, style.active, style.focused, style.onNormal, style.onHover, style.onActive, style.onFocused }, s => Assert.Same(texture, s.background));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixels32()[0]);
    }
}
