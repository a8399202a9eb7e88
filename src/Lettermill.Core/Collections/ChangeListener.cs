namespace Lettermill.Core.Collections;

/// <summary>Calls back when a polled value differs from the last one seen; compares exactly, with no tolerance.</summary>
public sealed class ChangeListener<T>
{
    public T saved;

    public bool initialized;

    public bool changed;

    private readonly Action on_change;

    public ChangeListener(Action on_change)
    {
        ArgumentNullException.ThrowIfNull(on_change);
        this.on_change = on_change;
        saved = default!;
    }

    public ChangeListener(Action on_change, T init)
        : this(on_change)
    {
        saved = init;
        initialized = true;
    }

    /// <summary>
    /// The first poll of a listener made without a value always calls back, with <see cref="initialized"/> still
    /// false; a later change calls back while <see cref="saved"/> still holds the old value.
    /// </summary>
    public void Poll(T new_value)
    {
        changed = false;
        if (!initialized)
        {
            saved = new_value;
            on_change();
            initialized = true;
            return;
        }
        if (EqualityComparer<T>.Default.Equals(new_value, saved))
            return;
        changed = true;
        on_change();
        saved = new_value;
    }
}
