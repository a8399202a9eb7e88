using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Views;

/// <summary>Reports, when the first mode choice goes away, which mode the child will play.</summary>
public sealed class BOX_Send_Mode_Event : Component
{
    public const string EventName = "FirstMode_Init";

    protected override void OnDestroy() =>
        AnalyticsService.TrackEvent(EventName, "Mode", PreferenceStore.GetInt(Alphabets.OneCharModeKey, 0) == 1 ? "Letters" : "Sounds/Syllables");
}
