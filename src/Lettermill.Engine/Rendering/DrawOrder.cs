namespace Lettermill.Engine.Rendering;

/// <summary>
/// The order of drawing: by queue; opaque things grouped by material so that they batch; transparent things far
/// to near, then by sorting order, then in the order they were enabled, so that equal depths never flicker.
/// </summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    /// <summary>Made once: sorting with a comparer object would make a delegate on every sort.</summary>
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        var byQueue = a.Queue.CompareTo(b.Queue);
        if (byQueue != 0)
            return byQueue;
        if (a.Queue < RenderQueue.Transparent)
        {
            var byMaterial = a.Material.InstanceId.CompareTo(b.Material.InstanceId);
            if (byMaterial != 0)
                return byMaterial;
            var byTexture = (a.Texture?.InstanceId ?? 0).CompareTo(b.Texture?.InstanceId ?? 0);
            if (byTexture != 0)
                return byTexture;
            var nearFirst = a.Z.CompareTo(b.Z);
            if (nearFirst != 0)
                return nearFirst;
        }
        else
        {
            var farFirst = b.Z.CompareTo(a.Z);
            if (farFirst != 0)
                return farFirst;
        }
        var bySortingOrder = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (bySortingOrder != 0)
            return bySortingOrder;
        var bySequence = a.Renderer.Sequence.CompareTo(b.Renderer.Sequence);
        return bySequence != 0 ? bySequence : a.Submesh.CompareTo(b.Submesh);
    }
}
