namespace Lettermill.Engine.Graphs;

/// <summary>A named, typed value of a graph that its actions bind by reference and others read and write by name.</summary>
public abstract class GraphVariable
{
    private protected GraphVariable(string? name) => Name = name;

    /// <summary>The name in its graph or among the globals; null for a constant written into an action.</summary>
    public string? Name { get; }

    public abstract Type ValueType { get; }

    /// <summary>The value as an object, for tools and logs; game code uses <see cref="Variable{T}.Value"/>.</summary>
    public abstract object? BoxedValue { get; }

    /// <summary>Empties the variable when it names a destroyed object.</summary>
    internal abstract void ForgetDestroyed();

    public override string ToString() => $"{Name ?? "(constant)"} = {BoxedValue}";
}
