namespace Lettermill.CrossPromo.Visibility;

/// <summary>The thresholds of one visibility change: the least area in view and the most area another object may cover.</summary>
public sealed class PromoRectVisibilityAreas(float proportion)
{
    public float proportion { get; } = proportion;

    public float minVisibleArea { get; private set; }

    public float maxOverlappedArea { get; private set; }

    public void Refresh(float fullArea) => RefreshAreas(fullArea);

    public void RefreshAreas(float fullArea)
    {
        minVisibleArea = proportion * fullArea;
        maxOverlappedArea = fullArea - proportion * fullArea;
    }
}
