namespace Lettermill.Engine.Serialization;

/// <summary>Lets a data object prepare itself before it is written and mend itself after it is read.</summary>
public interface ISerializationCallbacks
{
    void OnBeforeSave();

    void OnAfterLoad();
}
