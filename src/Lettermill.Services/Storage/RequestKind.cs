namespace Lettermill.Services.Storage;

/// <summary>What a request's body becomes when it arrives.</summary>
public enum RequestKind
{
    Data,
    AudioClip,
    AssetBundle,
    Texture,
}
