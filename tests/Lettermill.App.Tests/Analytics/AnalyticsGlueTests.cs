/*
 * Runs the analytics glue against a client that records what it is sent. A simulated press on a
 * button in the scene has to arrive there as one named event, and a query has to go to that client
 * when there is a network or to the serializer when there is none. The constructor registers the
 * recorder before it calls Configure; the tests then read the outcome from recorder.Events and
 * Keeper.Kept.
 */
using Lettermill.App.Analytics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Services.Analytics;
using Lettermill.Shell.Input;

namespace Lettermill.App.Tests.Analytics;

public sealed class AnalyticsGlueTests : WorldTest
{
    private readonly Recorder recorder = new();

    public AnalyticsGlueTests()
    {
        AnalyticsServiceLocator.Register<IAnalyticsClient>(recorder);
        AnalyticsServiceBootstrap.Configure();
    }

    private sealed class Recorder : IAnalyticsClient
    {
        public List<(string Name, Dictionary<string, object?>? Args)> Events { get; } = [];

        public void Initialize()
        {
        }

        public void TrackEvent(string eventName, Dictionary<string, object?>? args) => Events.Add((eventName, args));
    }

    private enum Field
    {
        Letter,
    }

    private sealed class LetterQuery(Dictionary<string, object?> body) : AnalyticQuery<Field>(body)
    {
        protected override string CreateSegment() => "letter_seen";
    }

    private sealed class Keeper : IAnalyticsSerializer
    {
        public List<object> Kept { get; } = [];

        public void Serialize<T>(AnalyticQuery<T> query) => Kept.Add(query);

        public AnalyticQuery<T>? Deserialize<T>() => null;
    }

    /// <summary>
    /// The name is split once: "open_hide_and_seek" gives the event "open" and the game
    /// "hide_and_seek", with its later underscores intact. Without an underscore the whole name is
    /// the event, and the game must read as null.
    /// </summary>
    [Theory]
    [InlineData("open_fireworks", "open", "fireworks")]
    [InlineData("open_hide_and_seek", "open", "hide_and_seek")]
    [InlineData("settings", "settings", null)]
    public void A_tap_reports_the_event_and_the_game_after_the_first_underscore(string eventName, string sent, string? game)
    {
        Screen.SetSize(1280, 720);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The value is thrown away because reading the property is all that is needed, and it has
        // to happen before input is fed.
        _ = InputMT.Instance;
        var target = new SceneObject("button");
        target.Add(new BoxCollider { Size = new Vector3(200, 200, 10) });
        target.Add(new SendAnalEvent_Script { eventName = eventName });
        Frames(1);
        // The button is left at the world origin, so the origin projected to the screen is a point
        // inside its 200-unit collider.
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
        InputFeed.PressButton(0);
        Frames(1);
        var (name, args) = Assert.Single(recorder.Events);
        Assert.Equal(sent, name);
        Assert.Equal(game, args?[SendAnalEvent_Script.GameNameParameter]);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_query_is_sent_online_and_kept_offline(bool online, int sent, int kept)
    {
        Application.Device = new DesktopDevice(hasNetwork: online);
        var keeper = new Keeper();
        new DefaultAnalyticsHandler(new DefaultAnalyticsSender(), keeper).Execute(new LetterQuery(new() { ["Letter"] = "A" }));
        // Counting by name keeps the result independent of other events the recorder may hold.
        Assert.Equal(sent, recorder.Events.Count(e => e.Name == "letter_seen"));
        Assert.Equal(kept, keeper.Kept.Count);
    }

    [Fact]
    public void A_query_over_anything_but_an_enumeration_is_refused()
    {
        // Field is an enumeration, so this call passes simply by not throwing; string has to be
        // refused by the same check.
        AnalyticQuery<Field>.CheckQueryType();
        Assert.Throws<InvalidQueryTypeException>(AnalyticQuery<string>.CheckQueryType);
    }
}
