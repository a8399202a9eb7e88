/*
 * Small sequence helpers; the emptiness tests ask Any, so they stop at the first element that
 * settles the answer.
 */
namespace Lettermill.Core.Collections;

/// <summary>Conditional adding and no-element tests of sequences.</summary>
public static class CollectionsExtensions
{
    public static void Add<T>(this IList<T>? list, T item, bool when)
    {
        // A null list is skipped silently, just like a false condition.
        if (list is not null && when)
            list.Add(item);
    }

    public static bool None<T>(this IEnumerable<T> sequence) => !sequence.Any();

    public static bool None<T>(this IEnumerable<T> sequence, Func<T, bool> predicate) => !sequence.Any(predicate);

    /// <summary>
    /// Null counts as empty here, whereas None throws on it.
    /// </summary>
    public static bool IsNullOrEmpty<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this IEnumerable<T>? sequence) =>
        sequence is null || !sequence.Any();
}
