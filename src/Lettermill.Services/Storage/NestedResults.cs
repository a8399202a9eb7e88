namespace Lettermill.Services.Storage;

/// <summary>A result page read from "results" and "count".</summary>
public sealed class NestedResults<T> : INestedResults<T>
{
    public T[]? results;
    public uint count;

    public string GetArrayField() => "results";

    public string GetCountField() => "count";

    public void SetArray(T[] array) => results = array;

    public void SetCount(uint count) => this.count = count;
}
