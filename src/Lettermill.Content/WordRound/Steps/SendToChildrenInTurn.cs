using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Sends an event to the machine of each child of an object in child order, one every <see cref="Interval"/> seconds; finishes after the last.</summary>
public sealed class SendToChildrenInTurn : GraphAction
{
    private float elapsed;
    private int next;

    public required Variable<SceneObject?> Parent { get; init; }

    public required GraphEvent Event { get; init; }

    public required Variable<float> Interval { get; init; }

    protected override void OnEnter()
    {
        elapsed = 0;
        next = 0;
        SendDue();
    }

    protected override void OnFrame()
    {
        elapsed += Clock.DeltaTime;
        SendDue();
    }

    private void SendDue()
    {
        if (Parent.Value is not { } parent || !parent.IsAlive())
        {
            Finish();
            return;
        }
        var children = parent.Transform.ChildCount;
        while (next < children && elapsed >= next * Interval.Value)
            GraphMachine.Find(parent.Transform.GetChild(next++).SceneObject)?.Send(Event);
        if (next >= children)
            Finish();
    }
}
