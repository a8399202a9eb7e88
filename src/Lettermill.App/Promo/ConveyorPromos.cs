using Lettermill.Engine.Runtime;

namespace Lettermill.App.Promo;

/// <summary>The cross-promotion that the main screen talks to; plugged in at start-up, "no icons" until then.</summary>
public static class ConveyorPromos
{
    static ConveyorPromos() => StaticState.Register(() => Source = new NoPromos());

    public static IConveyorPromos Source { get; set; } = new NoPromos();
}
