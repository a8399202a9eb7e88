using Lettermill.Core.Preferences;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Debug = Lettermill.Core.Logging.Debug;

namespace Lettermill.Services.Identity;

/// <summary>Makes sure a lasting user id exists: the stored one, else the advertising id, else the device's id, else a new GUID.</summary>
public static class IdentificationManager
{
    public const string USER_ID_KEY = "DOVAUSERID";
    public const string SERVICE_NAME = "DOVAUSERSERVICE";

    private static string? _UserID = "";

    static IdentificationManager() => StaticState.Register(() =>
    {
        _UserID = "";
        DeviceUniqueIdentifier = () => null;
        RequestAdvertisingId = DeviceAdvertisingId;
    });

    /// <summary>The device's own identifier; the desktop has none.</summary>
    public static Func<string?> DeviceUniqueIdentifier { get; set; } = () => null;

    /// <summary>
    /// Asks for the advertising id with a completion (id, tracking enabled, error); answers whether the request
    /// was accepted. The desktop device has no advertising id, so it refuses.
    /// </summary>
    public static Func<Action<string?, bool, string?>, bool> RequestAdvertisingId { get; set; } = DeviceAdvertisingId;

    public static string? UserID
    {
        get
        {
            if (string.IsNullOrEmpty(_UserID))
                _UserID = GetUserId();
            return _UserID;
        }
    }

    public static void Run() => _ = GetUserId();

    public static string? GetUserId()
    {
        var stored = LocalPrefs.HasKey(USER_ID_KEY) ? LocalPrefs.GetBy(USER_ID_KEY) : null;
        if (!string.IsNullOrEmpty(stored))
        {
            Debug.Log("IdentificationManager: User ID: " + stored);
            return stored;
        }
        if (RequestAdvertisingId(OnAndroidAID))
            return null;
        var id = Fallback(null);
        Store(id);
        return id;
    }

    public static void OnAndroidAID(string? advertisingId, bool trackingEnabled, string? error)
    {
        var id = Fallback(advertisingId);
        Store(id);
        _UserID = id;
        Debug.Log("IdentificationManager: User ID: " + id);
    }

    private static string Fallback(string? advertisingId)
    {
        if (!string.IsNullOrEmpty(advertisingId))
            return advertisingId;
        var device = DeviceUniqueIdentifier();
        return string.IsNullOrEmpty(device) ? Guid.NewGuid().ToString("D") : device;
    }

    private static void Store(string id)
    {
        LocalPrefs.SetBy(USER_ID_KEY, id);
        LocalPrefs.Save();
    }

    private static bool DeviceAdvertisingId(Action<string?, bool, string?> completed)
    {
        if (Application.Device.AdvertisingId is not { Length: > 0 } id)
            return false;
        completed(id, true, null);
        return true;
    }
}
