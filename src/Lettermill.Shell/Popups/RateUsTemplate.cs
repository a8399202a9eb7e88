/*
 * Builds the rate popup from the shared popup parts and wires its close button to the root. The
 * rate button's UIView stays unset here; ReviewRequestController fills it on the shown instance,
 * along with the callbacks.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Views;

namespace Lettermill.Shell.Popups;

/// <summary>The built-in rate popup "UI/rateUsUIView": a line for the parent, a rate button and a close button.</summary>
public static class RateUsTemplate
{
    public const string ResourcePath = "UI/rateUsUIView";
    private const float RateSize = 200;
    private const float CloseSize = 120;

    private static readonly Vector2 CardSize = new(1000, 560);

    public static SceneObject? Load() => BuiltInTemplate.Load(ResourcePath, Build);

    public static SceneObject Build()
    {
        var view = PopupParts.Frame("rateUsUIView", CardSize);
        PopupParts.Label(view, "titleBanner", new Vector3(0, 120, PopupParts.ButtonZ), PopupTexts.For(PopupTexts.RateQuestion), 64, new Vector2(CardSize.X - 160, 130));
        var rate = PopupParts.IconButton(view, "rate", "ok", new Vector3(0, -110, PopupParts.ButtonZ), RateSize);
        rate.AddComponent<RateUsOpenUrlButton>();
        // Sits 40 units in from the card's top right corner, at (460, 240) for a 1000 by 560 card.
        // The doubled depth of -4 puts it in front of the other parts at -2.
        var close = PopupParts.IconButton(view, "close", "close", new Vector3(CardSize.X / 2 - 40, CardSize.Y / 2 - 40, PopupParts.ButtonZ * 2), CloseSize);
        close.Add(new RateUsCloseButton { UIView = view });
        view.AddComponent<RateUsControllerUni>();
        return view;
    }
}
