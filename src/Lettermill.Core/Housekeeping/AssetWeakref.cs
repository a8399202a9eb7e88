using Lettermill.Engine.Objects;

namespace Lettermill.Core.Housekeeping;

/// <summary>A stored reference to an asset by its identifier; only the identifier travels, nothing resolves it.</summary>
public sealed class AssetWeakref
{
    [Authored]
    private string guid = "";

    public AssetWeakref()
    {
    }

    public AssetWeakref(string guid) => this.guid = guid;

    public string GUID
    {
        get => guid;
        set { }
    }

    public EngineObject? Asset
    {
        get => null;
        set { }
    }
}
