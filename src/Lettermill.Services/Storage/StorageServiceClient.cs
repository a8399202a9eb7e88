using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Services.Storage;

/// <summary>
/// Knows the object store: the base address "endpoint/AUTH_account/container/", the account and the optional
/// access token. Endpoint, account and container are settings of the build, overridable by remote values.
/// </summary>
public sealed class StorageServiceClient : RestClient
{
    private static AnalyticsKey? ovhServerAccKey;
    private static AnalyticsKey? ovhServerUrlKey;
    private static AnalyticsKey? serverTokenKey;
    private static AnalyticsKey? serverUseAuthentication;

    public StorageServiceClient(string url, string? account, string? authToken)
        : base(url, false)
    {
        AuthToken = authToken;
        if (string.IsNullOrEmpty(account))
            EngineLog.Error("No account!!!");
        else
            this.account = account;
    }

    public static AnalyticsKey OVH_SERVER_ACC_KEY => ovhServerAccKey ??= new DtkAnalyticsKey("ss", "ovhAcc").SetStore();

    public static AnalyticsKey OVH_SERVER_URL_KEY => ovhServerUrlKey ??= new DtkAnalyticsKey("ss", "ovhUrl").SetStore();

    public static AnalyticsKey ServerTokenKey => serverTokenKey ??= new DtkAnalyticsKey("ss", "ovhToken").SetStore();

    public static AnalyticsKey ServerUseAuthentication => serverUseAuthentication ??= new DtkAnalyticsKey("ss", "ovhUseToken").SetStore();

    public string? account { get; }

    public string? Account => account;

    /// <summary>Nothing sets it.</summary>
    public byte[]? Key { get; }

    /// <summary>Never logged, never stored.</summary>
    public string? AuthToken { get; }

    public static StorageServiceClient Create()
    {
        var account = RemoteConfig.GetString(OVH_SERVER_ACC_KEY, "", cache: true);
        if (string.IsNullOrEmpty(account))
            account = AppConfig.OVHStorageAccount;
        string? token = null;
        if (RemoteConfig.GetBool(ServerUseAuthentication, false, cache: true))
            token = RemoteConfig.GetString(ServerTokenKey, "", cache: true);
        return new StorageServiceClient(GetPrimaryEndpoint(account), account, token);
    }

    /// <summary>
    /// The endpoint (remote or built in), "AUTH_" and the account, then the container, which ends in "/". The
    /// endpoint is meant to end in "/"; one set without it gets it, rather than running into "v1AUTH_".
    /// </summary>
    public static string GetPrimaryEndpoint(string? account)
    {
        var endpoint = RemoteConfig.GetString(OVH_SERVER_URL_KEY, "", cache: true);
        if (string.IsNullOrEmpty(endpoint))
            endpoint = AppConfig.OVHStorageUrl;
        if (!endpoint.EndsWith('/'))
            endpoint += "/";
        return endpoint + "AUTH_" + account + "/" + AppConfig.OVHContainer;
    }

    public string PrimaryEndpoint() => GetPrimaryEndpoint(account);

    public StorageService GetBlobService() => new(this);
}
