using Lettermill.Engine.Objects;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Analytics;

/// <summary>Reports a tap on its object: "event_game" sends "event" with the game's name, a name without "_" goes whole.</summary>
public sealed class SendAnalEvent_Script : Component
{
    public const string GameNameParameter = "gameName";

    public string eventName = "";

    private void OnMouseDownMT()
    {
        var split = eventName.IndexOf('_', StringComparison.Ordinal);
        if (split < 0)
            AnalyticsService.TrackEvent(eventName, (Dictionary<string, object?>?)null);
        else
            AnalyticsService.TrackEvent(eventName[..split], GameNameParameter, eventName[(split + 1)..]);
    }
}
