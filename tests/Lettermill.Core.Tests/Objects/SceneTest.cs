using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Tests.Objects;

/// <summary>A fresh world, a private data folder and a captured engine log for each test.</summary>
[Collection("Scene state")]
public abstract class SceneTest : IDisposable
{
    protected SceneTest()
    {
        World.Reset();
        Application.DataFolder = DataFolder;
        EngineLog.AddSink(Log);
    }

    protected string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "lettermill-core-" + Guid.NewGuid().ToString("N"));

    protected MemoryLogSink Log { get; } = new();

    public void Dispose()
    {
        EngineLog.RemoveSink(Log);
        World.Reset();
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("Scene state", DisableParallelization = true)]
public sealed class SceneStateCollection;
