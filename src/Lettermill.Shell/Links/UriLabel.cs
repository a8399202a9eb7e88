using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Links;

/// <summary>An address per platform carried by an object for others to read; not a button.</summary>
public sealed class UriLabel : Component
{
    public UriLabelSettings uriSettings = new();

    public string GetUri() => PlatformUri.For(uriSettings.uri, uriSettings.defaultUri) ?? "";

    /// <summary>The default address and the per-platform table.</summary>
    public sealed class UriLabelSettings
    {
        public string? defaultUri;

        public DovaAppPlatformAndStringDictionary? _uri;

        public DovaAppPlatformAndStringDictionary uri => PlatformUri.Table(ref _uri, defaultUri);
    }
}
