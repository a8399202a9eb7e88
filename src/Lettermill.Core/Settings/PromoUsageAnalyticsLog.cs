using Lettermill.Engine.Maths;

namespace Lettermill.Core.Settings;

/// <summary>A promotion-usage log section that can also outline icons, with its debug colours.</summary>
public sealed class PromoUsageAnalyticsLog : LogOptions
{
    public bool isDrawIconBoundingBox;
    public Color iconIsVisibleColor = new(0, 1, 0, 1);
    public Color iconIsChangingStateColor = new(0.5f, 0.5f, 0.5f, 1);
    public Color iconIsHiddenColor = new(1, 0, 0, 1);
    public Color cameraColor = Cyan;
    public Color iconOverlappingObjectsColor = new(1, 0, 1, 1);

    public bool drawIconBoundingBox => enabled && isDrawIconBoundingBox;
}
