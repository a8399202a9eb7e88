using System.Collections;

namespace Lettermill.Core.Collections;

/// <summary>
/// A four-point window sliding over curve points, one window per segment from <see cref="p1"/> to
/// <see cref="p2"/>; the end points stand in for their missing outer neighbours.
/// </summary>
public sealed class CurveSegmentIterator<T> : IEnumerator<CurveSegmentIterator<T>>
{
    public T p0 = default!;
    public T p1 = default!;
    public T p2 = default!;
    public T p3 = default!;

    private readonly IEnumerator<T> enumerator;
    private bool next_segment;
    private bool started;

    public CurveSegmentIterator(IEnumerable<T> points)
        : this(points.GetEnumerator())
    {
    }

    public CurveSegmentIterator(IEnumerator<T> enumerator)
    {
        this.enumerator = enumerator;
    }

    public CurveSegmentIterator<T> Current => this;

    object IEnumerator.Current => this;

    /// <summary>Points A, B, C, D give (A, A, B, C), (A, B, C, D), (B, C, D, D), then false.</summary>
    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            return First();
        }
        if (!enumerator.MoveNext())
        {
            if (!next_segment)
                return false;
            (p0, p1, p2) = (p1, p2, p3);
            next_segment = false;
            return true;
        }
        if (!next_segment)
            return false;
        (p0, p1, p2, p3) = (p1, p2, p3, enumerator.Current);
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => enumerator.Dispose();

    private bool First()
    {
        if (!enumerator.MoveNext())
            return false;
        p0 = p1 = enumerator.Current;
        if (!enumerator.MoveNext())
        {
            p2 = p3 = p1;
            return false;
        }
        p2 = enumerator.Current;
        if (enumerator.MoveNext())
        {
            p3 = enumerator.Current;
            next_segment = true;
        }
        else
        {
            p3 = p2;
        }
        return true;
    }
}
