/*
 * Runs the main screen with a local ad network in place of a real one and follows what the player
 * sees: no ads after a default start, a reward window after a game, and an interstitial on leaving
 * a round. The ad tests set the device, network and remote values first, then finish the remote
 * fetch, and only then open the conveyor, because ads are loaded from those values. Time passes by
 * stepping the world. Each test has its own temporary data folder, and Dispose puts back the
 * shared state.
 */
using Lettermill.Ads.Sdk;
using Lettermill.Ads.Service;
using Lettermill.App.Rating;
using Lettermill.App.Reward;
using Lettermill.Content.Flow;
using Lettermill.Content.Menu;
using Lettermill.Content.Scenes;
using Lettermill.Core.Objects;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.LocalSdks.Ads;
using Lettermill.Tests.Shared;

namespace Lettermill.Content.Tests.MainScreen;

public sealed class ConveyorAdsTests : ContentWorldTest, IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-ads-main-").FullName;
    /// <summary>
    /// Read before the constructor's body changes the folder, so that Dispose can put the old one
    /// back.
    /// </summary>
    private readonly string previousData = Application.DataFolder;

    public ConveyorAdsTests()
    {
        Application.DataFolder = data;
        PreferenceStore.SetInt("ModeChoosed", 1);
    }

    private static void OpenConveyor()
    {
        SceneList.Register();
        // Registered after the scene list, so that a bare object takes the place of the real round
        // and reaching it costs nothing.
        SceneManager.Register(new SceneDefinition(SceneNames.WordRoundIndex, SceneNames.WordRound, _ => new SceneObject("round")));
        SceneManager.LoadNow(SceneNames.MainIndex);
        World.StepFrames(120);
    }

    [Fact]
    public void A_default_start_configures_no_ad_that_shows_and_asks_the_network_nothing()
    {
        GameStart.Wire(null);
        var network = Assert.IsType<LocalAdsNetwork>(MobileAds.Sdk);
        OpenConveyor();
        // Runs on for another 720 frames, so that a request made with a delay would also be
        // caught.
        World.StepFrames(60 * 12);
        Assert.False(Application.Device.HasNetwork);
        Assert.False(network.IsInitialized);
        Assert.Empty(network.Requests);
        Assert.Empty(network.Banners);
        Assert.Null(network.ShownPanel);
        Assert.Null(AdWindowCreator.Instance!.Window);
    }

    [Fact]
    public void Back_from_a_game_with_a_video_ready_the_window_offers_the_next_word_and_a_finished_video_opens_it()
    {
        ContentTemplates.Install(Root);
        Application.Device = new DesktopDevice(hasNetwork: true);
        // Loading and playing are made short, so that the frames stepped below are enough for
        // both.
        var network = LocalAdsNetwork.Install(new LocalAdsNetwork { LoadSeconds = 0.1f, VideoSeconds = 1 });
        var remote = new FakeRemoteConfig();
        remote.Values["dtk_ad_adsEnable"] = "true";
        remote.Values["dtk_ad_rewardEnable"] = "true";
        remote.Values["dtk_ad_showAdIfCountryUnknown"] = "true";
        remote.Values["dtk_ad_AdMobAppID"] = "local-app";
        remote.Values["dtk_ad_androidRewardID"] = "reward-1";
        RemoteConfigServiceLocator.Register(remote);
        RemoteConfig.Initialize();
        remote.Finish();
        OpenConveyor();
        // A video is ready, yet no window opens on the first visit, since no game has been played.
        Assert.Null(AdWindowCreator.Instance!.Window);
        Assert.True(RewardAds.IsRewardAdLoaded);

        // Marks a game as played and opens the main scene again, as coming back from a round does.
        PreferenceStore.SetInt(RateChance.OneGameKey, 1);
        SceneManager.LoadNow(SceneNames.MainIndex);
        World.StepFrames(5);
        var window = AdWindowCreator.Instance!.Window;
        Assert.True(window.IsAlive());
        // The mark is used up by the window, so the next visit does not offer it again without
        // another game.
        Assert.Equal(0, PreferenceStore.GetInt(RateChance.OneGameKey, 0));

        window!.FindChild(RewardWindowTemplate.WatchName)!.GetComponent<RewardVideo>()!.Touch();
        // Long enough for the one-second video to end, which is what earns the reward; the round
        // opens after the panel is closed.
        World.StepFrames(150);
        Assert.True(network.ShownPanel!.RewardEarned);
        network.ShownPanel.Close();
        Assert.True(World.StepUntil(() => SceneManager.ActiveScene.BuildIndex == SceneNames.WordRoundIndex, 10));
    }

    /// <summary>
    /// The remote switch governs the home button alone: with it on the ad shows, with it off it
    /// does not, while the back key shows the ad even with the switch off.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void Leaving_a_round_by_home_or_back_key_may_show_an_interstitial_and_once_it_is_closed_the_conveyor_plays_on(bool backKey, bool homeSwitch, bool shown)
    {
        ContentTemplates.Install(Root);
        Application.DataFolder = data;
        Application.Device = new DesktopDevice(hasNetwork: true);
        var network = LocalAdsNetwork.Install(new LocalAdsNetwork { LoadSeconds = 0.1f });
        var remote = new FakeRemoteConfig();
        remote.Values["dtk_ad_adsEnable"] = "true";
        remote.Values["dtk_ad_interstitialEnable"] = "true";
        remote.Values["dtk_ad_showAdIfCountryUnknown"] = "true";
        remote.Values["dtk_ad_AdMobAppID"] = "local-app";
        remote.Values["dtk_ad_androidInterstitialIDs"] = "inter-1";
        remote.Values["app_ad_showInterstitialOnHomeButton"] = homeSwitch ? "true" : "false";
        RemoteConfigServiceLocator.Register(remote);
        RemoteConfig.Initialize();
        remote.Finish();
        SceneList.Register();
        SceneManager.LoadNow(SceneNames.MainIndex);
        World.StepFrames(120);
        // The ad has to be ready, or the case where none is shown would prove nothing.
        Assert.True(Ads.IsInterstitialAdLoaded);

        TapParcel();
        if (backKey)
        {
            InputFeed.PressKey(Key.Escape);
            // The key is held for one frame so that the world's input sees it go down.
            World.StepFrames(1);
            InputFeed.ReleaseKey(Key.Escape);
        }
        else
        {
            SceneObject.FindFirst<Content.Flow.HomeButton>()!.Touch();
        }
        // The house wobbles before it acts.
        World.StepFrames(30);
        Assert.Equal(shown, network.ShownPanel is not null);
        // The conveyor must come back whether or not an ad was shown, and even while the panel is
        // still open.
        Assert.True(World.StepUntil(() => SceneManager.ActiveScene.BuildIndex == SceneNames.MainIndex, 10));
        World.StepFrames(30);
        if (shown)
        {
            // Under the panel the conveyor hears nothing; its close button hands the screen back.
            Assert.NotNull(network.ShownPanel);
            InputFeed.MovePointer(LocalAdsLayout.CloseButtonCenter);
            InputFeed.PressButton(0);
            World.StepFrames(1);
            InputFeed.ReleaseButton(0);
            World.StepFrames(2);
        }
        Assert.Null(network.ShownPanel);
        // Opening a second parcel proves that the conveyor takes events again after the ad.
        TapParcel();
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    private static IAdService Ads => AdSingleton<AdService>.Instance;

    private static void TapParcel()
    {
        // Sends the graphs the event of a tapped parcel instead of moving the pointer. The scene
        // and its home button must both be there before the caller goes on, and the extra frames
        // let the round settle.
        GraphMachine.Broadcast("UI_SP_TAP_ACTIVE_OBJECT_1");
        Assert.True(World.StepUntil(() => SceneManager.ActiveScene.BuildIndex == SceneNames.WordRoundIndex && SceneObject.FindFirst<Content.Flow.HomeButton>() is not null, 10));
        World.StepFrames(60);
    }

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here and not on
    /// the base method, which this one hides. The ad network is replaced and the data folder
    /// restored before the world is reset, and the temporary folder is deleted last.
    /// </summary>
    public new void Dispose()
    {
        MobileAds.Use(new NoFillAdsSdk());
        Application.DataFolder = previousData;
        base.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A file left open keeps its folder; the temporary folder is the system's to clear.
        }
    }
}
