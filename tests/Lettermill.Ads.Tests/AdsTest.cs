using Lettermill.Ads.Sdk;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.LocalSdks.Ads;
using LogLevel = Lettermill.Engine.Diagnostics.LogLevel;

namespace Lettermill.Ads.Tests;

/// <summary>
/// A fresh world per test with a private data folder, the console kept for inspection, remote values in memory
/// and our own ad network installed. Tests of the ads never run in parallel.
/// </summary>
[Collection("World")]
public abstract class AdsTest : IDisposable
{
    /// <summary>The values with which ads of every kind load and show at once.</summary>
    public static readonly Dictionary<string, object> AllAdsOn = new()
    {
        ["dtk_ad_adsEnable"] = true,
        ["dtk_ad_bannerEnable"] = true,
        ["dtk_ad_interstitialEnable"] = true,
        ["dtk_ad_rewardEnable"] = true,
        ["dtk_ad_AdMobAppID"] = "local-app",
        ["dtk_ad_androidInterstitialIDs"] = "inter-1",
        ["dtk_ad_androidBannerIDs"] = "banner-1",
        ["dtk_ad_androidRewardID"] = "reward-1",
    };

    private readonly string previousDataFolder;

    protected AdsTest()
    {
        World.Reset();
        LoggerKernel.ResetTargets();
        previousDataFolder = Application.DataFolder;
        DataFolder = Directory.CreateTempSubdirectory("lettermill-ads-").FullName;
        Application.DataFolder = DataFolder;
        EngineLog.AddSink(Console);
        Network = LocalAdsNetwork.Install(new LocalAdsNetwork { LoadSeconds = 0.5f, VideoSeconds = 5 });
    }

    protected string DataFolder { get; }

    protected MemoryLogSink Console { get; } = new();

    protected LocalAdsNetwork Network { get; private set; }

    protected IEnumerable<string> Messages(LogLevel level) => Console.Messages.Where(m => m.Level == level).Select(m => m.Message);

    protected static void Online(bool online = true) => Application.Device = new DesktopDevice(online);

    protected static FakeRemote Remote(IReadOnlyDictionary<string, object> values)
    {
        var client = new FakeRemote(values);
        RemoteConfigServiceLocator.Register(client);
        RemoteConfig.Initialize();
        return client;
    }

    protected static Dictionary<string, object> With(IReadOnlyDictionary<string, object> values, params (string Name, object Value)[] changes)
    {
        var result = new Dictionary<string, object>(values);
        foreach (var (name, value) in changes)
            result[name] = value;
        return result;
    }

    /// <summary>Steps frames of 1/60 s for that many seconds of game time.</summary>
    protected static void Seconds(double seconds) => World.StepFrames((int)Math.Round(seconds * 60));

    protected static void Frames(int count) => World.StepFrames(count);

    /// <summary>Ends this run with the preferences on disk and begins the next, as a new start of the app would.</summary>
    protected void Restart()
    {
        PreferenceStore.Save();
        World.Reset();
        Application.DataFolder = DataFolder;
        Network = LocalAdsNetwork.Install(new LocalAdsNetwork { LoadSeconds = 0.5f, VideoSeconds = 5 });
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(Console);
        World.Reset();
        MobileAds.Use(new NoFillAdsSdk());
        Application.DataFolder = previousDataFolder;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file left open keeps its folder; the temporary folder is the system's to clear.
        }
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
