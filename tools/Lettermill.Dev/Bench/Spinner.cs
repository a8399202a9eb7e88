using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Bench;

/// <summary>Turns and bobs its object every frame, as an animated thing of the game would.</summary>
public sealed class Spinner : Component
{
    private const float DegreesPerSecond = 90;
    private const float Bob = 10;
    private Vector3 home;

    protected override void OnStart() => home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, Clock.Time * DegreesPerSecond);
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(Clock.Time * 3 + home.X) * Bob, 0);
    }
}
