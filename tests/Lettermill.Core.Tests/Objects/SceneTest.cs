using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Tests.Objects;

/// <summary>A world test that calls the captured engine log by the name these tests use.</summary>
public abstract class SceneTest : WorldTest
{
    protected MemoryLogSink Log => Console;
}
