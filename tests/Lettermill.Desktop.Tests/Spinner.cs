using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Desktop.Tests;

/// <summary>Turns and bobs its object every frame, as an animated thing of the game would.</summary>
public sealed class Spinner : Component
{
    private Vector3 home;

    protected override void OnStart() => home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, Clock.Time * 90);
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(Clock.Time * 3 + home.X) * 10, 0);
    }
}
