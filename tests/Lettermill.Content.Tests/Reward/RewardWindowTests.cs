/*
 * Runs the reward window against a local advertising network and checks what the rest of the game
 * hears from it. Open sets up the device, the network and the remote values, loads a small scene
 * made by Build and lets the ad service load. A test then creates the window, presses its buttons
 * and steps frames. A graph in the scene listens for the reward and close events, and the name of
 * its active state tells which came and in what order. The data folder and the ad network are
 * shared, so Dispose puts them back.
 */
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Sdk;
using Lettermill.Ads.Service;
using Lettermill.App.Ads;
using Lettermill.App.Buttons;
using Lettermill.App.Reward;
using Lettermill.Content.Menu;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Text;
using Lettermill.LocalSdks.Ads;
using Lettermill.Shell.Input;
using Lettermill.Shell.State;
using Lettermill.Tests.Shared;

namespace Lettermill.Content.Tests.Reward;

public sealed class RewardWindowTests : ContentWorldTest, IDisposable
{
    /// <summary>
    /// In this scene closing the window reaches the graph as an event; in the main scene the graph
    /// stays in Open.
    /// </summary>
    private const int GameScene = 2;
    /// <summary>
    /// Given to the network as the length of a video and used again to work out how many frames a
    /// test must wait for its end.
    /// </summary>
    private const float VideoSeconds = 3;
    private readonly string dataFolder;
    /// <summary>
    /// Kept by the initializer before the constructor points the application at the temporary
    /// folder.
    /// </summary>
    private readonly string previousData = Application.DataFolder;
    /// <summary>
    /// Filled by Open, as the camera and the graph are by Build, so a test has to call Open before
    /// it touches any of the three.
    /// </summary>
    private LocalAdsNetwork network = null!;
    private Camera camera = null!;
    private GraphMachine machine = null!;

    public RewardWindowTests()
    {
        dataFolder = Directory.CreateTempSubdirectory("lettermill-reward-").FullName;
        Application.DataFolder = dataFolder;
        ContentTemplates.Install(Root);
    }

    /// <summary>A scene of that index with the graph that hears the window, and ads whose video unit is <paramref name="rewardUnit"/>.</summary>
    private void Open(int sceneIndex, string rewardUnit, bool online = true)
    {
        // The device, the network and the remote values must be in place before the ad service is
        // configured further down, since it works from them.
        Application.Device = new DesktopDevice(online);
        network = LocalAdsNetwork.Install(new LocalAdsNetwork { LoadSeconds = 0.1f, VideoSeconds = VideoSeconds });
        var remote = new FakeRemoteConfig();
        foreach (var (name, value) in new Dictionary<string, string>
        {
            ["dtk_ad_adsEnable"] = "true",
            ["dtk_ad_rewardEnable"] = "true",
            ["dtk_ad_AdMobAppID"] = "local-app",
            ["dtk_ad_androidRewardID"] = rewardUnit,
        })
            remote.Values[name] = value;
        // The order matters: the fake is registered, then the configuration is initialized on it,
        // and only then does the fake report that it has finished.
        RemoteConfigServiceLocator.Register(remote);
        RemoteConfig.Initialize();
        remote.Finish();
        SceneManager.Register(new SceneDefinition(sceneIndex, "Scene" + sceneIndex, _ => Build()));
        SceneManager.LoadNow(sceneIndex);
        World.StepFrames(2);
        AdNetworkServiceBootstrap.Configure(AppAdSuppression.Instance, new GetUserCountry(), null);
        // About a second of frames, well beyond the 0.1 seconds a load takes, so a unit that can
        // deliver has its video ready when Open returns.
        World.StepFrames(60);
    }

    private void Build()
    {
        Screen.SetSize(1280, 720);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -9000);
        camera = cameraObject.AddComponent<Camera>();
        // Without keeping its world position the container sits exactly at the camera and moves
        // with it.
        new SceneObject("UIContainer").Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
        new SceneObject("BackKey").AddComponent<EscButtonHandle>();
        // The value is thrown away; the property is read only for the effect of reading it.
        _ = InputMT.Instance;
        var owner = new SceneObject(AdWindowCreator.BoxesOwnerName);
        machine = owner.AddComponent<GraphMachine>();
        // The states spell out the history: a reward and then a close ends in RewardedThenClosed,
        // a close alone in Closed. The two end states have no way out, so a reward that came after
        // the close would not show as Rewarded.
        machine.Template = new GraphTemplate("Listener", graph =>
        {
            graph.State("Open").On(AdWindowCreator.VideoShowedEvent, "Rewarded").On(AdWindowCreator.RewardClosedEvent, "Closed");
            graph.State("Rewarded").On(AdWindowCreator.RewardClosedEvent, "RewardedThenClosed");
            graph.State("Closed");
            graph.State("RewardedThenClosed");
        });
        new SceneObject("Reward").AddComponent<AdWindowCreator>();
    }

    private static SceneObject Window() => AdWindowCreator.Instance!.CreateView()!;

    private static T Part<T>(SceneObject window, string name)
        where T : Component => window.FindChild(name)!.GetComponent<T>()!;

    /// <summary>
    /// Calls the button directly, without pointer or camera, and then gives it 40 frames, two
    /// thirds of a second, to act.
    /// </summary>
    private static void Press(RewardVideo button)
    {
        button.Touch();
        World.StepFrames(40);
    }

    /// <summary>
    /// Takes the whole way through camera and pointer, so it also fails when something else covers
    /// the target. Moving, pressing and releasing happen in separate frames, so that each is seen
    /// as a change of its own.
    /// </summary>
    private void Tap(SceneObject target)
    {
        var screen = camera.WorldToScreenPoint(target.Transform.Position + new Vector3(0, 0, 0));
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
        World.StepFrames(1);
        InputFeed.PressButton(0);
        World.StepFrames(1);
        InputFeed.ReleaseButton(0);
        World.StepFrames(2);
    }

    private static IAdService Ads => AdSingleton<AdService>.Instance;

    [Fact]
    public void A_finished_video_rewards_then_reports_the_close_and_the_window_goes_at_the_reward()
    {
        Open(GameScene, "reward-1");
        Assert.True(Ads.IsRewardAdLoaded);
        var window = Window();
        World.StepFrames(2);
        Press(Part<RewardVideo>(window, RewardWindowTemplate.WatchName));
        Assert.NotNull(network.ShownPanel);
        // Three seconds of video make 180 frames; the extra 30 carry the test safely past the end.
        World.StepFrames((int)(VideoSeconds * 60) + 30);
        Assert.Equal("Rewarded", machine.ActiveStateName);
        // The panel has not been closed yet, so the window went because of the reward and not
        // because of the close.
        Assert.False(window.IsAlive());
        network.ShownPanel!.Close();
        World.StepFrames(3);
        Assert.Equal("RewardedThenClosed", machine.ActiveStateName);
    }

    [Fact]
    public void A_video_closed_early_reports_only_the_close()
    {
        Open(GameScene, "reward-1");
        var window = Window();
        World.StepFrames(2);
        var watch = Part<RewardVideo>(window, RewardWindowTemplate.WatchName);
        Press(watch);
        var panel = network.ShownPanel;
        // A second press while the video is showing must not start another one, so the panel has
        // to stay the same object.
        Press(watch);
        Assert.Same(panel, network.ShownPanel);
        panel!.Close();
        World.StepFrames(3);
        Assert.Equal("Closed", machine.ActiveStateName);
        Assert.False(window.IsAlive());
    }

    [Fact]
    public void Offline_the_watch_button_says_so_and_the_window_stays()
    {
        Open(GameScene, "reward-1", online: false);
        var window = Window();
        World.StepFrames(2);
        Press(Part<RewardVideo>(window, RewardWindowTemplate.WatchName));
        Assert.Equal("Open", machine.ActiveStateName);
        Assert.True(window.IsAlive());
        Assert.Null(network.ShownPanel);
        // No language is set in this test, and English is what it expects.
        Assert.Equal(RewardTexts.NoConnection(DovaAppUILang.en), Part<WorldText>(window, RewardWindowTemplate.InfoName).Text);
    }

    [Theory]
    [InlineData(GameScene, false, "Closed")]
    [InlineData(GameScene, true, "Closed")]
    [InlineData(HomeButtonController.MainSceneIndex, false, "Open")]
    public void The_close_button_wakes_after_three_seconds_and_closes_by_touch_or_back_key(int scene, bool backKey, string heard)
    {
        Open(scene, "reward-1");
        var window = Window();
        World.StepFrames(2);
        var close = window.FindChild(RewardWindowTemplate.CloseName)!;
        Assert.False(close.ActiveSelf);
        // Half a second short of the delay the button must still be hidden. The 40 frames after
        // that pass the mark: for three seconds, 2 + 150 + 40 makes 192 frames against 180.
        World.StepFrames((int)(RewardVideo.CloseDelaySeconds * 60) - 30);
        Assert.False(close.ActiveSelf);
        World.StepFrames(40);
        Assert.True(close.ActiveSelf);
        if (backKey)
        {
            // The key is held for one frame before it is released, so that the press is noticed.
            InputFeed.PressKey(Key.Escape);
            World.StepFrames(1);
            InputFeed.ReleaseKey(Key.Escape);
            World.StepFrames(40);
        }
        else
        {
            Tap(close);
            World.StepFrames(40);
        }
        Assert.False(window.IsAlive());
        Assert.Equal(heard, machine.ActiveStateName);
        World.StepFrames(2);
        // The window must leave nothing behind: the back key works for the scene again and the
        // flag for an open window is cleared.
        Assert.True(SceneObject.FindFirst<EscButtonHandle>()!.Enabled);
        // The mask picks out this one flag, so other view modes may remain set.
        Assert.Equal((DovaAppUIViewMode)0, AppState.instance.uiViewMode & DovaAppUIViewMode.DummyView);
    }

    [Fact]
    public void With_no_video_a_tap_on_the_backdrop_closes_the_window_as_the_close_button_does()
    {
        Open(GameScene, "fail-1");
        var window = Window();
        World.StepFrames(2);
        Assert.Equal("", Part<WorldText>(window, RewardWindowTemplate.LabelName).Text);
        // This comes only a few frames after the window appears, long before the close button
        // would wake, so the backdrop does not wait for that delay.
        Tap(window.FindChild("backScreen")!);
        Assert.False(window.IsAlive());
        Assert.Equal("Closed", machine.ActiveStateName);
    }

    [Fact]
    public void A_press_with_no_video_loaded_asks_for_none_and_leaves_no_handler_behind()
    {
        Open(GameScene, "stall-1");
        var window = Window();
        World.StepFrames(2);
        var watch = Part<RewardVideo>(window, RewardWindowTemplate.WatchName);
        Press(watch);
        // The press is registered by the button, yet no panel opens, the window stays and the
        // graph hears nothing.
        Assert.True(watch.IsClicked);
        Assert.Null(network.ShownPanel);
        Assert.True(window.IsAlive());
        Assert.Equal("Open", machine.ActiveStateName);
    }

    [Theory]
    [InlineData(DovaAppUILang.en, "euro")]
    [InlineData(DovaAppUILang.ru, "cyrillic")]
    public void In_a_game_the_preview_is_the_character_after_the_one_played_taken_whole_from_that_character(DovaAppUILang language, string font)
    {
        Open(GameScene, "reward-1");
        // Set after the scene is loaded but before the window is created, because the preview
        // chooses its character and font once the window runs.
        AppState.instance.currentLang = language;
        var alphabet = Lettermill.Alphabet.Queries.Alphabets.instance;
        var first = alphabet.GetCharacterListByLetterIndex(1);
        Lettermill.Engine.Storage.PreferenceStore.SetInt(RewardBoxCreator.NumPlayedKey, 1);
        // The last character of letter 1 counts as the one played, so the next has to roll over:
        // if the letter had 5 characters, number 5 would lead to the first one of letter 2.
        Lettermill.Engine.Storage.PreferenceStore.SetInt(RewardBoxCreator.PersNumKey, first.Count);
        var window = Window();
        var preview = window.GetComponentsInChildren<RewardBoxCreator>()[0];
        // Marker names given before the first frame, so the font chosen can be told apart by name.
        preview.euroFont = "euro";
        preview.ruFont = "cyrillic";
        World.StepFrames(2);

        var next = alphabet.GetCharacterListByLetterIndex(2)[0];
        Assert.Equal(next, preview.ShownCharacter);
        Assert.Equal(font, preview.ChosenFont);
        var letterPlace = preview.SceneObject.FindChild("_JARLYK_1")!;
        // The letter on the parcel is named by the first entry of the next character's spelling
        // pattern, so letter, name and character must all come from the same one.
        Assert.Equal(alphabet.GetSpellingPatternByLetterIndex(next)[0], letterPlace.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(alphabet.GetPersText()[next], preview.SceneObject.FindChild("Text")!.GetComponent<WorldText>()!.Text);
    }

    /// <summary>
    /// Hides the inherited method, and because the class names IDisposable again, the runner's call
    /// lands here and passes on to the base. The local network is replaced first, so later tests do
    /// not get its videos, and the folder is deleted only once the application no longer points to
    /// it.
    /// </summary>
    public new void Dispose()
    {
        MobileAds.Use(new NoFillAdsSdk());
        Application.DataFolder = previousData;
        base.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file left open keeps its folder; the temporary folder is the system's to clear.
        }
    }
}
