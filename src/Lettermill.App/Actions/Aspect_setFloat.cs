/*
 * On entry blends pad, p4 and p5 through AspectInterpolation.Of, writes the number to store and
 * finishes at once, so a later change of aspect is not followed until the next entry.
 */
using Lettermill.Engine.Graphs;

namespace Lettermill.App.Actions;

/// <summary>Stores a number chosen by the screen's aspect.</summary>
public sealed class Aspect_setFloat : GraphAction
{
    public required Variable<float> aspect { get; init; }

    public required Variable<float> pad { get; init; }

    public required Variable<float> p4 { get; init; }

    public required Variable<float> p5 { get; init; }

    public required Variable<float> store { get; init; }

    protected override void OnEnter()
    {
        store.Value = AspectInterpolation.Of(aspect.Value, pad.Value, p4.Value, p5.Value);
        Finish();
    }
}
