namespace Lettermill.Core.Analytics;

/// <summary>A key that stands for its literal text ("SHELLCONFIG"); it has no parts, so nothing can be set on it.</summary>
public sealed class LegacyAnalyticsKey(string key) : AnalyticsKey
{
    private readonly string key = key ?? "";

    public override string ToString() => key;

    public override string ToStringWithoutStore() => key;

    public override AnalyticsKey SetStore(Enums.DovaAppStore store) => throw new NotSupportedException();

    public override AnalyticsKey SetStore() => throw new NotSupportedException();

    public override AnalyticsKey SetCountry(Enums.DovaAppCountryCode countryCode) => throw new NotSupportedException();

    public override AnalyticsKey SetCountry(string? countryCode) => throw new NotSupportedException();

    public override AnalyticsKey MarkAsExperimental() => throw new NotSupportedException();

    public override AnalyticsKey MarkAsTest() => throw new NotSupportedException();
}
