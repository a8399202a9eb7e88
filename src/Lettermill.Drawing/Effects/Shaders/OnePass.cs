using System.Collections;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A lazy sequence whose every enumeration is a fresh pass; restarting an enumerator in place is refused.</summary>
internal sealed class OnePass<T>(Func<IEnumerable<T>> source) : IEnumerable<T>
{
    public IEnumerator<T> GetEnumerator() => new Pass(source().GetEnumerator());

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Pass(IEnumerator<T> inner) : IEnumerator<T>
    {
        public T Current => inner.Current;

        object? IEnumerator.Current => Current;

        public bool MoveNext() => inner.MoveNext();

        public void Reset() => throw new NotSupportedException("A lazy sequence starts a new pass with each enumeration.");

        public void Dispose() => inner.Dispose();
    }
}
