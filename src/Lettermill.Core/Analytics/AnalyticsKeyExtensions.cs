namespace Lettermill.Core.Analytics;

/// <summary>A sequence filter by position, kept with the keys.</summary>
public static class AnalyticsKeyExtensions
{
    /// <summary>The elements whose zero-based position satisfies the predicate, lazily; each enumeration starts afresh.</summary>
    public static IEnumerable<T> WhereIndex<T>(this IEnumerable<T> source, Func<int, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        return Filter(source, predicate);
    }

    private static IEnumerable<T> Filter<T>(IEnumerable<T> source, Func<int, bool> predicate)
    {
        var index = 0;
        foreach (var item in source)
        {
            if (predicate(index++))
                yield return item;
        }
    }
}
