using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Components;

/// <summary>Moves its object to the place given for the screen's shape, 4:3, 16:10 or 16:9; a zero place leaves it.</summary>
public sealed class SetPositionDependsApsect : Component
{
    public const float Wide = 1.77f;
    public const float Medium = 1.6f;

    public Vector3 Aspect4x3;
    public Vector3 Aspect16x10;
    public Vector3 Aspect16x9;

    protected override void OnStart()
    {
        var a = Camera.Main?.Aspect ?? 1;
        var v = a >= Wide ? Aspect16x9 : a >= Medium ? Aspect16x10 : Aspect4x3;
        if (v != Vector3.Zero)
            Transform.LocalPosition = v;
    }
}
