using System.Collections.Concurrent;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Graphs;

/// <summary>
/// A named event that moves a graph from one state to another. Events are interned: one object per name, so
/// that a machine finds its transition by reference, and copies of a graph share them.
/// </summary>
[Shared]
public sealed class GraphEvent
{
    private static readonly ConcurrentDictionary<string, GraphEvent> All = new(StringComparer.Ordinal);

    private GraphEvent(string name) => Name = name;

    /// <summary>Sent by a state once all of its actions have finished.</summary>
    public static GraphEvent Finished { get; } = Named("FINISHED");

    public string Name { get; }

    /// <summary>The event of that name, made on first mention.</summary>
    public static GraphEvent Named(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return All.GetOrAdd(name, static n => new GraphEvent(n));
    }

    /// <summary>The event of that name if anything has mentioned it; an event nobody knows can't move a graph.</summary>
    public static GraphEvent? Find(string? name) =>
        !string.IsNullOrEmpty(name) && All.TryGetValue(name, out var found) ? found : null;

    public static implicit operator GraphEvent(string name) => Named(name);

    public override string ToString() => Name;
}
