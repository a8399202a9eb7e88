/*
 * Gives content tests a world that is reset before and after each test, with the content folder
 * found by walking up from the test binaries to the folder that holds the solution file.
 */
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Content.Tests;

/// <summary>A fresh world reading the project's own content folder.</summary>
[Collection("World")]
public abstract class ContentWorldTest : IDisposable
{
    public static readonly string Root = FindContent();

    protected ContentWorldTest()
    {
        World.Reset();
        Application.ContentFolder = Root;
    }

    public void Dispose()
    {
        World.Reset();
        GC.SuppressFinalize(this);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lettermill.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}

/// <summary>
/// World and Application are shared by the whole process, so tests of this collection must not run
/// beside others.
/// </summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
