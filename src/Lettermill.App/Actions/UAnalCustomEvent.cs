/*
 * Sends one analytics event on entry: Split divides eventName into a name and optional parameters,
 * and OnEnter hands both to AnalyticsService.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Actions;

/// <summary>Reports an event by name; "name_game" sends "name" with the parameter "gameName" = "game".</summary>
public sealed class UAnalCustomEvent : GraphAction
{
    public const string GameNameParameter = "gameName";

    public required Variable<string> eventName { get; init; }

    public static (string Name, Dictionary<string, object?>? Parameters) Split(string text)
    {
        // Only the first underscore cuts: "open_box_2" gives "open" with "box_2".
        var cut = text.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? (text, null) : (text[..cut], new Dictionary<string, object?> { [GameNameParameter] = text[(cut + 1)..] });
    }

    protected override void OnEnter()
    {
        var (name, parameters) = Split(eventName.Value ?? "");
        // A null or empty text, or one that starts with "_", leaves no name and sends nothing.
        if (name.Length > 0)
            AnalyticsService.TrackEvent(name, parameters);
        Finish();
    }
}
