namespace Lettermill.Engine.Messaging;

/// <summary>
/// A list that may change while it is being walked: a removed item leaves a hole until the last pass ends, and an
/// item added during a pass waits for the next one. Walking it allocates nothing.
/// </summary>
internal sealed class DispatchList<T>
    where T : class
{
    private T?[] items = new T?[4];
    private int count;
    private int holes;
    private int passes;

    public int Count => count - holes;

    /// <summary>The slot count to walk up to; slots may be null. Pair with <see cref="EndPass"/>.</summary>
    public int BeginPass()
    {
        passes++;
        return count;
    }

    public void EndPass()
    {
        if (--passes == 0 && holes > 0)
            Compact();
    }

    public T? this[int slot] => items[slot];

    public void Add(T item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    public void RemoveAt(int slot)
    {
        if (items[slot] is null)
            return;
        items[slot] = null;
        holes++;
        if (passes == 0)
            Compact();
    }

    /// <summary>Removes the first occurrence; answers whether there was one.</summary>
    public bool Remove(T item)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        if (passes > 0)
        {
            for (var i = 0; i < count; i++)
                RemoveAt(i);
            return;
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } item)
                items[write++] = item;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
