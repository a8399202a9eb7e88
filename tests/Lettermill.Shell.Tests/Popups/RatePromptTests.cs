/*
 * Checks when the review prompt is shown, refused or skipped in favour of the store, and how
 * remote values steer it. Requests go through the shared ReviewRequestController, whose result,
 * counters and rated flag are compared with the popup in the scene and the links held by the
 * recording device. Remote values must be installed with UseRemote before the request or store
 * call that reads them.
 */
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Gate;
using Lettermill.Shell.Popups;
using Lettermill.Shell.State;
using Lettermill.Shell.Tests.Links;
using Lettermill.Tests.Shared;
using static Lettermill.Shell.Popups.ReviewRequestController;

namespace Lettermill.Shell.Tests.Popups;

public sealed class RatePromptTests : WorldTest, IDisposable
{
    private readonly RecordingDevice device = new();
    /// <summary>
    /// Taken before the constructor body swaps the device, so that disposal can put it back.
    /// </summary>
    private readonly IDevice previous = Application.Device;

    public RatePromptTests()
    {
        Application.Device = device;
        UseGate();
    }

    // The app state's start-up steps install their own service over the first frames; the tests want this one.
    private static void UseGate() =>
        typeof(AppState).GetProperty(nameof(AppState.parentalGateSvc))!.SetValue(AppState.instance, new ParentalGateService());

    private static ReviewRequestController Controller => ReviewRequestController.instance;

    private static void CloseShownPopup()
    {
        SceneObject.FindFirst<RateUsControllerUni>()!.Close();
        // The popup needs a frame to go away before the next request is made.
        Frames(1);
    }

    [Fact]
    public void A_fresh_install_is_asked_twice_then_no_more()
    {
        Assert.Equal(RequestResult.Showed, Controller.RequestReview(null, false));
        CloseShownPopup();
        Assert.Equal(RequestResult.Showed, Controller.RequestReview(null, false));
        CloseShownPopup();
        Assert.Equal(RequestResult.ToManyCalls, Controller.RequestReview(null, false));
        // The refused third call still raises the request count, while only the two popups raise
        // the show count. By then the stored rated key reads "True", although nobody rated.
        Assert.Equal(3, Controller.RequestCount);
        Assert.Equal(2, Controller.ShowsCount);
        Assert.Equal("True", PreferenceStore.GetString(AppRatedKey));
    }

    [Fact]
    public void Offline_no_prompt_is_shown()
    {
        device.HasNetwork = false;
        Assert.Equal(RequestResult.NoConnection, Controller.RequestReview(null, false));
        // The refusal must leave no popup in the scene, beyond returning its own result.
        Assert.Null(SceneObject.FindFirst<RateUsControllerUni>());
    }

    [Fact]
    public void A_forced_request_opens_the_store_review_page_and_counts_as_rated()
    {
        // The forced request goes straight to the store and marks the user as rated, so the
        // ordinary request that follows is turned down with IsRated.
        Assert.Equal(RequestResult.StoreOpened, Controller.RequestReview(null, true));
        Assert.True(Controller.IsRated);
        Assert.Single(device.Opened);
        Assert.StartsWith("market://details?id=", device.Opened[0]);
        Assert.EndsWith(ReviewRequestProxy.ReviewSuffix, device.Opened[0]);
        Assert.Equal(RequestResult.IsRated, Controller.RequestReview(null, false));
    }

    [Fact]
    public void Closing_the_popup_without_rating_reports_false_and_clears_the_flag()
    {
        var results = new List<bool>();
        // The list's Add method serves as the callback, so the list shows both the outcome and how
        // often it was reported: once, with false.
        Controller.RequestReview(results.Add, false);
        Frames(1);
        Assert.True(AppState.instance.uiViewMode.HasFlag(Lettermill.Core.Enums.DovaAppUIViewMode.ReviewView));
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(2);
        Assert.Equal([false], results);
        Assert.False(AppState.instance.isShowUIView);
    }

    [Fact]
    public void Rating_through_the_gate_opens_the_store_and_marks_the_user_rated()
    {
        var results = new List<bool>();
        Controller.RequestReview(results.Add, false);
        Frames(5);
        // The five frames let the start-up steps run first. The gate from the constructor may be
        // replaced during them, so it is put in again just before the touch.
        UseGate();
        SceneObject.FindFirst<RateUsOpenUrlButton>()!.Touch();
        // The gate is looked up only after 40 frames, which leaves time for it to appear after the
        // touch.
        Frames(40);
        var gate = SceneObject.FindFirst<ParentalGateControllerUni>()!;
        gate.SelectAnswer(gate.answer);
        Frames(2);
        Assert.Equal([true], results);
        Assert.True(Controller.IsRated);
        Assert.Single(device.Opened);
        Assert.False(AppState.instance.isShowUIView);
    }

    /// <summary>
    /// Runs when the test is disposed through the interface; the inner Dispose() is the inherited
    /// one, so the call does not loop.
    /// </summary>
    void IDisposable.Dispose()
    {
        Application.Device = previous;
        Dispose();
    }

    /// <summary>
    /// The value goes in before the service is registered and initialised, and Finish comes last.
    /// The key comes from ReviewSettingManager, so the tests do not repeat its format.
    /// </summary>
    private static void UseRemote(string action, string value)
    {
        var remote = new FakeRemoteConfig();
        remote.Values[ReviewSettingManager.CreateAnalyticsKey(action).ToStringWithoutStore()] = value;
        RemoteConfigServiceLocator.Register(remote);
        RemoteConfig.Initialize();
        remote.Finish();
    }

    /// <summary>
    /// An empty link keeps the review suffix. "appPage", in whatever letter case, drops it and
    /// opens the plain store page.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("APPPAGE", false)]
    [InlineData("appPage", false)]
    public void The_remote_review_link_picks_the_store_page_with_or_without_the_review_form(string url, bool reviewForm)
    {
        UseRemote("url", url);

        ReviewRequestProxy.OpenStore();

        var opened = Assert.Single(device.Opened);
        Assert.StartsWith("market://details?id=", opened);
        Assert.Equal(reviewForm, opened.EndsWith(ReviewRequestProxy.ReviewSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void Any_other_remote_review_link_is_opened_as_it_stands()
    {
        UseRemote("url", "https://reviews.example/lettermill");

        ReviewRequestProxy.OpenStore();

        Assert.Equal(["https://reviews.example/lettermill"], device.Opened);
    }

    [Fact]
    public void A_remote_limit_of_no_shows_stops_every_ordinary_prompt()
    {
        UseRemote("maxShows", "0");

        // Zero has to count as a real limit and not as an unset value: the very first request is
        // refused, where a fresh install would otherwise get two popups.
        Assert.Equal(RequestResult.ToManyCalls, Controller.RequestReview(null, false));
        Assert.Null(SceneObject.FindFirst<RateUsControllerUni>());
    }
}
