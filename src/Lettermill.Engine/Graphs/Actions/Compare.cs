namespace Lettermill.Engine.Graphs.Actions;

/// <summary>
/// Compares two values and sends the event for less, equal or greater; text compares ordinally. Finishes after
/// one comparison, or, with <see cref="EveryFrame"/>, compares every frame until an event leads elsewhere.
/// </summary>
public sealed class Compare<T> : GraphAction
    where T : IComparable<T>
{
    private static readonly IComparer<T> Order = typeof(T) == typeof(string) ? (IComparer<T>)StringComparer.Ordinal : Comparer<T>.Default;

    public required Variable<T> Left { get; init; }

    public required Variable<T> Right { get; init; }

    public GraphEvent? Less { get; init; }

    public GraphEvent? Equal { get; init; }

    public GraphEvent? Greater { get; init; }

    public bool EveryFrame { get; init; }

    protected override void OnEnter()
    {
        Check();
        if (!EveryFrame)
            Finish();
    }

    protected override void OnFrame() => Check();

    private void Check()
    {
        var order = Order.Compare(Left.Value, Right.Value);
        Send(order < 0 ? Less : order > 0 ? Greater : Equal);
    }
}
