using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;

namespace Lettermill.App.Actions;

/// <summary>An action that picks a vector by the screen's aspect on entry and hands it to <see cref="Apply"/>.</summary>
public abstract class AspectVectorAction : GraphAction
{
    public required Variable<float> aspect { get; init; }

    public required Variable<Vector3> pad { get; init; }

    public required Variable<Vector3> p4 { get; init; }

    public required Variable<Vector3> p5 { get; init; }

    protected abstract void Apply(Vector3 chosen);

    protected sealed override void OnEnter()
    {
        Apply(AspectInterpolation.Of(aspect.Value, pad.Value, p4.Value, p5.Value));
        Finish();
    }
}
