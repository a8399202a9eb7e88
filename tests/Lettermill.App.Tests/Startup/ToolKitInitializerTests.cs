/*
 * Checks that the toolkit starts analytics once per run and passes events to the chosen SDK when
 * offline. A recording SDK is put in place before the first ToolKitInitializer is created, one
 * event is tracked, and the recorded list is compared as a whole.
 */
using Lettermill.App.Startup;
using Lettermill.Engine.Objects;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Tests.Startup;

public sealed class ToolKitInitializerTests : WorldTest
{
    [Fact]
    public void Offline_events_reach_the_chosen_sdk_at_once_and_only_once_per_run()
    {
        var sdk = new RecordingSdk();
        OfflineAnalyticsBootstrap.UseSdk(sdk);
        new SceneObject("toolkit").AddComponent<ToolKitInitializer>();
        // If a second initializer wired the SDK again, the event below would be recorded twice.
        new SceneObject("again").AddComponent<ToolKitInitializer>();
        AnalyticsService.TrackEvent("tapped", "letter", "A");
        Frames(3);
        Assert.True(sdk.Enabled);
        Assert.Equal(["tapped letter=A"], sdk.Events);
    }

    /// <summary>
    /// Keeps each event as one line of text, such as "tapped letter=A", so that order, parameters
    /// and duplicates show in a single comparison.
    /// </summary>
    private sealed class RecordingSdk : IAnalyticsSdk
    {
        public bool Enabled { get; private set; }

        public List<string> Events { get; } = [];

        public void SetAnalyticsCollectionEnabled(bool enabled) => Enabled = enabled;

        public void SetSessionTimeoutDuration(TimeSpan timeout)
        {
        }

        public void LogEvent(string name) => Events.Add(name);

        public void LogEvent(string name, AnalyticsParameter[] parameters) =>
            Events.Add(name + " " + string.Join(' ', parameters.Select(p => p.Name + "=" + p.Value)));
    }
}
