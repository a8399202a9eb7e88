using Lettermill.Engine.Graphs;

namespace Lettermill.App.Actions;

/// <summary>Sends its event: every screen here is treated as not wide.</summary>
public sealed class IsNotWideScreenDevice : GraphAction
{
    public GraphEvent? isTrue { get; init; }

    protected override void OnEnter()
    {
        Finish();
        Send(isTrue);
    }
}
