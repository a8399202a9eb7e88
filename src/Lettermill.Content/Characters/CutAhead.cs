namespace Lettermill.Content.Characters;

/// <summary>
/// A picture cut on workers for a template that will soon be made: drafted on one (read, parsed, its measuring
/// document written), measured and finished on another, so that the frame's thread only starts each stage and
/// takes the result. The measuring picture is made on the frame's thread between the two, since engine objects
/// are made only there; a worker alone then draws and reads it.
/// </summary>
public sealed class CutAhead<T>
    where T : class
{
    private readonly Task<CutDraft<T>?> drafting;
    private Task<T?>? finishing;

    /// <param name="draft">The pure work before measuring; null when there is no picture to cut.</param>
    public CutAhead(Func<CutDraft<T>?> draft) => drafting = Task.Run(draft);

    /// <summary>
    /// Moves the work on: starts the measuring once the draft is done. True once the result is there, or the work
    /// failed. Called on the frame's thread, each frame or so while the result is awaited.
    /// </summary>
    public bool Advance()
    {
        if (finishing is null)
        {
            if (!drafting.IsCompletedSuccessfully)
                return drafting.IsCompleted;
            Measure();
        }
        return finishing!.IsCompleted;
    }

    /// <summary>Whether the work failed: the result is then made again where its failure can be reported.</summary>
    public bool Failed => drafting.IsFaulted || finishing is { IsFaulted: true };

    /// <summary>The result, null when there was no picture; waits for the workers if they are not done.</summary>
    public T? Result()
    {
        if (finishing is null)
            Measure();
        return finishing!.GetAwaiter().GetResult();
    }

    /// <summary>Does every stage on the calling thread, for a picture that is wanted now.</summary>
    public static T Now(CutDraft<T> draft)
    {
        using var measuring = SvgCut.MeasuringPicture(draft.Measuring);
        return draft.Finish(SvgCut.Measure(measuring, draft.Within));
    }

    private void Measure()
    {
        if (drafting.GetAwaiter().GetResult() is not { } draft)
        {
            finishing = Task.FromResult<T?>(null);
            return;
        }
        var measuring = SvgCut.MeasuringPicture(draft.Measuring);
        finishing = Task.Run<T?>(() =>
        {
            using (measuring)
                return draft.Finish(SvgCut.Measure(measuring, draft.Within));
        });
    }
}
