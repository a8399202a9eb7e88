using Lettermill.Engine.Maths;

namespace Lettermill.Scenario.Pipes;

/// <summary>The pointer as the pipe system reads it: a world position and button 0's edges in this frame.</summary>
public interface IPipePointer
{
    Vector2 WorldPosition { get; }

    bool ButtonDown { get; }

    bool ButtonUp { get; }
}
