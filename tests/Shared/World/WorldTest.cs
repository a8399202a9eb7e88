using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Tests.Shared;

/// <summary>
/// A fresh world per test, a private data folder, and the engine's messages kept for inspection. Tests on a
/// world never run in parallel with each other.
/// </summary>
[Collection("World")]
public abstract class WorldTest : IDisposable
{
    private readonly string previousDataFolder;

    protected WorldTest()
    {
        World.Reset();
        previousDataFolder = Application.DataFolder;
        DataFolder = Directory.CreateTempSubdirectory("lettermill-test-").FullName;
        Application.DataFolder = DataFolder;
        EngineLog.AddSink(Log);
    }

    protected string DataFolder { get; }

    protected MemoryLogSink Log { get; } = new();

    protected IEnumerable<string> Messages(LogLevel level) => Log.Messages.Where(m => m.Level == level).Select(m => m.Message);

    protected static void Frames(int count, double secondsPerFrame = 1.0 / 60) => World.StepFrames(count, secondsPerFrame);

    protected static void StepUntil(Func<bool> condition, double maxSeconds = 5) => Assert.True(World.StepUntil(condition, maxSeconds));

    public void Dispose()
    {
        EngineLog.RemoveSink(Log);
        World.Reset();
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
