using Lettermill.Core.Enums;

namespace Lettermill.Core.Analytics;

/// <summary>
/// The seven-part key that names remote values, analytics events and a few preference entries: its text is the
/// non-empty parts joined by "_" (mode, module, store, topic, action, language, country). The full text names
/// events and entries; the text without the store names a remote value.
/// </summary>
public class AnalyticsKey
{
    public const string DefaultStoreValue = "all";
    public const string EmptyParameterValue = "unknown";

    private static int numberOfParameters = -1;

    private readonly string?[]? parameters;

    public AnalyticsKey(string? module, string? topic, string? action)
        : this(module, topic, action, DefaultStoreValue)
    {
    }

    public AnalyticsKey(string? module, string? topic, string? action, bool setStore)
        : this(module, topic, action, setStore ? GetStoreShortName(DovaAppStore.google) : DefaultStoreValue)
    {
    }

    public AnalyticsKey(string? module, string? topic, string? action, string? store)
    {
        parameters = new string?[NumberOfParameters];
        parameters[(int)KeyParameters.Module] = OrUnknown(module);
        parameters[(int)KeyParameters.Store] = OrUnknown(store);
        parameters[(int)KeyParameters.Topic] = OrUnknown(topic);
        parameters[(int)KeyParameters.Action] = OrUnknown(action);
    }

    public AnalyticsKey(AnalyticsKey analyticsKey)
    {
        ArgumentNullException.ThrowIfNull(analyticsKey);
        parameters = analyticsKey.parameters is null ? null : (string?[])analyticsKey.parameters.Clone();
    }

    /// <summary>No parts at all, for keys that stand for a literal text.</summary>
    protected AnalyticsKey()
    {
    }

    /// <summary>One entry per <see cref="KeyParameters"/> member, each possibly null or empty; null for a literal key.</summary>
    public IReadOnlyList<string?>? Parameters => parameters;

    private static int NumberOfParameters => numberOfParameters >= 0 ? numberOfParameters : numberOfParameters = Enum.GetValues<KeyParameters>().Length;

    /// <summary>The name of an analytics event or of a preference entry: the full text.</summary>
    public static string Create(AnalyticsKey key) => key.ToString();

    /// <summary>The name of a remote value: the text without the store.</summary>
    public static string CreateCloud(AnalyticsKey key) => key.ToStringWithoutStore();

    /// <summary>A key from parsed parts: "dtk" and "app" make their own kinds, "legacy" a literal key of the topic text.</summary>
    public static AnalyticsKey Create(string? module, string? topic, string? action, string? store) => module switch
    {
        "dtk" => store == "" ? new DtkAnalyticsKey(topic, action) : new DtkAnalyticsKey(topic, action, store),
        "app" => store == "" ? new AppAnalyticsKey(topic, action) : new AppAnalyticsKey(topic, action, store),
        "legacy" => new LegacyAnalyticsKey(topic ?? ""),
        _ => store == "" ? new AnalyticsKey(module, topic, action) : new AnalyticsKey(module, topic, action, store),
    };

    public static string GetStoreShortName(DovaAppStore store) => store switch
    {
        DovaAppStore.apple => "app",
        DovaAppStore.google => "goo",
        DovaAppStore.amazon => "ama",
        _ => DefaultStoreValue,
    };

    public static DovaAppStore AutoDetectStore(DovaAppStore store) => store == DovaAppStore.std ? DovaAppStore.google : store;

    public override string ToString() => Join(withStore: true);

    public virtual string ToStringWithoutStore() => Join(withStore: false);

    /// <summary>Sets the store's short name; no auto-detection, so std gives "all".</summary>
    public virtual AnalyticsKey SetStore(DovaAppStore store) => Set(KeyParameters.Store, GetStoreShortName(store));

    public virtual AnalyticsKey SetStore() => SetStore(DovaAppStore.google);

    public virtual AnalyticsKey SetCountry(DovaAppCountryCode countryCode) => Set(KeyParameters.Country, countryCode.ToString());

    public virtual AnalyticsKey SetCountry(string? countryCode) => Set(KeyParameters.Country, countryCode);

    public virtual AnalyticsKey MarkAsExperimental() => Set(KeyParameters.Mode, "exp");

    public virtual AnalyticsKey MarkAsTest() => Set(KeyParameters.Mode, "test");

    private static string OrUnknown(string? part) => string.IsNullOrEmpty(part) ? EmptyParameterValue : part;

    private AnalyticsKey Set(KeyParameters part, string? value)
    {
        if (parameters is not null)
            parameters[(int)part] = value;
        return this;
    }

    private string Join(bool withStore)
    {
        if (parameters is null)
            return "";
        var kept = new List<string>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!withStore && i == (int)KeyParameters.Store)
                continue;
            if (!string.IsNullOrEmpty(parameters[i]))
                kept.Add(parameters[i]!);
        }
        return string.Join('_', kept);
    }
}
