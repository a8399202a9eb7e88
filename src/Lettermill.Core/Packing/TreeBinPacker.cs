/*
 * Packs by first fit into a binary tree of free and used areas. The shared Pack overload sorts the
 * sizes, gives the first one to the root, then asks find_empty_leaf for a place for each later
 * one. A leaf that is found is cut down by split_node; otherwise grow_node widens the root or, in
 * a fixed container, a PackerException ends the packing. A final walk over the leaves collects the
 * positions.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Packing;

/// <summary>
/// Places rectangles without overlap in one container, by a tree of two-way splits, either in a fixed container
/// or in one that starts at the first rectangle's size and grows right or down. x grows right, y grows down.
/// </summary>
public static class TreeBinPacker
{
    /// <summary>Which way a growing container widens; read at each growth.</summary>
    public static GrowMode grow_mode { get; set; } = GrowMode.Side;

    /// <summary>Packs into a growing container and reports its final size.</summary>
    public static Rect[] Pack(IEnumerable<Vector2> sizes, out int w, out int h)
    {
        w = 0;
        h = 0;
        return Pack(sizes, ref w, ref h, true);
    }

    /// <summary>Packs into a fixed container of <paramref name="w"/> by <paramref name="h"/>.</summary>
    public static Rect[] Pack(IEnumerable<Vector2> sizes, int w, int h) => Pack(sizes, ref w, ref h, false);

    /// <summary>
    /// The bool parameter hides the static property of the same name, which only
    /// rectangle.should_grow_vertically reads. When growing, the incoming w and h are ignored and
    /// overwritten; otherwise they are the container and stay unchanged.
    /// </summary>
    public static Rect[] Pack(IEnumerable<Vector2> sizes, ref int w, ref int h, bool grow_mode)
    {
        var list = sizes.ToArray();
        var order = list.Select((size, number) => (Number: number, Size: size)).ToArray();
        Array.Sort(order, (a, b) => SizeAreaCmp(b.Size, a.Size));
        // The swapped arguments sort descending, so the longest side comes first. Growth relies on
        // this: the root then has a side at least as long as any later item's, and
        // should_grow_vertically throws when both root sides are too short.
        Array.Sort(order, (a, b) => SizeMaxCmp(b.Size, a.Size));
        if (order.Length == 0)
        {
            if (grow_mode)
                (w, h) = (0, 0);
            return [];
        }

        RectNode? root = null;
        foreach (var (number, size) in order)
        {
            // Halves round to the even neighbour, so 2.5 becomes 2, and the returned rectangles
            // carry these whole sizes.
            var imgW = (int)MathF.Round(size.X, MidpointRounding.ToEven);
            var imgH = (int)MathF.Round(size.Y, MidpointRounding.ToEven);
            if (root is null)
            {
                root = new RectNode(-1, grow_mode ? new rectangle(0, 0, imgW, imgH) : new rectangle(0, 0, w, h), null, null);
                root.split_node(imgW, imgH, number);
                continue;
            }
            var leaf = root.find_empty_leaf(imgW, imgH);
            if (leaf is not null)
                leaf.split_node(imgW, imgH, number);
            else if (grow_mode)
                root.grow_node(imgW, imgH, number);
            else
                throw new PackerException($"Images do not fit into a {w}x{h} rectangle");
        }

        if (grow_mode)
            (w, h) = (root!.rect.w, root.rect.h);
        var result = new Rect[list.Length];
        // Item ids are input positions, so the result follows the caller's order, not the sorted
        // one.
        root!.walk((item, r) => result[item] = new Rect(r.x, r.y, r.w, r.h));
        return result;
    }

    private static int SizeAreaCmp(Vector2 vA, Vector2 vB) => (vA.X * vA.Y).CompareTo(vB.X * vB.Y);

    private static int SizeMaxCmp(Vector2 vA, Vector2 vB) => MathF.Max(vA.X, vA.Y).CompareTo(MathF.Max(vB.X, vB.Y));

    /// <summary>A node of the split tree: a leaf holds at most one item; children come in pairs.</summary>
    private sealed class RectNode(int img_id, rectangle rect, RectNode? child0, RectNode? child1)
    {
        public int img_id = img_id;
        /// <summary>
        /// Must stay a writable field: grow changes the struct in place, and through a property or
        /// readonly field it would change only a copy.
        /// </summary>
        public rectangle rect = rect;
        public RectNode? child0 = child0;
        public RectNode? child1 = child1;

        public bool is_leaf() => child0 is null && child1 is null;

        public bool is_empty_leaf() => is_leaf() && img_id < 0;

        public RectNode clone() => new(img_id, rect.copy(), child0?.clone(), child1?.clone());

        public void split_node(int img_w, int img_h, int id)
        {
            if (!is_leaf())
                throw new PackerException("Attempted to split non-leaf");
            if (!rect.can_contain(img_w, img_h))
                throw new PackerException("Attempted to place an img in a node it doesn't fit");
            if (rect.is_congruent_with(img_w, img_h))
            {
                img_id = id;
                return;
            }
            // Each cut fits one side, so two cuts at most reach an exact leaf. For 4x3 in 10x8,
            // 5*10 > 8*7 fails, giving a left part of 4x8, which is then cut into 4x3 and 4x5.
            if (rect.should_split_vertically(img_w, img_h))
            {
                rect.split_vert(img_h, out var top, out var bottom);
                child0 = new RectNode(-1, top, null, null);
                child1 = new RectNode(-1, bottom, null, null);
            }
            else
            {
                rect.split_horz(img_w, out var left, out var right);
                child0 = new RectNode(-1, left, null, null);
                child1 = new RectNode(-1, right, null, null);
            }
            child0.split_node(img_w, img_h, id);
        }

        public void grow_node(int img_w, int img_h, int id)
        {
            if (is_empty_leaf())
                throw new PackerException("Attempted to grow an empty leaf");
            // The caller keeps its reference to the root, so the old content moves into a copy,
            // taken before rect changes, and this node becomes the parent.
            var former = clone();
            rectangle strip;
            if (rect.should_grow_vertically(img_w, img_h))
            {
                // A 10x4 root growing for a 6x6 item gets a 10x6 strip at y 4 and becomes 10x10.
                strip = new rectangle(rect.x, rect.y + rect.h, rect.w, img_h);
                rect.grow(0, img_h);
            }
            else
            {
                strip = new rectangle(rect.x + rect.w, rect.y, img_w, rect.h);
                rect.grow(img_w, 0);
            }
            img_id = -1;
            child0 = former;
            child1 = new RectNode(-1, strip, null, null);
            child1.split_node(img_w, img_h, id);
        }

        public RectNode? find_empty_leaf(int img_w, int img_h)
        {
            if (is_empty_leaf())
                return rect.can_contain(img_w, img_h) ? this : null;
            if (is_leaf())
                return null;
            return child0?.find_empty_leaf(img_w, img_h) ?? child1?.find_empty_leaf(img_w, img_h);
        }

        public void walk(Action<int, rectangle> callback)
        {
            if (is_leaf())
            {
                if (img_id >= 0)
                    callback(img_id, rect);
                return;
            }
            child0?.walk(callback);
            child1?.walk(callback);
        }
    }
}
