using Lettermill.Alphabet.Tests.Tables;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests;

/// <summary>A fresh world on the project's content, with saved state in a folder of its own that goes with the test.</summary>
[Collection("World")]
public abstract class AlphabetWorldTest : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "lettermill-alphabet-" + Guid.NewGuid().ToString("N"));

    protected AlphabetWorldTest()
    {
        World.Reset();
        Application.ContentFolder = ProjectContent.Root;
        Application.DataFolder = dataFolder;
    }

    public void Dispose()
    {
        World.Reset();
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
