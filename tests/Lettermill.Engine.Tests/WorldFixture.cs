using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests;

/// <summary>Gives each test a fresh world; tests of one class never run in parallel with another's.</summary>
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
