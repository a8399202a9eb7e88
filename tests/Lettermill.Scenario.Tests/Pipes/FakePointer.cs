using Lettermill.Engine.Maths;
using Lettermill.Scenario.Pipes;

namespace Lettermill.Scenario.Tests.Pipes;

/// <summary>A pointer the test moves and presses by hand.</summary>
internal sealed class FakePointer : IPipePointer
{
    public Vector2 WorldPosition { get; set; }

    public bool ButtonDown { get; set; }

    public bool ButtonUp { get; set; }
}
