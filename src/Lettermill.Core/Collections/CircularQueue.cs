using System.Collections;

namespace Lettermill.Core.Collections;

/// <summary>A fixed-size ring queue that overwrites its oldest entry when full; safe from any thread.</summary>
public sealed class CircularQueue<T> : IEnumerable<T>
{
    private readonly T[] _buffer;
    private readonly int _bufferSize;
    private readonly Lock _lock = new();
    private int _head;
    private int _tail;
    private int _length;

    /// <summary>A queue of at least one slot.</summary>
    public CircularQueue(int bufferSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferSize, 1);
        _buffer = new T[bufferSize];
        _bufferSize = bufferSize;
        _head = bufferSize - 1;
    }

    public bool IsEmpty => _length == 0;

    public bool IsFull => _length == _bufferSize;

    public void Enqueue(T toAdd)
    {
        lock (_lock)
        {
            _head = (_head + 1) % _bufferSize;
            _buffer[_head] = toAdd;
            if (IsFull)
                _tail = (_tail + 1) % _bufferSize;
            else
                _length++;
        }
    }

    public T Dequeue()
    {
        lock (_lock)
        {
            if (IsEmpty)
                throw new InvalidOperationException("Queue exhausted");
            var result = _buffer[_tail];
            _length--;
            _tail = (_tail + 1) % _bufferSize;
            return result;
        }
    }

    /// <summary>Consumes the queue: every step dequeues one entry.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        while (!IsEmpty)
            yield return Dequeue();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
