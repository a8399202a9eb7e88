using Lettermill.Core.Logging;
using LogLevel = Lettermill.Engine.Diagnostics.LogLevel;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Tests;

/// <summary>
/// A fresh world per test, a private data folder, and the console's messages kept for inspection. Tests of
/// these classes never run in parallel with each other.
/// </summary>
[Collection("World")]
public abstract class WorldTest : IDisposable
{
    private readonly string previousDataFolder;

    protected WorldTest()
    {
        World.Reset();
        LoggerKernel.ResetTargets();
        previousDataFolder = Application.DataFolder;
        DataFolder = Directory.CreateTempSubdirectory("lettermill-core-").FullName;
        Application.DataFolder = DataFolder;
        EngineLog.AddSink(Console);
    }

    protected string DataFolder { get; }

    protected MemoryLogSink Console { get; } = new();

    protected IEnumerable<string> Messages(LogLevel level) => Console.Messages.Where(m => m.Level == level).Select(m => m.Message);

    protected static void Frames(int count) => World.StepFrames(count);

    public void Dispose()
    {
        EngineLog.RemoveSink(Console);
        World.Reset();
        Application.DataFolder = previousDataFolder;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A test that left a file open leaves its folder behind; the temporary folder is the system's to clear.
        }
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
