/*
 * Tests the path of an ad event from EventBus.Enqueue, through the pass a bus component makes in a
 * frame, to the handlers that raise it for subscribers. Most tests queue a call to a Handle
 * method, step frames and compare the shared list of what was heard. Nothing queued is delivered
 * until a bus exists and a frame runs, so the order of enqueueing, adding the bus and stepping is
 * the substance of each test. The failure test calls the handlers directly and needs neither bus
 * nor frame.
 */
using Lettermill.Ads.Events;
using Lettermill.Engine.Objects;
using LogLevel = Lettermill.Engine.Diagnostics.LogLevel;

namespace Lettermill.Ads.Tests.Events;

public sealed class EventQueueTests : AdsTest
{
    private readonly BannerEventsHandler banners = new("AdMob");
    private readonly RewardEventsHandler rewards = new("AdMob");
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts empty every time.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void Events_raised_on_another_thread_reach_subscribers_on_the_main_thread_in_order_with_the_handler_as_sender()
    {
        var host = new SceneObject("AdService");
        host.AddComponent<EventBus>();
        // The second bus on the same object must not cause double delivery: each event appears
        // once in the expected list.
        host.AddComponent<EventBus>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        object? sender = null;
        banners.BannerAdLoaded += (s, _) =>
        {
            sender = s;
            Hear("banner loaded", threads);
        };
        rewards.RewardAdUserEarnedReward += (_, _) => Hear("reward", threads);
        rewards.RewardAdClosed += (_, _) => Hear("closed", threads);
        // Stands for the network's own ad object. Subscribers must see the handler as sender
        // instead, which the Assert.Same at the end checks.
        var ad = new object();

        var sdk = new Thread(() =>
        {
            EventBus.Enqueue(() => banners.HandleBannerAdLoaded(ad, EventArgs.Empty));
            EventBus.Enqueue(() => rewards.HandleUserEarnedReward(ad, EventArgs.Empty));
            EventBus.Enqueue(() => rewards.HandleRewardedAdClosed(ad, EventArgs.Empty));
        });
        sdk.Start();
        // Joining makes sure that all three actions are queued before the check, so the empty list
        // means that delivery waits for a frame and not that the thread was slow.
        sdk.Join();
        Assert.Empty(heard);

        Frames(2);

        Assert.Equal(["banner loaded", "reward", "closed"], heard);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        Assert.Same(banners, sender);
    }

    [Fact]
    public void Events_queued_before_any_bus_exists_arrive_with_the_first_pass_and_later_ones_each_frame()
    {
        banners.BannerAdShowing += (_, _) => heard.Add("showing");
        EventBus.Enqueue(() => banners.HandleBannerAdShowing(null, EventArgs.Empty));
        // Frames without a bus neither run the queued action nor lose it; it is heard as soon as a
        // bus gets its first frame.
        Frames(3);
        Assert.Empty(heard);

        new SceneObject("AdService").AddComponent<EventBus>();
        Frames(1);
        Assert.Equal(["showing"], heard);

        EventBus.Enqueue(() => banners.HandleBannerAdShowing(null, EventArgs.Empty));
        Frames(1);
        Assert.Equal(["showing", "showing"], heard);
    }

    [Fact]
    public void A_subscriber_that_throws_ends_neither_the_other_subscribers_nor_the_rest_of_the_queue()
    {
        new SceneObject("AdService").AddComponent<EventBus>();
        // The failing subscriber is attached first on purpose: a plain multicast call would stop
        // there and never reach the second one.
        banners.BannerAdLoaded += (_, _) => throw new InvalidOperationException("broken subscriber");
        banners.BannerAdLoaded += (_, _) => heard.Add("second subscriber");
        rewards.RewardAdClosed += (_, _) => heard.Add("next event");
        EventBus.Enqueue(() => banners.HandleBannerAdLoaded(null, EventArgs.Empty));
        // This failure lies in the queued action itself, outside any handler, so it tests the
        // bus's own protection rather than the handler's.
        EventBus.Enqueue(() => throw new InvalidOperationException("broken action"));
        EventBus.Enqueue(() => rewards.HandleRewardedAdClosed(null, EventArgs.Empty));

        Frames(1);

        Assert.Equal(["second subscriber", "next event"], heard);
        // One error comes from the throwing subscriber and one from the throwing action.
        Assert.Equal(2, Messages(LogLevel.Error).Count());
        // Shows that the bus still makes its pass in the next frame after both failures.
        EventBus.Enqueue(() => heard.Add("a frame later"));
        Frames(1);
        Assert.Equal("a frame later", heard[^1]);
    }

    [Fact]
    public void A_subscriber_that_raises_another_event_hears_it_in_the_same_pass_after_those_already_queued()
    {
        new SceneObject("AdService").AddComponent<EventBus>();
        Frames(1);
        banners.BannerAdLoaded += (_, _) =>
        {
            heard.Add("loaded");
            // Enqueued while the pass is running, this goes to the tail. The queue held "loaded"
            // and "reward loaded", so "showing" comes third, still within the single frame stepped
            // below.
            EventBus.Enqueue(() => banners.HandleBannerAdShowing(null, EventArgs.Empty));
        };
        banners.BannerAdShowing += (_, _) => heard.Add("showing");
        rewards.RewardAdLoaded += (_, _) => heard.Add("reward loaded");
        EventBus.Enqueue(() => banners.HandleBannerAdLoaded(null, EventArgs.Empty));
        EventBus.Enqueue(() => rewards.HandleRewardedAdLoaded(null, EventArgs.Empty));

        Frames(1);

        Assert.Equal(["loaded", "reward loaded", "showing"], heard);
    }

    /// <summary>
    /// Each expected line ends in "because " so that an empty message leaves exactly that text. The
    /// comparison is exact, including the spacing around the colon, which differs between rows.
    /// </summary>
    [Theory]
    [InlineData("banner", "[AdMob] BannerAd : AdFailedToLoad, because ")]
    [InlineData("interstitial", "[AdMob] InterstitialAd : AdFailedToLoad, because ")]
    [InlineData("reward", "[AdMob] RewardAd: AdFailedToLoad, because ")]
    [InlineData("show", "[AdMob] RewardAd : AdFailedToShow, because ")]
    public void A_failure_is_logged_with_the_networks_message_and_delivered_unchanged(string kind, string line)
    {
        var events = new AdEventsHandler("AdMob");
        var messages = new List<string>();
        // The same delegate listens to all four events, so two messages from two calls also show
        // that no other failure event was raised along with the right one.
        EventHandler<AdEventArgs> note = (_, args) => messages.Add(args.Message);
        events.BannerAdFailedToLoad += note;
        events.InterstitialAdFailedToLoad += note;
        events.RewardAdFailedToLoad += note;
        events.RewardAdFailedToShow += note;
        foreach (var message in new[] { "", "No fill" })
        {
            var args = new AdEventArgs(message);
            Action handle = kind switch
            {
                "banner" => () => events.HandleBannerAdFailedToLoad(null, args),
                "interstitial" => () => events.HandleInterstitialAdFailedToLoad(null, args),
                "reward" => () => events.HandleRewardedAdFailedToLoad(null, args),
                _ => () => events.HandleRewardedAdFailedToShow(null, args),
            };
            handle();
        }

        Assert.Equal(["", "No fill"], messages);
        // The whole list of Info messages is compared, so an extra line at that level would fail
        // the test too.
        Assert.Equal([line, line + "No fill"], Messages(LogLevel.Info));
    }

    /// <summary>
    /// Notes the thread with the event, so that a test can check where the subscriber ran as well
    /// as in what order.
    /// </summary>
    private void Hear(string what, List<int> threads)
    {
        heard.Add(what);
        threads.Add(Environment.CurrentManagedThreadId);
    }
}
