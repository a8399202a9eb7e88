using Lettermill.Core.Settings;

namespace Lettermill.Shell.Links;

/// <summary>A link button to the home page named in the app settings.</summary>
public sealed class UrlHomeButton : BaseOpenUrlButton
{
    public override string GetUri() => AppSettings.instance.ui.uriHome;
}
