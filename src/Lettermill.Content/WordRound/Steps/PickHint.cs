using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Chooses what the hand shows next: a letter that is out of its box and not yet in a shadow, else a group of
/// loose parts that still has parts out. Sends <see cref="Letter"/>, <see cref="Part"/> or <see cref="Nothing"/>.
/// </summary>
public sealed class PickHint : GraphAction
{
    private const string PlayablePrefix = "LETTER_";
    private const string LetterPrefix = "Letter_";
    private const string SlotPrefix = "Letter_Control_";
    private const string FreeState = "Free";

    public required Variable<SceneObject?> Parts { get; init; }

    /// <summary>The letter's playable part, or the group of parts.</summary>
    public required Variable<SceneObject?> Store { get; init; }

    public GraphEvent? Letter { get; init; }

    public GraphEvent? Part { get; init; }

    public GraphEvent? Nothing { get; init; }

    protected override void OnEnter()
    {
        if (FreeLetter() is { } letter)
        {
            Store.Value = letter;
            Send(Letter);
        }
        else if (GroupWithPartsOut() is { } group)
        {
            Store.Value = group;
            Send(Part);
        }
        else
        {
            Send(Nothing);
        }
        Finish();
    }

    /// <summary>A letter waiting to be picked up: in its box's row or, dropped outside it, at the top of the scene.</summary>
    private static SceneObject? FreeLetter()
    {
        foreach (var machine in SceneObject.FindAll<GraphMachine>())
        {
            var parent = machine.SceneObject.Transform.Parent?.SceneObject;
            if (machine.SceneObject.Name.StartsWith(PlayablePrefix, StringComparison.Ordinal) && machine.ActiveStateName == FreeState
                && parent is not null && parent.Name.StartsWith(LetterPrefix, StringComparison.Ordinal) && !parent.Name.StartsWith(SlotPrefix, StringComparison.Ordinal))
                return machine.SceneObject;
        }
        return null;
    }

    private SceneObject? GroupWithPartsOut()
    {
        if (!Parts.Value.IsAlive() || !Parts.Value!.ActiveInHierarchy)
            return null;
        for (var i = 0; i < Parts.Value.Transform.ChildCount; i++)
        {
            var group = Parts.Value.Transform.GetChild(i).SceneObject;
            if (group.ActiveInHierarchy && group.Transform.ChildCount > 0)
                return group;
        }
        return null;
    }
}
