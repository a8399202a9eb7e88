namespace Lettermill.Core.Packing;

/// <summary>An integer rectangle of the packer; y grows downwards, so the first part of a split along y is the top.</summary>
#pragma warning disable CS8981 // The packer keeps the lower-case names its callers know.
public struct rectangle(int x, int y, int w, int h)
#pragma warning restore CS8981
{
    public int x = x;
    public int y = y;
    public int w = w;
    public int h = h;

    public readonly void split_vert(int y, out rectangle top, out rectangle bottom)
    {
        top = new rectangle(x, this.y, w, y);
        bottom = new rectangle(x, this.y + y, w, h - y);
    }

    public readonly void split_horz(int x, out rectangle left, out rectangle right)
    {
        left = new rectangle(this.x, y, x, h);
        right = new rectangle(this.x + x, y, w - x, h);
    }

    public readonly int area() => w * h;

    public readonly int max_side() => Math.Max(w, h);

    public readonly bool can_contain(int w, int h) => this.w >= w && this.h >= h;

    public readonly bool is_congruent_with(int w, int h) => this.w == w && this.h == h;

    /// <summary>
    /// The node's width minus the item's height on the right is how the rule has always read; for a positive
    /// item height it splits vertically exactly when the node is taller than wide.
    /// </summary>
    public readonly bool should_split_vertically(int w, int h)
    {
        if (w == this.w)
            return true;
        if (h == this.h)
            return false;
        return (this.h - h) * this.w > this.h * (this.w - h);
    }

    public readonly bool should_grow_vertically(int w, int h)
    {
        if (this.w < w && this.h < h)
            throw new PackerException("Unable to grow!");
        if (this.h < h)
            return true;
        if (this.w < w)
            return false;
        return TreeBinPacker.grow_mode == GrowMode.Side
            ? this.h + h < this.w + w
            : this.w * (this.h + h) < (this.w + w) * this.h;
    }

    public readonly rectangle copy() => this;

    public void grow(int w, int h)
    {
        this.w += w;
        this.h += h;
    }
}
