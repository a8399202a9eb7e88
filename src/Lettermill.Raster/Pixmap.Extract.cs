namespace Lettermill.Raster;

/// <summary>Cutting a window out of the image, with fill where the window reaches past it.</summary>
/// <remarks>
/// Margins move each side outward when positive and inward when negative; the window is then read by
/// its absolute extents, so a margin past the middle turns it over. Mind the overloads: on an integer
/// pixmap <c>Extract(1, 255)</c> binds to the margins (dx, dy), not to a margin and a background;
/// name the argument (<c>background: 255</c>) to get the fill.
/// </remarks>
public partial class Pixmap<T>
{
    public Pixmap<T> Extract(int dr) => Extract(dr, dr, dr, dr);

    public Pixmap<T> Extract(int dr, T background) => Extract(dr, dr, dr, dr, background);

    public Pixmap<T> Extract(int dx, int dy) => Extract(dx, dy, dx, dy);

    public Pixmap<T> Extract(int dx, int dy, T background) => Extract(dx, dy, dx, dy, background);

    public Pixmap<T> Extract(int dx0, int dy0, int dx1, int dy1) => Extract(MarginWindow(dx0, dy0, dx1, dy1));

    public Pixmap<T> Extract(int dx0, int dy0, int dx1, int dy1, T background) =>
        Extract(MarginWindow(dx0, dy0, dx1, dy1), background);

    public Pixmap<T> Extract(IntRect rect) => ExtractInto(new Pixmap<T>(rect.wAbs, rect.hAbs), rect);

    public Pixmap<T> Extract(IntRect rect, T background) => ExtractInto(new Pixmap<T>(rect.wAbs, rect.hAbs, background), rect);

    private IntRect MarginWindow(int dx0, int dy0, int dx1, int dy1) => new(-dx0, -dy0, w + dx0 + dx1, h + dy0 + dy1);

    private Pixmap<T> ExtractInto(Pixmap<T> result, IntRect rect)
    {
        result.Blit(this, -rect.xMinAbs, -rect.yMinAbs);
        return result;
    }
}
