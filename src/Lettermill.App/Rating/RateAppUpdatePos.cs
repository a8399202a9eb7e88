using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Rating;

/// <summary>Pins the rate prompt's view in front of the whole scene, where it started in x and y.</summary>
public class RateAppUpdatePos : Component
{
    public const float FrontZ = -7100;

    public Vector3 neededPos;

    protected override void OnStart() => neededPos = new Vector3(Transform.Position.X, Transform.Position.Y, FrontZ);

    protected override void OnUpdate() => Transform.Position = neededPos;
}
