using Lettermill.Engine.Objects;

namespace Lettermill.App.Promo;

/// <summary>A placed copy of a promo icon, as the conveyor handles it.</summary>
public interface IPromoIconCopy
{
    SceneObject Object { get; }

    /// <summary>The conveyor place it stands at, 1-based, for the analytics of its views and taps.</summary>
    int PositionForAnalytics { get; set; }

    void SetParent(Transform parent, bool resetLocalTransform);

    void SetSize(float width, float height, float depth);

    void DestroyThisCopy();
}
