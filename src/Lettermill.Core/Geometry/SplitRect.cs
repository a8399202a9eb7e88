/*
 * Divides and resizes rectangles by plain arithmetic on position and size. The splitters with out
 * results leave the source alone and return pieces that tile it. The ref ones cut off one strip
 * and leave the rest in the caller's rectangle, so repeated calls peel off strip after strip. No
 * amount is clamped: one larger than the source leaves a remainder of negative size.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Geometry;

/// <summary>Cuts rectangles into strips or quarters and moves their edges; with an end flag the amount is measured from the far edge.</summary>
public static class SplitRect
{
    public static void W(Rect src, out Rect r0, out Rect r1, float w, bool wEnd = false)
    {
        // The flag swaps the amount for its complement: width 100 and w 30 give pieces of 70 and
        // 30 instead of 30 and 70.
        if (wEnd)
            w = src.Width - w;
        r0 = new Rect(src.X, src.Y, w, src.Height);
        r1 = new Rect(src.X + w, src.Y, src.Width - w, src.Height);
    }

    public static void H(Rect src, out Rect r0, out Rect r1, float h, bool hEnd = false)
    {
        if (hEnd)
            h = src.Height - h;
        r0 = new Rect(src.X, src.Y, src.Width, h);
        r1 = new Rect(src.X, src.Y + h, src.Width, src.Height - h);
    }

    public static void WH(Rect src, out Rect r00, out Rect r10, out Rect r01, out Rect r11, float w, float h, bool wEnd = false, bool hEnd = false)
    {
        if (wEnd)
            w = src.Width - w;
        if (hEnd)
            h = src.Height - h;
        // The first digit counts along x and the second along y, so r10 is the high-x, low-y
        // piece.
        r00 = new Rect(src.X, src.Y, w, h);
        r10 = new Rect(src.X + w, src.Y, src.Width - w, h);
        r01 = new Rect(src.X, src.Y + h, w, src.Height - h);
        r11 = new Rect(src.X + w, src.Y + h, src.Width - w, src.Height - h);
    }

    public static Rect W0(ref Rect src, float w, bool wEnd = false)
    {
        if (wEnd)
            w = src.Width - w;
        // The strip is built before src changes, since it needs the old X: from 0 to 100, w 30
        // returns 0 to 30 and leaves 30 to 100.
        var result = new Rect(src.X, src.Y, w, src.Height);
        src.Width -= w;
        src.X += w;
        return result;
    }

    public static Rect W1(ref Rect src, float w, bool wEnd = false)
    {
        if (wEnd)
            w = src.Width - w;
        // Once the width has shrunk, X plus Width is where the strip starts: 70 for X 0, width 100
        // and w 30.
        src.Width -= w;
        return new Rect(src.X + src.Width, src.Y, w, src.Height);
    }

    public static Rect H0(ref Rect src, float h, bool hEnd = false)
    {
        if (hEnd)
            h = src.Height - h;
        var result = new Rect(src.X, src.Y, src.Width, h);
        src.Height -= h;
        src.Y += h;
        return result;
    }

    public static Rect H1(ref Rect src, float h, bool hEnd = false)
    {
        if (hEnd)
            h = src.Height - h;
        src.Height -= h;
        return new Rect(src.X, src.Y + src.Height, src.Width, h);
    }

    /// <summary>Moves the low-x, low-y, high-x and high-y edges outwards, in that order.</summary>
    public static Rect Grow(Rect src, float x0, float y0, float x1, float y1) =>
        Rect.FromMinMax(src.X - x0, src.Y - y0, src.X + src.Width + x1, src.Y + src.Height + y1);

    public static Rect Grow(Rect src, float x, float y) => Grow(src, x, y, x, y);

    public static Rect Grow(Rect src, float v) => Grow(src, v, v, v, v);

    public static Rect Shrink(Rect src, float x0, float y0, float x1, float y1) => Grow(src, -x0, -y0, -x1, -y1);

    public static Rect Shrink(Rect src, float x, float y) => Shrink(src, x, y, x, y);

    public static Rect Shrink(Rect src, float v) => Shrink(src, v, v, v, v);
}
