namespace Lettermill.Engine.Graphs;

/// <summary>
/// A typed graph variable. An action's parameter holds the variable itself, so that it reads and writes the value
/// the graph holds; a plain value given in its place becomes a constant that belongs to that action alone.
/// </summary>
public class Variable<T> : GraphVariable
{
    public Variable(string? name, T value = default!)
        : base(name) => Value = value;

    public T Value { get; set; }

    public override Type ValueType => typeof(T);

    public override object? BoxedValue => Value;

    internal override void ForgetDestroyed()
    {
        if (Value is Objects.EngineObject { IsDestroyed: true })
            Value = default!;
    }

    public static implicit operator Variable<T>(T value) => new(null, value);
}
