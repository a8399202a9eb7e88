using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Housekeeping;

/// <summary>
/// Remembers which texture some derived data was made from: a weak reference, a copy of its identifier and the
/// texture's size. The weak reference never resolves here, so the record is in effect the data it was stored with.
/// </summary>
public sealed class TextureAssetInfo : IEquatable<TextureAssetInfo>
{
    [Authored]
    private AssetWeakref? _tex;

    [Authored]
    private string? _texID;

    [Authored]
    private Vector2 _size;

    /// <summary>Carried with the data; nothing reads or writes it.</summary>
    [Authored]
    public string _last_modified = "";

    public TextureAssetInfo()
    {
    }

    public TextureAssetInfo(Texture2D? texture)
    {
        if (texture is null)
            return;
        tex = texture;
        _texID = _tex!.GUID;
        _size = size;
    }

    public Texture2D? tex
    {
        get => (_tex ??= new AssetWeakref()).Asset as Texture2D;
        set => (_tex ??= new AssetWeakref()).Asset = value;
    }

    /// <summary>The weak reference's identifier; the stored copy is not read.</summary>
    public string? texID => _tex?.GUID;

    public Vector2 size => tex is { } t ? new Vector2(t.Width, t.Height) : Vector2.Zero;

    /// <summary>Whether the texture has changed since the record was made.</summary>
    public bool HasChanged => this != new TextureAssetInfo(tex);

    public static implicit operator TextureAssetInfo(Texture2D? texture) => new(texture);

    public static bool operator ==(TextureAssetInfo? a, TextureAssetInfo? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a is null || b is null)
            return false;
        return Text(a._tex?.GUID) == Text(b._tex?.GUID) && Text(a._texID) == Text(b._texID) && (a._size - b._size).LengthSquared < 1e-10f;
    }

    public static bool operator !=(TextureAssetInfo? a, TextureAssetInfo? b) => !(a == b);

    public bool Equals(TextureAssetInfo? other) => this == other;

    public override bool Equals(object? obj) => this == obj as TextureAssetInfo;

    public override int GetHashCode()
    {
        var g = Text(_tex?.GUID)?.GetHashCode(StringComparison.Ordinal) ?? 0;
        var i = Text(_texID)?.GetHashCode(StringComparison.Ordinal) ?? 0;
        var s = _size.X.GetHashCode() ^ (_size.Y.GetHashCode() << 2);
        return unchecked(((g * 33) ^ i) * 33 ^ s);
    }

    // A weak reference made empty on first read holds "", which is as much no identifier as none at all.
    private static string? Text(string? value) => string.IsNullOrEmpty(value) ? null : value;

    /// <summary>A record as stored with data: for tests and loaders.</summary>
    public static TextureAssetInfo Stored(string? guid, string? texID, Vector2 size) =>
        new() { _tex = guid is null ? null : new AssetWeakref(guid), _texID = texID, _size = size };
}
