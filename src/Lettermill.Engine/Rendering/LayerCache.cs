using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// What stands still on the screen, drawn once. The first camera that draws on the screen draws back to front;
/// its draws that have stood still for <see cref="StillFrames"/> frames (the room, the shelves, the letter bar;
/// <see cref="FirstStillFrames"/> while the layer holds little of the screen) are drawn first into a cleared screen, which is then saved whole as the kept layer, and later frames put that
/// layer back in place of drawing them again and draw only the rest over it. The copy is pixel for pixel what the
/// draws made, so the picture is the same to the last bit. When what changed in the layer lies within a small part of
/// the screen, the layer is put back and only that part is drawn again and saved (<see cref="Part"/>).
/// </summary>
/// <remarks>
/// Drawing a kept draw before a moving one that comes earlier in the order changes nothing only where they don't
/// meet, so a still draw is kept only when its box on the screen meets no loose draw beneath it; the farthest
/// still draws, beneath everything that moves, are always kept. A draw counts as still while it equals what it was
/// the frame before, with the camera's view and the shader globals unchanged. None is kept that writes depth (a copy
/// of the screen holds no depth), reads the clock, or samples the target of a camera of the frame: that target is
/// drawn anew each frame, and its pixels may change while nothing the record sees does. A target drawn only by a
/// blit or by a camera rendered inside a call marks each change, and is kept like a picture.
/// </remarks>
internal sealed class LayerCache
{
    /// <summary>How long a draw must stand still before it joins the kept layer: a sixth of a second at sixty frames.</summary>
    public const int StillFrames = 10;

    /// <summary>
    /// How long the view must rest before the draws that rested with it are kept. While a camera moves or a scene
    /// begins nothing can be kept, so every frame draws all; a layer saved as soon as the view rests costs those
    /// frames only its copy, and the draws that move after it are kept as any others are.
    /// </summary>
    public const int RestFrames = 2;

    /// <summary>
    /// How long a draw must stand still to be kept while the layer holds fewer than half of the frame's draws, as in
    /// a scene's first frames: until it holds them each frame draws most of them anyway, so a layer saved too soon,
    /// and saved again, costs little more than that.
    /// </summary>
    public const int FirstStillFrames = 2;

    // Beyond the box of its corners a draw's pixels reach no further than filtering reaches: a pixel is plenty.
    private const float Margin = 2;

    /// <summary>
    /// Saving the layer again draws the whole of it, which on a software GL costs a frame several times one that puts
    /// it back; a few small draws come to rest are cheaper drawn over it each frame. So the layer grows by this many
    /// draws come to rest, or by those that cover a <see cref="LargeShare"/>th of the screen; and, however lately it
    /// was saved, by at least as many as it holds, as when a scene's draws settle over its first frames, the room first.
    /// </summary>
    private const int ManyAtRest = 10;

    private const int LargeShare = 8;

    /// <summary>
    /// A part of the screen larger than this share of it is saved whole: drawn again in part, it costs nearly what the
    /// whole does, and the draws that meet it are more.
    /// </summary>
    private const float LargestPart = 0.5f;

    // The part drawn again reaches this far, in whole pixels, beyond the boxes of what changed, which hold a margin of their own.
    private const int PartMargin = 1;

    private readonly Dictionary<long, Seen> seen = [];
    private readonly List<long> gone = [];
    private readonly List<long> kept = [];
    private readonly List<Rect> keptBoxes = [];
    private readonly Dictionary<long, int> keptIndex = [];
    private readonly List<bool> stillHeld = [];
    private readonly List<Rect> loose = [];
    private CameraView view;
    private (long, int) globals;
    private int layer;
    private int keptAt;
    private CameraView keptView;
    private (long, int) keptGlobals;
    private bool keptBoxesKnown;
    private Boxes looked;
    private Rect part;
    private int lastGrowth;
    private int viewSince;

    /// <summary>The device's copy of the screen, 0 while there is none.</summary>
    public int Layer => layer;

    /// <summary>
    /// The part of the screen, in whole pixels, that a <see cref="LayerUse.SavePart"/> draws again: it holds the old
    /// and the new boxes of every draw that the layer gains, lets go, or holds changed.
    /// </summary>
    public Rect Part => part;

    /// <summary>
    /// Looks at this frame's draws of the camera, in drawing order, and marks those drawn into the kept layer.
    /// Answers whether the layer already holds exactly them as they are now, to be put back; whether it differs only
    /// within <see cref="Part"/>, to be put back and that part cleared, drawn again from the marked draws that meet it
    /// (<see cref="DrawItem.InPart"/>) and saved; or else whether they are all to be drawn into a cleared screen and
    /// saved. Either save is told with <see cref="Kept"/> before the rest is drawn.
    /// </summary>
    public LayerUse Look(Camera camera, Span<DrawItem> items, IReadOnlyList<Camera> frameCameras, int frame)
    {
        Remember(camera, items, frame);
        var box = Boxes.For(camera);
        looked = box;
        var holds = layer != 0 && keptView == view && HoldsStill(items, box);
        // A layer put back gains the draws that have come to rest since at most every so often, so that a draw
        // passing in and out of a moving one's way doesn't have it saved anew each frame; sooner only when it holds
        // fewer than half of them and more than that have come to rest.
        var lately = frame - lastGrowth < StillFrames;
        // A layer saved with the backdrop alone in the view's first frame takes all that rested with the view once it
        // has rested, as a layer first saved then would have.
        var rested = keptAt == viewSince && frame - viewSince == RestFrames;
        if (holds && lately && 2 * kept.Count >= items.Length && !rested)
            return LayerUse.PutBack;
        var (gained, area) = MarkStill(camera, items, frameCameras, frame, box);
        var worth = rested ? gained > 0
            : lately ? gained >= Math.Max(ManyAtRest, kept.Count) : gained >= ManyAtRest || area * LargeShare >= box.ScreenArea;
        if (holds && !worth)
        {
            MarkHeld(items);
            return LayerUse.PutBack;
        }
        lastGrowth = frame;
        // With nothing to keep, nothing is saved.
        if (!AnyKept(items) || ChangedPart(camera, items, box) is not { } changed)
            return LayerUse.SaveWhole;
        part = changed;
        foreach (ref var item in items)
            item.InPart = item.Kept && box.Meets(item, changed);
        return LayerUse.SavePart;
    }

    /// <summary>The layer now holds the screen as the marked draws left it.</summary>
    public void Kept(int handle, ReadOnlySpan<DrawItem> items, int frame)
    {
        layer = handle;
        keptAt = frame;
        keptView = view;
        keptGlobals = globals;
        keptBoxesKnown = looked.Known;
        kept.Clear();
        keptBoxes.Clear();
        foreach (ref readonly var item in items)
        {
            if (!item.Kept)
                continue;
            kept.Add(Key(item));
            keptBoxes.Add(looked.Known ? looked.Of(item) : default);
        }
    }

    /// <summary>
    /// Forgets what was seen and kept, and the copy, which belonged to the device now gone; the next frame's view is a
    /// new one, as a scene's first frame is.
    /// </summary>
    public void Forget()
    {
        view = default;
        seen.Clear();
        kept.Clear();
        keptBoxes.Clear();
        layer = 0;
    }

    /// <summary>
    /// The part of the screen outside which the layer as saved already holds what the marked draws make now, or null
    /// when it must be saved whole: there is none yet, the view, the shader globals or the screen's size changed, the
    /// boxes can't be known, the draws it holds unchanged come in another order, or the part is large. The part holds
    /// the old box of each draw let go or changed and the new box of each gained or changed, and draws that change
    /// nothing outside their boxes leave the rest of the screen as it was.
    /// </summary>
    private Rect? ChangedPart(Camera camera, ReadOnlySpan<DrawItem> items, Boxes box)
    {
        if (layer == 0 || keptView != view || keptGlobals != globals || !box.Known || !keptBoxesKnown)
            return null;
        keptIndex.Clear();
        stillHeld.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            keptIndex[kept[i]] = i;
            stillHeld.Add(false);
        }
        var changed = default(Rect?);
        var lastHeld = -1;
        foreach (ref readonly var item in items)
        {
            if (!item.Kept)
                continue;
            var key = Key(item);
            var now = box.Of(item);
            if (!keptIndex.TryGetValue(key, out var was))
            {
                changed = Join(changed, now);
                continue;
            }
            stillHeld[was] = true;
            if (seen[key].StillSince > keptAt)
            {
                changed = Join(Join(changed, keptBoxes[was]), now);
                continue;
            }
            // Two unchanged draws that swapped places change what shows wherever they meet, which may be anywhere.
            if (was < lastHeld)
                return null;
            lastHeld = was;
        }
        for (var i = 0; i < kept.Count; i++)
        {
            if (!stillHeld[i])
                changed = Join(changed, keptBoxes[i]);
        }
        if (changed is not { } union)
            return null;
        var screen = camera.PixelRect;
        var whole = Rect.FromMinMax(
            MathF.Max(MathF.Floor(union.XMin) - PartMargin, screen.XMin), MathF.Max(MathF.Floor(union.YMin) - PartMargin, screen.YMin),
            MathF.Min(MathF.Ceiling(union.XMax) + PartMargin, screen.XMax), MathF.Min(MathF.Ceiling(union.YMax) + PartMargin, screen.YMax));
        if (whole.Width <= 0 || whole.Height <= 0 || whole.Width * whole.Height > LargestPart * box.ScreenArea)
            return null;
        return whole;
    }

    private static bool AnyKept(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Kept)
                return true;
        }
        return false;
    }

    private static Rect Join(Rect? so, Rect box) => so is { } union ? Rect.Union(union, box) : box;

    /// <summary>
    /// Runs the library code of the cache's own collections on throwaway ones, so that the frame that first keeps a
    /// layer finds it compiled (see <see cref="DrawingWarmup"/>).
    /// </summary>
    internal static void Warm()
    {
        var cache = new LayerCache();
        for (var key = 0L; key < ManyAtRest; key++)
        {
            cache.seen[key] = new Seen(default, 0, 0);
            cache.kept.Add(key);
        }
        foreach (var (key, entry) in cache.seen)
        {
            if (cache.seen.TryGetValue(key, out var before) && before.Item == entry.Item && cache.seen[key].StillSince == 0)
                cache.gone.Add(key);
        }
        foreach (var key in cache.gone)
            cache.seen.Remove(key);
        _ = cache.HeldDrawn();
    }

    /// <summary>Notes since when each draw has been as it is now; a new view or new shader globals make every draw new.</summary>
    private void Remember(Camera camera, ReadOnlySpan<DrawItem> items, int frame)
    {
        var nowView = CameraView.Of(camera);
        var nowGlobals = Stamps.OfGlobals();
        if (nowView != view || nowGlobals != globals)
        {
            seen.Clear();
            viewSince = frame;
        }
        view = nowView;
        globals = nowGlobals;
        foreach (ref readonly var item in items)
        {
            var drawn = DrawnItem.Of(item);
            var key = Key(item);
            seen[key] = seen.TryGetValue(key, out var before) && before.Item == drawn
                ? before with { LookedAt = frame }
                : new Seen(drawn, frame, frame);
        }
        foreach (var (key, entry) in seen)
        {
            if (entry.LookedAt != frame)
                gone.Add(key);
        }
        foreach (var key in gone)
            seen.Remove(key);
        gone.Clear();
    }

    /// <summary>
    /// Whether what the layer holds may be put back now: each of its draws is here, unchanged since it was saved,
    /// in the same order, and meets no loose draw beneath it. Marks those draws.
    /// </summary>
    private bool HoldsStill(Span<DrawItem> items, Boxes box)
    {
        loose.Clear();
        var next = 0;
        var blind = false;
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var key = Key(item);
            item.Kept = next < kept.Count && kept[next] == key;
            if (!item.Kept)
            {
                blind |= !box.Add(item, loose);
                continue;
            }
            if (blind || seen[key].StillSince > keptAt || box.Meets(item, loose))
                return false;
            next++;
        }
        return next == kept.Count;
    }

    /// <summary>
    /// Marks the draws that may be kept: still, keepable, and clear of every loose draw beneath them. Answers how many
    /// of them the layer does not hold, and the area of their boxes on the screen.
    /// </summary>
    private (int Gained, float Area) MarkStill(Camera camera, Span<DrawItem> items, IReadOnlyList<Camera> frameCameras, int frame, Boxes box)
    {
        loose.Clear();
        var gained = 0;
        var area = 0f;
        var held = 0;
        var blind = false;
        var still = layer != 0 && keptView == view && 2 * HeldDrawn() >= items.Length ? StillFrames : FirstStillFrames;
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var key = Key(item);
            item.Kept = !blind && (Rested(seen[key].StillSince, frame, still) || (i == 0 && frame == viewSince && box.Covers(item)))
                && Keepable(item, camera, frameCameras) && !box.Meets(item, loose);
            if (!item.Kept)
            {
                blind |= !box.Add(item, loose);
                continue;
            }
            // The layer's draws come in the same order as here, so one pass tells those it holds.
            if (held < kept.Count && kept[held] == key)
            {
                held++;
                continue;
            }
            gained++;
            area += box.Area(item);
        }
        return (gained, area);
    }

    /// <summary>How many draws of the layer are drawn this frame; none are after a new scene's load.</summary>
    private int HeldDrawn()
    {
        var count = 0;
        foreach (var key in kept)
            count += seen.ContainsKey(key) ? 1 : 0;
        return count;
    }

    /// <summary>Whether a draw still since the given frame has stood long enough: its own while, or the view's rest unchanged.</summary>
    private bool Rested(int stillSince, int frame, int still) =>
        frame - stillSince >= still || (stillSince == viewSince && frame - viewSince >= RestFrames);

    private void MarkHeld(Span<DrawItem> items)
    {
        var next = 0;
        foreach (ref var item in items)
        {
            item.Kept = next < kept.Count && kept[next] == Key(item);
            if (item.Kept)
                next++;
        }
    }

    private static long Key(in DrawItem item) => ((long)item.Renderer.InstanceId << 16) ^ (uint)item.Submesh;

    private static bool Keepable(in DrawItem item, Camera camera, IReadOnlyList<Camera> frameCameras)
    {
        if (item.Queue < RenderQueue.Transparent || (camera.ReplacementShader ?? item.Material.Shader).ReadsTime || DrawnInFrame(item.Texture, frameCameras))
            return false;
        foreach (ref readonly var property in item.Material.Properties)
        {
            if (DrawnInFrame(property.Texture, frameCameras))
                return false;
        }
        var own = item.Block?.Properties;
        for (var i = 0; i < (own?.Count ?? 0); i++)
        {
            if (DrawnInFrame(own![i].Texture, frameCameras))
                return false;
        }
        return true;
    }

    private static bool DrawnInFrame(Texture? texture, IReadOnlyList<Camera> frameCameras)
    {
        if (texture is not RenderTexture)
            return false;
        for (var i = 0; i < frameCameras.Count; i++)
        {
            if (ReferenceEquals(frameCameras[i].TargetTexture, texture))
                return true;
        }
        return false;
    }

    private readonly record struct Seen(DrawnItem Item, int StillSince, int LookedAt);

    /// <summary>
    /// Draws' boxes on the screen, for an unturned camera with its own projection; under any other the boxes are
    /// not known, and every draw is taken to meet every other.
    /// </summary>
    private readonly struct Boxes(Camera camera, bool known)
    {
        public static Boxes For(Camera camera) =>
            new(camera, camera.Transform.Rotation == Quaternion.Identity && camera.CustomProjection is null);

        public bool Known => known;

        /// <summary>Adds the draw's box to the loose ones; false when it can't be known.</summary>
        public bool Add(in DrawItem item, List<Rect> into)
        {
            if (!known)
                return false;
            into.Add(Of(item));
            return true;
        }

        /// <summary>The screen's area, in the units of the boxes.</summary>
        public float ScreenArea => camera.PixelRect.Width * camera.PixelRect.Height;

        /// <summary>The area of the draw's box on the screen; the whole screen when boxes can't be known.</summary>
        public float Area(in DrawItem item)
        {
            if (!known)
                return ScreenArea;
            var box = Of(item);
            return box.Width * box.Height;
        }

        /// <summary>Whether the draw's box takes in the whole of the camera's picture.</summary>
        public bool Covers(in DrawItem item)
        {
            if (!known)
                return false;
            var box = Of(item);
            var pixels = camera.PixelRect;
            return box.XMin <= pixels.XMin && box.YMin <= pixels.YMin && box.XMax >= pixels.XMax && box.YMax >= pixels.YMax;
        }

        public bool Meets(in DrawItem item, List<Rect> others)
        {
            if (others.Count == 0)
                return false;
            if (!known)
                return true;
            var box = Of(item);
            foreach (var other in others)
            {
                if (box.Overlaps(other))
                    return true;
            }
            return false;
        }

        public bool Meets(in DrawItem item, Rect other) => Of(item).Overlaps(other);

        /// <summary>The box of the draw's vertices on the screen, with a margin; only while the boxes can be known.</summary>
        public Rect Of(in DrawItem item)
        {
            var bounds = item.Renderer.DrawnBounds;
            var a = camera.WorldToScreenPoint(bounds.Min);
            var b = camera.WorldToScreenPoint(bounds.Max);
            return Rect.FromMinMax(MathF.Min(a.X, b.X) - Margin, MathF.Min(a.Y, b.Y) - Margin, MathF.Max(a.X, b.X) + Margin, MathF.Max(a.Y, b.Y) + Margin);
        }
    }
}
