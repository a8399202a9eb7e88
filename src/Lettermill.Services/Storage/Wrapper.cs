namespace Lettermill.Services.Storage;

/// <summary>The envelope in which a bare JSON array is read.</summary>
public sealed class Wrapper<T>
{
    public T[]? array;
}
