namespace Lettermill.Core.Collections;

/// <summary>Reads with defaults, slices with negative indices, resizing, a local-minimum walk and sorted searches.</summary>
public static class CollectionsUtils
{
    public static T? FirstElement<T>(IEnumerable<T> sequence)
    {
        using var cursor = sequence.GetEnumerator();
        return cursor.MoveNext() ? cursor.Current : default;
    }

    public static V Get<K, V>(IDictionary<K, V> d, K k, V dflt) => d.TryGetValue(k, out var v) ? v : dflt;

    public static T Get<T>(IList<T> l, int i, T dflt) => i >= 0 && i < l.Count ? l[i] : dflt;

    public static V SafeGet<K, V>(IDictionary<K, V>? d, K k, V dflt) => d is null ? dflt : Get(d, k, dflt);

    public static T SafeGet<T>(IList<T>? l, int i, T dflt) => l is null ? dflt : Get(l, i, dflt);

    public static T[] Slice<T>(IList<T> l, int iStart) => Slice(l, iStart, l.Count);

    /// <summary>The elements [start, end); a negative index counts from the end, once; both are clamped.</summary>
    public static T[] Slice<T>(IList<T> l, int iStart, int iEnd)
    {
        var count = l.Count;
        var start = Math.Clamp(iStart < 0 ? iStart + count : iStart, 0, count);
        var end = Math.Clamp(iEnd < 0 ? iEnd + count : iEnd, 0, count);
        if (start >= end)
            return [];
        var result = new T[end - start];
        for (var i = start; i < end; i++)
            result[i - start] = l[i];
        return result;
    }

    /// <summary>Makes the list hold n elements, creating it when missing; answers n minus the old count.</summary>
    public static int Resize<T>(ref List<T>? list, int n, T dflt)
    {
        list ??= [];
        var old = list.Count;
        if (old > n)
            list.RemoveRange(n, old - n);
        while (list.Count < n)
            list.Add(dflt);
        return n - old;
    }

    /// <summary>A new array of length n with the old elements that fit; new slots hold dflt unless it is the empty value.</summary>
    public static int Resize<T>(ref T[]? array, int n, T dflt)
    {
        var old = array?.Length ?? 0;
        var resized = new T[n];
        if (array is not null)
            Array.Copy(array, resized, Math.Min(old, n));
        if (n > old && !EqualityComparer<T>.Default.Equals(dflt, default))
            Array.Fill(resized, dflt, old, n - old);
        array = resized;
        return n - old;
    }

    /// <summary>Walks downhill from a start index; plateaus are crossed, a strictly greater value or an end stops it.</summary>
    public static int IndexOfLocalMinimum<T>(IList<T> points, Func<T, float> metric, int a)
    {
        var n = points.Count;
        var left = metric(points[Math.Max(a - 1, 0)]);
        var current = metric(points[a]);
        var right = metric(points[Math.Min(a + 1, n - 1)]);
        if (left < current && left < right)
            return Walk(points, metric, a, current, -1);
        if (current > right)
            return Walk(points, metric, a, current, +1);
        return a;
    }

    public static int BinarySearch<T, K>(IList<T> collection, K key, Func<K, T, int> Comparer) =>
        BinarySearch(collection, key, Comparer, 0, collection.Count - 1);

    public static int BinarySearch<T, K>(IList<T> collection, K key, Func<K, T, int> Comparer, int low, int high)
    {
        while (high >= low)
        {
            var mid = (low + high) >> 1;
            var order = Comparer(key, collection[mid]);
            if (order < 0)
                high = mid - 1;
            else if (order == 0)
                return mid;
            else
                low = mid + 1;
        }
        return -1;
    }

    public static int InsertionSearch<T, K>(IList<T> collection, K key, Func<K, T, int> Comparer) =>
        InsertionSearch(collection, key, Comparer, 0, collection.Count - 1);

    /// <summary>Where the key goes to keep the list sorted, or the index of an equal element.</summary>
    public static int InsertionSearch<T, K>(IList<T> collection, K key, Func<K, T, int> Comparer, int low, int high)
    {
        if (high < 0)
            return 0;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            var order = Comparer(key, collection[mid]);
            if (order < 0)
                high = mid - 1;
            else if (order == 0)
                return mid;
            else
                low = mid + 1;
        }
        return Comparer(key, collection[low]) > 0 ? low + 1 : low;
    }

    private static int Walk<T>(IList<T> points, Func<T, float> metric, int a, float current, int step)
    {
        var n = points.Count;
        while (a + step >= 0 && a + step <= n - 1)
        {
            var next = metric(points[a + step]);
            if (next > current)
                break;
            a += step;
            current = next;
        }
        return a;
    }
}
