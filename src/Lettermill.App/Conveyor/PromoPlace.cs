using Lettermill.App.Promo;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Conveyor;

/// <summary>Remembers which icon copy a promo holder shows, so that recycling the slot hands the copy back.</summary>
public sealed class PromoPlace : Component
{
    [Working]
    public IPromoIconCopy? Copy { get; set; }
}
