using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Corrects a scale for a device kind the graph has named: each flag set applies its factor, the first one first.</summary>
public sealed class BOXES_ChangeScaleBoxForIPH : GraphAction
{
    public Variable<bool> iph4 { get; init; } = false;

    public Variable<bool> iph5 { get; init; } = false;

    public Variable<float> mult4 { get; init; } = 1f;

    public Variable<float> mult5 { get; init; } = 1f;

    public Variable<Vector3> scale { get; init; } = Vector3.One;

    public Variable<float> floatScale { get; init; } = 1f;

    protected override void OnEnter()
    {
        if (iph4.Value)
        {
            scale.Value *= mult4.Value;
            floatScale.Value *= mult4.Value;
        }
        if (iph5.Value)
        {
            scale.Value *= mult5.Value;
            floatScale.Value *= mult5.Value;
        }
        Finish();
    }
}
