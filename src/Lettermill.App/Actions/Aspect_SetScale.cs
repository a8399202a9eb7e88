using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Scales an object by the screen's aspect; in world space the parent's scale is taken out.</summary>
public sealed class Aspect_SetScale : GraphAction
{
    public Variable<SceneObject?>? own { get; init; }

    public required Variable<float> aspect { get; init; }

    public required Variable<Vector3> pad { get; init; }

    public required Variable<Vector3> p4 { get; init; }

    public required Variable<Vector3> p5 { get; init; }

    public Variable<Space> space { get; init; } = Space.World;

    protected override void OnEnter()
    {
        if (ObjectOrOwner(own) is { } obj)
        {
            var s = AspectInterpolation.Of(aspect.Value, pad.Value, p4.Value, p5.Value);
            if (space.Value != Space.Self && obj.Transform.Parent is { } parent)
            {
                var p = parent.LossyScale;
                s = new Vector3(Divide(s.X, p.X), Divide(s.Y, p.Y), Divide(s.Z, p.Z));
            }
            obj.Transform.LocalScale = s;
        }
        Finish();
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
