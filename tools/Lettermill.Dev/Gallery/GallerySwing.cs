using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Gallery;

/// <summary>Swings its object gently from side to side, so that an effect that follows motion has some to follow.</summary>
public sealed class GallerySwing : Component
{
    public float Reach = 120;
    public float Speed = 2;

    private Vector3 home;

    protected override void OnStart() => home = Transform.LocalPosition;

    protected override void OnUpdate() => Transform.LocalPosition = home + new Vector3(MathF.Sin(Clock.Time * Speed) * Reach, 0, 0);
}
