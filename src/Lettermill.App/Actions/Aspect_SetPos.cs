using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Places an object by the screen's aspect, locally or in the world.</summary>
public sealed class Aspect_SetPos : GraphAction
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
            var v = AspectInterpolation.Of(aspect.Value, pad.Value, p4.Value, p5.Value);
            if (space.Value == Space.Self || obj.Transform.Parent is null)
                obj.Transform.LocalPosition = v;
            else
                obj.Transform.Position = v;
        }
        Finish();
    }
}
