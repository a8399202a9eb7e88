using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Everything a frame's picture depends on, in drawing order: the screen's size, the overlay, the shader globals,
/// and each camera's view followed by its draws. The render system keeps the last drawn frame's record; a frame
/// whose record is equal to it would paint the same picture, and is not drawn. Ids, not references, are kept, so
/// that a record holds nothing of a scene that has gone.
/// </summary>
internal sealed class FrameRecord
{
    private readonly List<CameraView> views = [];
    private readonly List<int> viewStarts = [];
    private DrawnItem[] items = new DrawnItem[256];
    private int width;
    private int height;
    private Color overlay;
    private int overlayTexture;
    private long overlayStamp;
    private long globalPictures;
    private int globalValues;
    private bool hidden;

    /// <summary>False for a frame that drew something the record can't hold (a camera's hooks, effects, a clock-driven shader).</summary>
    public bool Complete { get; private set; }

    public int ItemCount { get; private set; }

    public ReadOnlySpan<DrawnItem> Items => items.AsSpan(0, ItemCount);

    public IReadOnlyList<CameraView> Views => views;

    /// <summary>The first of a view's items in <see cref="Items"/>.</summary>
    public int ViewStart(int view) => viewStarts[view];

    public void Begin(bool hiddenScreen)
    {
        views.Clear();
        viewStarts.Clear();
        ItemCount = 0;
        width = Screen.Width;
        height = Screen.Height;
        overlay = ScreenOverlay.Color;
        overlayTexture = ScreenOverlay.Texture?.InstanceId ?? 0;
        overlayStamp = ScreenOverlay.Texture?.Changed ?? 0;
        (globalPictures, globalValues) = Stamps.OfGlobals();
        hidden = hiddenScreen;
        Complete = true;
    }

    public void Incomplete() => Complete = false;

    public void AddView(Camera camera)
    {
        views.Add(CameraView.Of(camera));
        viewStarts.Add(ItemCount);
    }

    public void Add(in DrawItem item)
    {
        if (ItemCount == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[ItemCount++] = DrawnItem.Of(item);
    }

    /// <summary>Whether both records are complete and would paint the same picture.</summary>
    public bool SameAs(FrameRecord other)
    {
        if (!Complete || !other.Complete || width != other.width || height != other.height || hidden != other.hidden
            || overlay != other.overlay || overlayTexture != other.overlayTexture || overlayStamp != other.overlayStamp
            || globalPictures != other.globalPictures || globalValues != other.globalValues)
        {
            return false;
        }
        if (views.Count != other.views.Count || ItemCount != other.ItemCount)
            return false;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i] != other.views[i] || viewStarts[i] != other.viewStarts[i])
                return false;
        }
        return Items.SequenceEqual(other.Items);
    }

    /// <summary>Forgets everything, so that no later frame is taken for this one.</summary>
    public void Clear()
    {
        Begin(false);
        Complete = false;
    }
}
