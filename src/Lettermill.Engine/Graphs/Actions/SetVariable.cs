namespace Lettermill.Engine.Graphs.Actions;

/// <summary>Writes a value into a variable on entering (and every frame with <see cref="EveryFrame"/>), then finishes.</summary>
public sealed class SetVariable<T> : GraphAction
{
    public required Variable<T> Variable { get; init; }

    public required Variable<T> Value { get; init; }

    public bool EveryFrame { get; init; }

    protected override void OnEnter()
    {
        Variable.Value = Value.Value;
        if (!EveryFrame)
            Finish();
    }

    protected override void OnFrame() => Variable.Value = Value.Value;
}
