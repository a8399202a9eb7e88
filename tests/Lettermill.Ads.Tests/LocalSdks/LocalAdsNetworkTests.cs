/*
 * Tests the local ad network on its own, below the ad service: how a unit answers a load, how a
 * banner is drawn, and how full-screen ads take input and close. Each test initialises the
 * network, creates a unit, loads it and steps game time past the 0.5 s load time set in AdsTest.
 * Drawn results are read through LocalAdsHost.Active, and presses are fed through InputFeed.
 */
using Lettermill.Ads.Sdk;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.LocalSdks.Ads;

namespace Lettermill.Ads.Tests.LocalSdks;

public sealed class LocalAdsNetworkTests : AdsTest
{
    private static readonly AdRequest AnyRequest = new AdRequest.Builder().TagForChildDirectedTreatment(true).Build();

    /// <summary>
    /// The id chooses the outcome: the fail- and stall- rows force a refusal or silence, and a null
    /// expectation means that no answer ever comes.
    /// </summary>
    [Theory]
    [InlineData("inter-1", "loaded")]
    [InlineData("fail-inter", "failed: No fill")]
    [InlineData("", "failed: The ad unit id is empty")]
    [InlineData("stall-inter", null)]
    public void A_unit_fills_fails_or_stalls_by_its_id_and_answers_on_the_main_thread_after_the_load_time(string id, string? expected)
    {
        Network.Initialize("local-app");
        var ad = Network.CreateInterstitialAd(id);
        var answers = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        ad.OnAdLoaded += (_, _) => answers.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => answers.Add("failed: " + e.Message);
        ad.OnAdLoaded += (_, _) => Assert.Equal(mainThread, Environment.CurrentManagedThreadId);

        ad.LoadAd(AnyRequest);
        // At 0.4 s, which is 24 frames, the 0.5 s load time is not yet over, so even the failure
        // for an empty id has to wait.
        Seconds(0.4);
        Assert.Empty(answers);
        Seconds(60);

        Assert.Equal(expected is null ? [] : [expected], answers);
        Assert.Equal(expected == "loaded", ad.IsLoaded());
        // The network records the very request object it was given, also for units that failed or
        // stalled.
        Assert.Same(AnyRequest, Network.Requests.Single().Request);
    }

    [Fact]
    public void A_shown_banner_is_drawn_at_its_place_on_a_layer_of_its_own_and_goes_when_hidden()
    {
        Network.Initialize("local-app");
        var view = (LocalBannerView)Network.CreateBannerView("banner-1", SdkAdSize.LandscapeAnchoredAdaptive(SdkAdSize.FullWidth), SdkAdPosition.Bottom);
        view.LoadAd(AnyRequest);
        view.Show();
        Seconds(1);

        Assert.Empty(Messages(Engine.Diagnostics.LogLevel.Error));
        var strip = LocalAdsHost.Active!.StripOf(view);
        Assert.NotNull(strip);
        Assert.Equal(LocalAdsLayout.Layer, strip.Layer);
        // Screen y runs upwards from the bottom edge, so a bottom banner starts at 0. With a
        // height of 90 its centre lies at 45, which is the point converted to a world position in
        // the next check.
        Assert.Equal(new Rect(0, 0, Screen.Width, 90), view.ScreenRect);
        Assert.Equal(LocalAdsLayout.World(Screen.Width / 2f, 45), strip.Transform.Position);
        var picture = strip.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal((Screen.Width, 90), (picture.Width, picture.Height));

        view.Hide();
        // The strip is looked for only after a frame has passed since the hide.
        Frames(1);
        Assert.Null(LocalAdsHost.Active.StripOf(view));
    }

    [Fact]
    public void A_full_screen_panel_keeps_the_game_from_hearing_presses_and_closes_by_its_button()
    {
        Network.Initialize("local-app");
        var ad = Network.CreateInterstitialAd("inter-1");
        var closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(AnyRequest);
        Seconds(1);
        // Counts the presses that get through to the game while the panel is open and after it has
        // gone.
        var game = new SceneObject("Game").AddComponent<PressCounter>();
        ad.Show();
        Frames(1);

        var panel = LocalAdsHost.Active!.Panel;
        Assert.NotNull(panel);
        var close = LocalAdsLayout.CloseButtonCenter;
        var picture = panel.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        // Samples half a radius to the right of the centre, which is inside the button but off its
        // middle. The same coordinates serve for the texture here and for the click below.
        Assert.Equal(new Color32(0xE8, 0x5D, 0x4A, 0xFF), picture.GetPixel32((int)close.X + (int)LocalAdsLayout.CloseButtonRadius / 2, (int)close.Y));

        Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.Equal(0, closed);
        Click(close);
        Assert.Equal(1, closed);
        Assert.Null(LocalAdsHost.Active.Panel);
        // This covers both clicks, including the one that closed the panel, which must not fall
        // through to the game.
        Assert.Equal(0, game.Presses);

        // The same click now reaches the game, which proves that the zero before came from the
        // panel and not from a counter that hears nothing.
        Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.Equal(1, game.Presses);
    }

    [Fact]
    public void A_rewarded_video_shown_before_it_loaded_fails_to_show_and_one_played_through_rewards_once()
    {
        Network.Initialize("local-app");
        var ad = Network.CreateRewardedAd("reward-1");
        var heard = new List<string>();
        ad.OnAdFailedToShow += (_, e) => heard.Add("failed: " + e.Message);
        ad.OnUserEarnedReward += (_, reward) => heard.Add($"reward {reward.Type} {reward.Amount}");
        ad.OnAdClosed += (_, _) => heard.Add("closed");

        // Shown before any load, the ad only reports a failure; the same object can then be loaded
        // and shown normally.
        ad.Show();
        ad.LoadAd(AnyRequest);
        Seconds(1);
        ad.Show();
        // The video lasts 5 s, so after 6 s it has played through and the reward is earned before
        // Escape closes it.
        Seconds(6);
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(1);

        Assert.Equal(["failed: The ad is not ready", "reward game 1", "closed"], heard);
    }

    /// <summary>
    /// Moves the pointer first, so that the press lands on the point, then holds the button for one
    /// frame and lets go in the next, giving one press and one release.
    /// </summary>
    private static void Click(Vector2 point)
    {
        InputFeed.MovePointer(point);
        InputFeed.PressButton(0);
        Frames(1);
        InputFeed.ReleaseButton(0);
        Frames(1);
    }

    private sealed class PressCounter : Component
    {
        public int Presses { get; private set; }

        protected override void OnUpdate()
        {
            if (GameInput.GetMouseButtonDown(0))
                Presses++;
        }
    }
}
