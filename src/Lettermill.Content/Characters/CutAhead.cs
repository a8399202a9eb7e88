namespace Lettermill.Content.Characters;

/// <summary>
/// A picture cut on a worker for a template that will soon be made: read, parsed, its measuring document written,
/// that small picture drawn and read, and the result finished, all off the frame's thread, which only starts the
/// work and takes the result.
/// </summary>
public sealed class CutAhead<T>
    where T : class
{
    private readonly Task<T?> cutting;

    /// <param name="draft">The pure work before measuring; null when there is no picture to cut.</param>
    public CutAhead(Func<CutDraft<T>?> draft) => cutting = Task.Run(() => draft() is { } made ? Now(made) : null);

    /// <summary>True once the result is there, or the work failed.</summary>
    public bool IsDone => cutting.IsCompleted;

    /// <summary>Whether the work failed: the result is then made again where its failure can be reported.</summary>
    public bool Failed => cutting.IsFaulted;

    /// <summary>The result, null when there was no picture; waits for the worker if it is not done.</summary>
    public T? Result() => cutting.GetAwaiter().GetResult();

    /// <summary>Does every stage on the calling thread, for a picture that is wanted now.</summary>
    public static T Now(CutDraft<T> draft)
    {
        using var measuring = SvgCut.MeasuringPicture(draft.Measuring);
        return draft.Finish(SvgCut.Measure(measuring, draft.Within));
    }
}
