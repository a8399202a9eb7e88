namespace Lettermill.Services.Referrer;

/// <summary>How the app was installed: the campaign parameters of the store's referrer link and its two times.</summary>
public struct InstallReferrerInfo
{
    [Engine.Objects.Working]
    public DateTime? InstallTime;

    [Engine.Objects.Working]
    public DateTime? ClickTime;

    public string? Source;
    public string? Medium;
    public string? Campaign;
    public string? Term;
    public string? Content;
}
