/*
 * Checks the path of an event from AnalyticsService through the cloud client to an SDK, and the
 * local SDK that writes events to a file. Events tracked before the dependency check succeeds are
 * stashed, then sent in order. The bootstraps must run in sequence: SDKs first, then the client,
 * then the service, and finally the check itself. One fake stands in for both the cloud services
 * and the analytics SDK, recording what reaches it.
 */
using Lettermill.Core.RemoteValues;
using Lettermill.LocalSdks.Analytics;
using Lettermill.Services.Analytics;
using Lettermill.Services.Tests.Support;
using Lettermill.Tests.Shared;

namespace Lettermill.Services.Tests.Analytics;

public sealed class AnalyticsTests : ServicesTest
{
    private readonly FakeAnalyticsSdk sdk = new();

    /// <summary>
    /// The service can only be configured once a client exists, so the order here matters. Passing
    /// false for checkFinishes leaves the check unstarted, which keeps events in the stash.
    /// </summary>
    private void Start(bool logging = true, bool checkFinishes = true)
    {
        CloudServicesBootstrap.UseService(sdk);
        CloudAnalyticsBootstrap.UseSdk(sdk);
        CloudAnalyticsBootstrap.Configure(logging);
        AnalyticsServiceBootstrap.Configure();
        if (checkFinishes)
            CloudServicesBootstrap.Configure();
    }

    [Fact]
    public void Events_sent_before_the_check_go_out_once_in_order_after_it()
    {
        Start(checkFinishes: false);
        AnalyticsService.TrackEvent("first", 1);
        AnalyticsService.TrackEvent("second", "x");
        Assert.Empty(sdk.Events);

        CloudServicesBootstrap.Configure();
        // The check finishes over later frames, so the test steps until both stashed events have
        // arrived. "third" then goes straight through, which shows that the stash isn't sent
        // again.
        Frames.Until(() => sdk.Events.Count == 2);
        AnalyticsService.TrackEvent("third", 3);

        Assert.Equal(["first", "second", "third"], sdk.Events.Select(e => e.Name));
        Assert.True(sdk.Enabled);
        Assert.Equal(TimeSpan.FromMinutes(30), sdk.SessionTimeout);
    }

    [Fact]
    public void Null_values_send_the_event_by_name_alone()
    {
        Start();
        Frames.Until(() => sdk.Enabled);
        // The casts choose the string and the object overload; both must drop the value and send
        // no parameter list.
        AnalyticsService.TrackEvent("a", (string?)null);
        AnalyticsService.TrackEvent("b", (object?)null);
        Assert.All(sdk.Events, e => Assert.Null(e.Parameters));
        Assert.Contains(Console.Messages, m => m.Message.Contains("|Parameter(s)|:  --- ", StringComparison.Ordinal));
    }

    [Fact]
    public void Numbers_arrive_as_64_bit_integers_and_doubles_named_value()
    {
        Start();
        Frames.Until(() => sdk.Enabled);
        AnalyticsService.TrackEvent("i", 5);
        AnalyticsService.TrackEvent("f", 2.5f);
        // An empty key is replaced by "value", a null becomes the text "null", and a boolean is
        // sent as text because the SDK gets no boolean type.
        AnalyticsService.TrackEvent("p", new Dictionary<string, object?> { [""] = null, ["flag"] = true });
        Assert.Equal(AnalyticsParameter.Of("value", 5L), sdk.Events[0].Parameters!.Single());
        Assert.Equal(AnalyticsParameter.Of("value", 2.5), sdk.Events[1].Parameters!.Single());
        Assert.Equal([AnalyticsParameter.Of("value", "null"), AnalyticsParameter.Of("flag", "True")], sdk.Events[2].Parameters!);
    }

    [Fact]
    public void A_second_client_of_a_type_is_ignored_and_without_logging_nothing_is_written()
    {
        Start(logging: false);
        // This second client of the same type is refused. If it were added, the event would arrive
        // twice, and its logging flag would write the "|Event|" message.
        CloudAnalyticsBootstrap.Configure(true);
        Frames.Until(() => sdk.Enabled);
        AnalyticsService.TrackEvent("once", 1);
        Assert.Single(sdk.Events);
        Assert.DoesNotContain(Console.Messages, m => m.Message.Contains("|Event|", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_check_keeps_events_stashed_and_says_why()
    {
        // The fake reports a missing dependency, so the check ends in an error instead of enabling
        // collection.
        var failing = new FakeAnalyticsSdk { Status = DependencyStatus.UnavailableMissing };
        CloudServicesBootstrap.UseService(failing);
        CloudAnalyticsBootstrap.UseSdk(failing);
        CloudAnalyticsBootstrap.Configure(true);
        AnalyticsServiceBootstrap.Configure();
        CloudServicesBootstrap.Configure();
        // Waiting for the error makes sure the check is over; an empty event list before that
        // would prove nothing about failure.
        Assert.True(Frames.Until(() => Messages(Engine.Diagnostics.LogLevel.Error).Any()));
        AnalyticsService.TrackEvent("kept", 1);
        Assert.Empty(failing.Events);
        Assert.Contains(Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("UnavailableMissing", StringComparison.Ordinal));
    }

    [Fact]
    public void Configuring_the_service_without_a_client_throws_the_message()
    {
        // No client has been configured in this test, which is the step Start takes before this
        // call.
        var e = Assert.Throws<InvalidOperationException>(AnalyticsServiceBootstrap.Configure);
        Assert.Equal(AnalyticsServiceLocator.NoClientsMessage, e.Message);
    }

    [Fact]
    public void The_local_sdk_writes_json_lines_and_keeps_the_file_bounded()
    {
        // The small limit forces the file to roll over within 20 events, moving earlier lines to
        // the older file.
        var local = new JsonLinesAnalytics(maxFileBytes: 400);
        local.SetAnalyticsCollectionEnabled(true);
        for (var i = 0; i < 20; i++)
            local.LogEvent("dtk_goo_ad_userCountry", [AnalyticsParameter.Of("n", i), AnalyticsParameter.Of("conclusion", "US")]);

        var lines = File.ReadAllLines(JsonLinesAnalytics.FilePath);
        Assert.InRange(new FileInfo(JsonLinesAnalytics.FilePath).Length, 1, 400);
        Assert.True(File.Exists(JsonLinesAnalytics.OlderFilePath));
        // A strict reader of the first line sees the brace, not a byte-order mark.
        Assert.Equal((byte)'{', File.ReadAllBytes(JsonLinesAnalytics.FilePath)[0]);
        using var last = System.Text.Json.JsonDocument.Parse(lines[^1]);
        // The loop counts from 0, so 19 is the newest event: it must be in the current file, and
        // stored as a number, not text.
        Assert.Equal(19, last.RootElement.GetProperty("parameters").GetProperty("n").GetInt64());
        Assert.Equal("dtk_goo_ad_userCountry", last.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_link_in_place_of_the_events_file_is_replaced_and_what_it_names_is_untouched()
    {
        var outside = Directory.CreateTempSubdirectory("lettermill-outside").FullName;
        // Puts a link at the path of the events file and returns the outside file it points to,
        // which already holds known text.
        var target = HostileEntries.LinkToOutside(JsonLinesAnalytics.FilePath, outside, "not the game's\n");
        var local = new JsonLinesAnalytics();
        local.SetAnalyticsCollectionEnabled(true);

        local.LogEvent("dtk_goo_pu_terms", [AnalyticsParameter.Of("action", "open")]);

        Assert.Equal("not the game's\n", File.ReadAllText(target));
        // A null LinkTarget means the path is now an ordinary file. Writing through the link would
        // have kept it and changed the outside text.
        Assert.Null(new FileInfo(JsonLinesAnalytics.FilePath).LinkTarget);
        Assert.Contains("dtk_goo_pu_terms", File.ReadAllText(JsonLinesAnalytics.FilePath));
        Directory.Delete(outside, recursive: true);
    }
}
