namespace Lettermill.Services.Storage;

/// <summary>A result page: an array of results under one member and their count under another.</summary>
public interface INestedResults<T>
{
    string GetArrayField();

    string GetCountField();

    void SetArray(T[] array);

    void SetCount(uint count);
}
