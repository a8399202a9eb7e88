using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;

namespace Lettermill.App.Actions;

/// <summary>Stores a vector chosen by the screen's aspect.</summary>
public sealed class Aspect_SetV3 : GraphAction
{
    public required Variable<float> aspect { get; init; }

    public required Variable<Vector3> pad { get; init; }

    public required Variable<Vector3> p4 { get; init; }

    public required Variable<Vector3> p5 { get; init; }

    public required Variable<Vector3> store { get; init; }

    protected override void OnEnter()
    {
        store.Value = AspectInterpolation.Of(aspect.Value, pad.Value, p4.Value, p5.Value);
        Finish();
    }
}
