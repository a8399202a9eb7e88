using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Stores an object's ancestor some levels up (0: the object itself) and, if asked, its own name; finishes at once.</summary>
public sealed class Ancestor : GraphAction
{
    public Variable<SceneObject?>? Target { get; init; }

    public int Levels { get; init; } = 1;

    public required Variable<SceneObject?> Store { get; init; }

    public Variable<string>? NameStore { get; init; }

    protected override void OnEnter()
    {
        var obj = ObjectOrOwner(Target);
        if (NameStore is not null && obj.IsAlive())
            NameStore.Value = obj!.Name;
        for (var i = 0; i < Levels && obj.IsAlive(); i++)
            obj = obj!.Transform.Parent?.SceneObject;
        Store.Value = obj.IsAlive() ? obj : null;
        Finish();
    }
}
