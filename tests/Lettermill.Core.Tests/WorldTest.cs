using Lettermill.Core.Logging;

namespace Lettermill.Core.Tests;

/// <summary>The shared world test, with the logging kernel's targets back to their defaults.</summary>
public abstract class WorldTest : Lettermill.Tests.Shared.WorldTest
{
    protected WorldTest() => LoggerKernel.ResetTargets();
}
