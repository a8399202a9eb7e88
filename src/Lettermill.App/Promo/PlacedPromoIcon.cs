/*
 * Forwards each conveyor request to the one wrapped icon copy and keeps no position or size
 * itself, so the copy remains the only holder of that state.
 */
using Lettermill.CrossPromo.Icons;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Promo;

/// <summary>A promo icon copy as the conveyor places it.</summary>
public sealed class PlacedPromoIcon(PromoIconCopy copy) : IPromoIconCopy
{
    public SceneObject Object => copy.SceneObject;

    public int PositionForAnalytics
    {
        get => copy.PositionForAnalytics;
        set => copy.PositionForAnalytics = value;
    }

    public void SetParent(Transform parent, bool resetLocalTransform) => copy.SetParent(parent, resetLocalTransform);

    /// <summary>
    /// The three numbers become the vector's x, y and z in that order.
    /// </summary>
    public void SetSize(float width, float height, float depth) => copy.SetSize(new Vector3(width, height, depth));

    public void DestroyThisCopy() => copy.DestroyThisCopy();
}
