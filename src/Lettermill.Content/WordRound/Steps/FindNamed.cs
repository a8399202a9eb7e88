using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Finds the first object of a name in a hierarchy (the root first, then depth first, inactive ones too); finishes at once.</summary>
public sealed class FindNamed : GraphAction
{
    /// <summary>Where to look; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? Root { get; init; }

    public required Variable<string> Name { get; init; }

    /// <summary>Added to <see cref="Name"/>: "_Copy" finds a part's silhouette.</summary>
    public string Suffix { get; init; } = "";

    public required Variable<SceneObject?> Store { get; init; }

    protected override void OnEnter()
    {
        Store.Value = ObjectOrOwner(Root) is { } root && root.IsAlive() ? root.FindChild(Name.Value + Suffix) : null;
        Finish();
    }
}
