using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;

namespace Lettermill.App.Actions;

/// <summary>Stores a vector chosen by the screen's aspect.</summary>
public sealed class Aspect_SetV3 : AspectVectorAction
{
    public required Variable<Vector3> store { get; init; }

    protected override void Apply(Vector3 chosen) => store.Value = chosen;
}
