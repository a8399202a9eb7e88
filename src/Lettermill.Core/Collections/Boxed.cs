namespace Lettermill.Core.Collections;

/// <summary>A value in a box, so that several owners can share and change it by reference.</summary>
public sealed class Boxed<T>
{
    public T Value;

    public Boxed()
    {
        Value = default!;
    }

    public Boxed(T value)
    {
        Value = value;
    }

    public static implicit operator Boxed<T>(T value) => new(value);

    public static explicit operator T(Boxed<T> box)
    {
        ArgumentNullException.ThrowIfNull(box);
        return box.Value;
    }
}
