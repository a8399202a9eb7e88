using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Runtime;

/// <summary>
/// The components that take one frame handler. Removal leaves a hole that is closed after the pass, and a
/// component added during a pass waits for the next one, so handlers may enable and disable freely.
/// </summary>
internal sealed class ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private Component?[] items = new Component?[256];
    private int count;
    private int holes;
    private int iterating;

    public int Count => count - holes;

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        setSlot(component, count);
        items[count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(component, -1);
        holes++;
        if (iterating == 0)
            Compact();
    }

    /// <summary>Calls the handler on each member present when the pass began.</summary>
    public void ForEach(Action<Component> handler)
    {
        var end = count;
        iterating++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var c = items[i];
                if (c is not null)
                    Lifecycle.Call(c, handler);
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0 && holes > 0)
            Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } c)
                setSlot(c, -1);
            items[i] = null;
        }
        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            items[write] = c;
            setSlot(c, write);
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
