using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Graphs;

/// <summary>
/// How to build a graph: a name and the code that declares its variables, states and transitions. Every machine
/// that is given the template builds its own copy, with its own action instances and variables.
/// </summary>
[Shared]
public sealed class GraphTemplate(string name, Action<GraphBuilder> build)
{
    public string Name { get; } = name;

    /// <summary>A fresh copy of the graph; throws when the template is inconsistent, naming the graph.</summary>
    public Graph Build()
    {
        var builder = new GraphBuilder(Name);
        build(builder);
        return builder.Build();
    }

    public override string ToString() => Name;
}
