using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Graphs;

/// <summary>A variable shared by every graph: copies of a graph keep pointing at the one global.</summary>
[Shared]
public sealed class GlobalVariable<T> : Variable<T>
{
    internal GlobalVariable(string name)
        : base(name)
    {
    }
}
