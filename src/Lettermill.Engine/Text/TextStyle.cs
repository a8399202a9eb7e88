using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Text;

/// <summary>
/// Everything that decides how a text's glyphs look, the colour aside: two texts with equal styles are laid out
/// and rasterised alike, so that glyphs made ahead for one serve the other.
/// </summary>
internal readonly record struct TextStyle(string Text, float FontSize, bool AutoSize, float MinFontSize, float MaxFontSize, Vector2 Size,
    bool WordWrap, TextAlignment Alignment, float PixelsPerUnit)
{
    private const int AutoSizeSteps = 10;
    private const int MaxTextureSide = 2048;

    public int PixelWidth => Math.Clamp((int)MathF.Ceiling(Size.X * PixelsPerUnit), 1, MaxTextureSide);

    public int PixelHeight => Math.Clamp((int)MathF.Ceiling(Size.Y * PixelsPerUnit), 1, MaxTextureSide);

    /// <summary>The lines at the given size, or at the largest size between the limits that fits the box.</summary>
    public TextLayout Lay()
    {
        var (plain, links) = Markup.Parse(Text);
        if (!AutoSize)
            return TextLayout.Build(plain, links, FontSize, Size, WordWrap, Alignment);
        var low = MinFontSize;
        var high = MaxFontSize;
        var best = TextLayout.Build(plain, links, low, Size, WordWrap, Alignment);
        for (var step = 0; step < AutoSizeSteps; step++)
        {
            var mid = (low + high) / 2;
            var trial = TextLayout.Build(plain, links, mid, Size, WordWrap, Alignment);
            if (Fits(trial))
            {
                best = trial;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        var largest = TextLayout.Build(plain, links, MaxFontSize, Size, WordWrap, Alignment);
        return Fits(largest) ? largest : best;
    }

    private bool Fits(TextLayout trial) => trial.Height <= Size.Y && trial.Width <= Size.X;
}
