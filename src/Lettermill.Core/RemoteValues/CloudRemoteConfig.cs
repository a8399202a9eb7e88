using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.Logging;
using Lettermill.Core.Timing;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Storage;

namespace Lettermill.Core.RemoteValues;

/// <summary>
/// The remote-configuration client over the remote-values service. It fetches and activates once the service's
/// start-up check is done, and finishes on the main thread. A read answers the remote value, else the value
/// cached by an earlier read, else the default; with <c>cache</c> a remote value is kept in the engine's
/// preferences for the next run. Secrets (see <see cref="SecretNames"/>) are neither logged nor cached.
/// </summary>
public sealed class CloudRemoteConfig : IRemoteConfig
{
    public const string PrefsPrefix = "CloudRemoteConfig_";

    private const string Hidden = "(secret)";

    private static readonly ILog Log = LogFactory.Create(typeof(CloudRemoteConfig));

    private static readonly Cache<bool> Bools = new(
        (key, fallback) => PreferenceStore.GetInt(key, fallback ? 1 : 0) == 1,
        (key, value) => PreferenceStore.SetInt(key, value ? 1 : 0),
        value => value.BooleanValue);

    private static readonly Cache<int> Integers = new(
        PreferenceStore.GetInt,
        PreferenceStore.SetInt,
        value => unchecked((int)value.LongValue));

    private static readonly Cache<float> Floats = new(
        PreferenceStore.GetFloat,
        PreferenceStore.SetFloat,
        value => (float)value.DoubleValue);

    private static readonly Cache<string> Strings = new(
        PreferenceStore.GetString,
        PreferenceStore.SetString,
        value => value.StringValue);

    private readonly IRemoteValuesService service;

    public CloudRemoteConfig()
        : this(CloudServicesBootstrap.Service)
    {
    }

    public CloudRemoteConfig(IRemoteValuesService service) => this.service = service;

    public event Action<IRemoteConfig>? Updated;

    public bool IsInitialized { get; private set; }

    public Source Source => Source.CloudRemoteConfig;

    /// <summary>Once the start-up check is done, fetches (always asking the service) and activates; see <see cref="OnFetched"/>.</summary>
    public void Update() => CloudServicesBootstrap.RegisterCallback(_ => StartFetch());

    public (string value, bool found) GetString(AnalyticsKey key, string defaultValue = "", bool cache = true) => Read(key, defaultValue, cache, Strings);

    public (int value, bool found) GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true) => Read(key, defaultValue, cache, Integers);

    public (float value, bool found) GetFloat(AnalyticsKey key, float defaultValue = 0, bool cache = true) => Read(key, defaultValue, cache, Floats);

    public (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true) => Read(key, defaultValue, cache, Bools);

    public string[]? GetKeys() => IsInitialized ? [.. service.Names] : null;

    private void StartFetch()
    {
        Task fetch;
        try
        {
            fetch = service.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            fetch = Task.FromException(e);
        }
        // The service may finish on any thread; activation and the handlers belong to the main thread.
        fetch.ContinueWith(_ => MainThreadDispatcher.Dispatch(OnFetched), TaskScheduler.Default);
    }

    private void OnFetched()
    {
        try
        {
            var activated = service.Activate();
            Log.Debug(FetchInformation(service.LastFetchStatus) + "\n"
                + (activated ? "Fetch configuration was activated." : "Fetched configuration wasn't found or the configuration was previously activated.") + "\n");
            IsInitialized = true;
            Updated?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private static string FetchInformation(FetchStatus status) => status switch
    {
        FetchStatus.Success => "The most recent fetch was a success, and its data is ready to be applied, if you have not already done so.",
        FetchStatus.Failure => "The most recent fetch request failed.",
        _ => "The most recent fetch is still in progress.",
    };

    private (T value, bool found) Read<T>(AnalyticsKey key, T defaultValue, bool cache, Cache<T> kind)
    {
        var (remoteName, cacheKey) = key.RemoteAndCacheKeysWithoutStore(PrefsPrefix);
        var secret = SecretNames.IsSecret(remoteName);
        var cached = !secret && PreferenceStore.HasKey(cacheKey);
        var fallback = cached ? kind.Get(cacheKey, defaultValue) : defaultValue;
        if (IsInitialized && service.TryGetValue(remoteName, out var remote))
        {
            if (TryConvert(remote, kind, remoteName, secret, out var value))
            {
                if (cache && !secret)
                    kind.Set(cacheKey, value);
                LogRead("Source: Remote", remoteName, value, defaultValue, secret);
                return (value, true);
            }
        }
        if (cached)
        {
            LogRead("Source Cache", remoteName, fallback, defaultValue, secret);
            return (fallback, true);
        }
        LogRead("Source: Default", remoteName, defaultValue, defaultValue, secret);
        return (defaultValue, false);
    }

    /// <summary>A value that doesn't convert counts as absent: it is logged, not found, and not cached.</summary>
    private static bool TryConvert<T>(RemoteValue remote, Cache<T> kind, string remoteName, bool secret, out T value)
    {
        try
        {
            value = kind.Convert(remote);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Log.Error(secret ? $"The remote value '{remoteName}' has the wrong type" : LogText.Escape(e.Message));
            value = default!;
            return false;
        }
    }

    // A value comes from outside: a line break in it would start a line that passes for an entry of the log.
    private static void LogRead<T>(string source, string remoteName, T value, T defaultValue, bool secret) =>
        Log.Debug(string.Format(
            CultureInfo.InvariantCulture,
            source + ", key: '{0}', value: '{1}', default: '{2}'",
            remoteName,
            secret ? Hidden : LogText.Escape(Convert.ToString(value, CultureInfo.InvariantCulture)),
            secret ? Hidden : LogText.Escape(Convert.ToString(defaultValue, CultureInfo.InvariantCulture))));

    private sealed record Cache<T>(Func<string, T, T> Get, Action<string, T> Set, Func<RemoteValue, T> Convert);
}
