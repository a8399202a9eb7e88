using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Services.Configs;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;

namespace Lettermill.CrossPromo.Configs;

/// <summary>
/// The update of a versioned config, where the remote integer names the wanted version and a downloaded file is
/// kept only when it has that version and was saved, every failure keeping the held file and being only logged.
/// </summary>
public static class VersionedConfigUpdate
{
    /// <summary>Asks for the server copy when the remote version is above 0 and differs from the held one.</summary>
    public static void Check<T>(AnalyticsKey key, int heldVersion, string serverPath, string requestPrefix, PromoLog log, Func<T, int> versionOf, string localPath, Action<T> onSaved)
        where T : RemoteJsonConfig<T>, new()
    {
        var wanted = RemoteConfig.GetInteger(key, 0, cache: true);
        if (wanted < 1)
        {
            log.Warning("Remote Settings update failed; can not process value. Key = ", key, ". No further actions required.");
            return;
        }
        if (wanted == heldVersion)
        {
            log.Info("received Remote Settings update. Key = ", key, ", value = ", wanted, ". Value is the same as the one saved previously, no further actions required.");
            return;
        }
        log.Info("received Remote Settings update. Key = ", key, ", value = ", wanted, ". Saved instance is of v ", heldVersion, ", so we'll proceed with config file update.");
        log.Info(requestPrefix, serverPath);
        FileLoader.GetTextBlob(LoadSet.CROSS_PROMO, response => Process(response, wanted, log, versionOf, localPath, onSaved), serverPath);
    }

    public static void Process<T>(Response response, int newCodeVersion, PromoLog log, Func<T, int> versionOf, string localPath, Action<T> onSaved)
        where T : RemoteJsonConfig<T>, new()
    {
        if (response.IsError)
        {
            log.Error("received server responce with error. ", response.ErrorMessage, ". Url: ", response.Url);
            return;
        }
        if (RemoteJsonConfig<T>.CreateFromServerResponce(response.Content ?? "") is not { } config)
        {
            log.Error("received server responce. Can not process file content. Url: ", response.Url);
            return;
        }
        var version = versionOf(config);
        if (version != newCodeVersion)
        {
            log.Warning("received server responce. Version on server (", version, ") is different from the requested one (", newCodeVersion, "). Url: ", response.Url);
            return;
        }
        if (!config.SaveToFile(localPath))
        {
            log.Error("failed to save new data to the device. Url: ", response.Url);
            return;
        }
        onSaved(config);
    }
}
