using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.CrossPromo.Visibility;

/// <summary>An icon's rectangle with the thresholds for becoming visible and for becoming hidden again.</summary>
public sealed class PromoIconBounds : PromoObjectBounds
{
    public PromoIconBounds(Bounds bounds, SceneObject? obj, float toVisibleProportion, float toHiddenProportion)
        : base(bounds, obj)
    {
        toVisibleAreaProportion = toVisibleProportion;
        toHiddenAreaProportion = 1 - toHiddenProportion;
        toVisibleStateArea = new PromoRectVisibilityAreas(toVisibleAreaProportion);
        toHiddenStateArea = new PromoRectVisibilityAreas(toHiddenAreaProportion);
        RefreshAreas();
    }

    /// <summary>A copy of the original's bounds for a placed copy, keeping its proportions as they are.</summary>
    public PromoIconBounds(PromoIconBounds other, SceneObject? obj)
        : base(other, obj)
    {
        toVisibleAreaProportion = other.toVisibleAreaProportion;
        toHiddenAreaProportion = other.toHiddenAreaProportion;
        toVisibleStateArea = new PromoRectVisibilityAreas(toVisibleAreaProportion);
        toHiddenStateArea = new PromoRectVisibilityAreas(toHiddenAreaProportion);
        RefreshAreas();
    }

    public float toVisibleAreaProportion { get; }

    public PromoRectVisibilityAreas toVisibleStateArea { get; }

    public float toHiddenAreaProportion { get; }

    public PromoRectVisibilityAreas toHiddenStateArea { get; }

    public override bool Refresh(bool forceRefresh)
    {
        if (!base.Refresh(forceRefresh))
            return false;
        RefreshAreas();
        return true;
    }

    public PromoRectVisibilityAreas GetAreaForNewState(bool toVisible) => toVisible ? toVisibleStateArea : toHiddenStateArea;

    // The base constructor refreshes before the areas exist, so they are worked out once more here.
    private void RefreshAreas()
    {
        var area = rect.Width * rect.Height;
        toVisibleStateArea?.Refresh(area);
        toHiddenStateArea?.Refresh(area);
    }
}
