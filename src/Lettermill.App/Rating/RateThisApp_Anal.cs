/*
 * Sends one analytics event name for the prompt's whole life, told apart by the action. The kind
 * is read from the preference store at start and kept, so later reports repeat it even if the
 * stored flags change.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Rating;

/// <summary>Reports the rate prompt's life: created, touched and closed, with the kind of prompt it is.</summary>
public sealed class RateThisApp_Anal : Component
{
    public const string EventName = "RateThisApp";

    public string RateMenuType = "First";

    protected override void OnStart()
    {
        // Danger is tested first and wins when both flags are 1.
        RateMenuType = PreferenceStore.GetInt(RateChance.DangerModeKey, 0) == 1 ? "Danger"
            : PreferenceStore.GetInt(RateChance.ZeroMenuKey, 0) == 1 ? "Zero"
            : "First";
        Report("Create");
    }

    protected override void OnDestroy() => Report("Close");

    private void OnMouseDownMT() => Report("Touch");

    private void Report(string action) =>
        AnalyticsService.TrackEvent(EventName, new Dictionary<string, object?> { ["MenuType"] = RateMenuType, ["Action"] = action });
}
