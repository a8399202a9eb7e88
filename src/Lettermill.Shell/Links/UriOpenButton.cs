namespace Lettermill.Shell.Links;

/// <summary>A link button with an address per platform and a default for the rest.</summary>
public sealed class UriOpenButton : BaseOpenUrlButton
{
    public string? defaultUri;

    public DovaAppPlatformAndStringDictionary? _uri;

    public DovaAppPlatformAndStringDictionary uri => PlatformUri.Table(ref _uri, defaultUri);

    public override string GetUri() => PlatformUri.For(uri, defaultUri) ?? "";
}
