using Lettermill.Engine.Runtime;

namespace Lettermill.Scenario.Tests;

/// <summary>A fresh world, and fresh script globals, for every test.</summary>
[Collection("World")]
public abstract class WorldTest : IDisposable
{
    protected WorldTest() => World.Reset();

    public void Dispose()
    {
        World.Reset();
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
