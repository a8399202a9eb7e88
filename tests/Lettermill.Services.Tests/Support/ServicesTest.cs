using Lettermill.Tests.Shared;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using LogLevel = Lettermill.Engine.Diagnostics.LogLevel;

namespace Lettermill.Services.Tests.Support;

/// <summary>
/// A fresh world per test, a data folder inside a private root (so that anything written beside it shows), a
/// device with a network, remote values that the test sets, and the console kept for inspection.
/// </summary>
[Collection("World")]
public abstract class ServicesTest : IDisposable
{
    private readonly string previousDataFolder;

    protected ServicesTest()
    {
        World.Reset();
        LoggerKernel.ResetTargets();
        previousDataFolder = Application.DataFolder;
        Root = Directory.CreateTempSubdirectory("lettermill-services-").FullName;
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataFolder);
        Application.DataFolder = DataFolder;
        Application.Device = new DesktopDevice(hasNetwork: true);
        StorageSystem.Install();
        EngineLog.AddSink(Console);
        Remote = new FakeRemoteConfig();
        RemoteConfigServiceLocator.Register(Remote);
        RemoteConfig.Initialize();
    }

    /// <summary>The folder that holds the data folder and nothing else.</summary>
    protected string Root { get; }

    protected string DataFolder { get; }

    protected FakeRemoteConfig Remote { get; }

    protected MemoryLogSink Console { get; } = new();

    protected IEnumerable<string> Messages(LogLevel level) => Console.Messages.Where(m => m.Level == level).Select(m => m.Message);

    protected IEnumerable<string> Warnings => Console.Messages.Where(m => m.Level >= LogLevel.Warning).Select(m => m.Message);

    /// <summary>Points the store at a server and finishes the remote values' first update.</summary>
    protected void UseStore(StoreServer server)
    {
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Finish();
        Frames.Run(2);
    }

    /// <summary>A fresh run of the game over the same data folder: statics cleared, preferences read again.</summary>
    protected void Restart()
    {
        PreferenceStore.Save();
        Core.Preferences.LocalPrefs.Save();
        World.Reset();
        LoggerKernel.ResetTargets();
        Application.DataFolder = DataFolder;
        Application.Device = new DesktopDevice(hasNetwork: true);
        StorageSystem.Install();
        RemoteConfigServiceLocator.Register(Remote);
        Remote.Reset();
        RemoteConfig.Initialize();
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(Console);
        World.Reset();
        Application.DataFolder = previousDataFolder;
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
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
