using Lettermill.Tests.Shared;
using System.Diagnostics;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Services.Analytics;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>
/// A fresh world per test over a private data folder, a device with a network, remote values the test sets,
/// recorded analytics, a wall clock that moves when told and the console kept for inspection.
/// </summary>
[Collection("World")]
public abstract class CrossPromoTest : IDisposable
{
    private readonly string previousDataFolder;
    private readonly IDevice previousDevice;

    protected CrossPromoTest()
    {
        previousDataFolder = Application.DataFolder;
        previousDevice = Application.Device;
        Root = Directory.CreateTempSubdirectory("lettermill-promo-").FullName;
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataFolder);
        Start();
    }

    protected string Root { get; }

    protected string DataFolder { get; }

    protected FakeRemoteConfig Remote { get; } = new();

    protected FakeDevice Device { get; } = new();

    protected RecordingAnalytics Analytics { get; } = new();

    protected ManualTime Time { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    protected MemoryLogSink Console { get; } = new();

    protected IEnumerable<string> Errors => Console.Messages.Where(m => m.Level >= Engine.Diagnostics.LogLevel.Error).Select(m => m.Message);

    /// <summary>A fresh run over the same data folder: statics cleared, preferences read again.</summary>
    protected void Restart()
    {
        Core.Preferences.LocalPrefs.Save();
        EngineLog.RemoveSink(Console);
        Start();
    }

    /// <summary>Frames until the condition holds or ten (or the given) real seconds pass.</summary>
    protected static bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                return false;
            World.Step(1f / 60);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(Console);
        World.Reset();
        Application.DataFolder = previousDataFolder;
        Application.Device = previousDevice;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file left open keeps its folder; the temporary folder is the system's to clear.
        }
        GC.SuppressFinalize(this);
    }

    private void Start()
    {
        World.Reset();
        LoggerKernel.ResetTargets();
        Clock.Wall = Time;
        Application.DataFolder = DataFolder;
        Application.Device = Device;
        StorageSystem.Install();
        EngineLog.AddSink(Console);
        Remote.Reset();
        RemoteConfigServiceLocator.Register(Remote);
        RemoteConfig.Initialize();
        AnalyticsServiceLocator.Register(Analytics);
        AnalyticsService.Initialize();
        AppSettings.instance.appInfo.appTag = "self";
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
