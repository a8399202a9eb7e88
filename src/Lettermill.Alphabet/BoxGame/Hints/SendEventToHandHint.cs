using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Hints;

/// <summary>Sends an event when the touched object belongs to the thing the hand hint is carrying, and finishes.</summary>
public sealed class SendEventToHandHint : GraphAction
{
    /// <summary>The touched object; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The hand hint; the name of its first child is compared.</summary>
    public Variable<SceneObject?> handHint { get; init; } = (SceneObject?)null;

    public GraphEvent? eventName { get; init; }

    /// <summary>The object whose machines receive the event; this machine when unset.</summary>
    public Variable<SceneObject?>? eventTarget { get; init; }

    protected override void OnEnter()
    {
        var touched = WithoutClone(ObjectOrOwner(owner)?.Transform.Parent?.SceneObject.Name ?? "");
        var carried = handHint.Value is { Transform.ChildCount: > 0 } hand ? WithoutClone(hand.Transform.GetChild(0).SceneObject.Name) : "";
        if (touched == carried)
        {
            if (eventTarget is null)
                Send(eventName);
            else
                GraphMachine.SendToObject(eventTarget.Value, eventName);
        }
        Finish();
    }

    private static string WithoutClone(string name) => name.Replace(StringConstants.clonePrefix, "", StringComparison.Ordinal);
}
