using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Copies a named variable of another object's machine into this graph; finishes at once.</summary>
public sealed class ReadVariable<T> : GraphAction
{
    public required Variable<SceneObject?> From { get; init; }

    public required string Name { get; init; }

    public required Variable<T> Store { get; init; }

    protected override void OnEnter()
    {
        if (GraphMachine.Find(From.Value)?.Variable<T>(Name) is { } found)
            Store.Value = found.Value;
        Finish();
    }
}
