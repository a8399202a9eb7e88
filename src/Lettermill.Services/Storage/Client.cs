/*
 * Tracks which storage id serves each use and hands out the lazily made client and service.
 * Reading an id, ovhClient or ovhStorageService first runs Init, which loads the saved ids from
 * LocalPrefs, subscribes to RemoteConfig and applies its values at once. Each Initialized event
 * after that runs UpdateRemoteSettingsValues again; an accepted change goes into the static field
 * and into LocalPrefs, where a later Init finds it. Reset puts ids, client and service back to
 * their starting state, so the next access initialises anew.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.Core.Preferences;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Storage;

/// <summary>
/// The storage entry point: per use (default, shell, audio loader, cross-promotion) the id of the storage service,
/// kept in the local preferences and refreshed from remote values, and the one shared client and service.
/// </summary>
public static class Client
{
    public const string AppConfigContainer = AppConfig.AppConfigContainer;
    public const string AppCommunicationContainer = AppConfig.AppCommunicationContainer;
    public const string AppFilesContainer = AppConfig.AppFilesContainer;

    private static readonly ILog Log = LogFactory.Create(typeof(Client));
    /// <summary>
    /// The keys are made on first use and survive Reset, since they only name values and hold no
    /// storage state.
    /// </summary>
    private static AnalyticsKey? _defaultServerKey;
    private static AnalyticsKey? _alServerKey;
    private static AnalyticsKey? _cpServerKey;
    private static DovaAppStorageServices _defaultStorageService = DovaAppStorageServices.OVH;
    private static DovaAppStorageServices _shellStorageService = DovaAppStorageServices.OVH;
    private static DovaAppStorageServices _alStorageService = DovaAppStorageServices.OVH;
    private static DovaAppStorageServices _cpStorageService = DovaAppStorageServices.OVH;
    /// <summary>
    /// Set at the start of Init, not at its end, so it means that Init has begun, not that it
    /// succeeded.
    /// </summary>
    private static bool _isInited;
    private static StorageServiceClient? _ovhClient;
    private static StorageService? _ovhStorageService;

    /// <summary>
    /// An explicit static constructor runs before the first access to a static field or method
    /// here, so Reset is registered before there is state to clear.
    /// </summary>
    static Client() => StaticState.Register(Reset);

    public static AnalyticsKey DefaultServerKey => _defaultServerKey ??= new DtkAnalyticsKey("ss", "ssSrv").SetStore();

    public static AnalyticsKey AudioLoaderServerKey => _alServerKey ??= new DtkAnalyticsKey("ss", "alSrv").SetStore();

    public static AnalyticsKey CrossPromoServerKey => _cpServerKey ??= new DtkAnalyticsKey("ss", "cpSrv").SetStore();

    public static DovaAppStorageServices DefaultService => Inited(() => _defaultStorageService);

    /// <summary>
    /// Init only sets this id to OVH; no saved or remote value is read for the shell.
    /// </summary>
    public static DovaAppStorageServices ShellService => Inited(() => _shellStorageService);

    public static DovaAppStorageServices AudioLoaderService => Inited(() => _alStorageService);

    public static DovaAppStorageServices CrossPromoService => Inited(() => _cpStorageService);

    public static StorageServiceClient ovhClient => Inited(() => _ovhClient ??= StorageServiceClient.Create());

    /// <summary>
    /// Going through ovhClient calls Init a second time, which returns at once, and makes the
    /// client if nothing has asked for it yet.
    /// </summary>
    public static StorageService ovhStorageService => Inited(() => _ovhStorageService ??= ovhClient.GetBlobService());

    public static StorageServiceClient defaultClient => GetStorageClient(DefaultService);

    public static StorageServiceClient audioLoaderClient => GetStorageClient(AudioLoaderService);

    public static StorageServiceClient crossPromotionClient => GetStorageClient(CrossPromoService);

    public static StorageService StorageService => GetStorageService(DefaultService);

    public static StorageService StorageServiceForShell => GetStorageService(ShellService);

    public static StorageService StorageServiceForAudioLoader => GetStorageService(AudioLoaderService);

    public static StorageService StorageServiceForCrossPromo => GetStorageService(CrossPromoService);

    /// <summary>Every id reaches the one store there is.</summary>
    public static StorageServiceClient GetStorageClient(DovaAppStorageServices service) => ovhClient;

    public static StorageService GetStorageService(DovaAppStorageServices service) => ovhStorageService;

    /// <summary>Safe at any time and any number of times; never throws, so the start-up may call it before input exists.</summary>
    public static void Init()
    {
        if (_isInited)
            return;
        // Set before the work so that a property read during Init does not start it again. It also
        // means that a failed Init is not retried until Reset clears the flag.
        _isInited = true;
        try
        {
            // The ids start from OVH because ReadSaved leaves its target alone when the
            // preferences lack the key.
            _defaultStorageService = _shellStorageService = _alStorageService = _cpStorageService = DovaAppStorageServices.OVH;
            ReadSaved(DefaultServerKey, ref _defaultStorageService);
            ReadSaved(AudioLoaderServerKey, ref _alStorageService);
            ReadSaved(CrossPromoServerKey, ref _cpStorageService);
            // Reset does not unsubscribe, so a second Init would add the handler twice; removing
            // it first keeps one subscription, and removing an absent handler does nothing.
            RemoteConfig.Initialized -= UpdateRemoteSettingsValues;
            RemoteConfig.Initialized += UpdateRemoteSettingsValues;
            // Applies values that RemoteConfig may hold already, without waiting for the event. It
            // must follow ReadSaved, or the saved ids would overwrite the remote ones.
            UpdateRemoteSettingsValues();
            Log.Debug($"Client: Init: Current storage services: Default: {Name(_defaultStorageService)}; Audio Loader: {Name(_alStorageService)}; Cross Promo: {Name(_cpStorageService)}.");
        }
        catch (Exception e)
        {
            // Ids assigned before the exception keep their values, and the getters go on working
            // with them.
            Log.Error("Client: Init failed, the built-in storage services stay: " + e.Message);
        }
    }

    public static void UpdateRemoteSettingsValues()
    {
        ProcessRemoteSettingsValue(DefaultServerKey, ref _defaultStorageService);
        ProcessRemoteSettingsValue(AudioLoaderServerKey, ref _alStorageService);
        ProcessRemoteSettingsValue(CrossPromoServerKey, ref _cpStorageService);
    }

    /// <summary>
    /// The ref parameter is the caller's static field, so an accepted value takes effect at once. A
    /// missing, undefined or unchanged value leaves both the field and the preferences as they
    /// were.
    /// </summary>
    public static void ProcessRemoteSettingsValue(AnalyticsKey rsKey, ref DovaAppStorageServices valueStorage)
    {
        // The fallback -1 marks a missing key, so a remote value of -1 counts as missing too.
        var value = RemoteConfig.GetInteger(rsKey, -1, cache: true);
        if (value == -1)
        {
            Log.Debug("Client: RemoteConfig does not contain key = " + rsKey + ".");
            return;
        }
        // Checked before the cast value is stored, so a number without an enum member never
        // reaches the field or the preferences from here.
        if (!Enum.IsDefined((DovaAppStorageServices)value))
        {
            Log.Warning($"Client: Received new storage service value from RemoteConfig; value is unsuitable. Key = {rsKey} value = {value}.");
            return;
        }
        if ((int)valueStorage == value)
        {
            Log.Debug($"Client: Received storage service value from RemoteConfig. Value is equal to the saved one; no action required. Key = {rsKey} value = {value}.");
            return;
        }
        valueStorage = (DovaAppStorageServices)value;
        // Saved under the same key text that ReadSaved looks up, so the choice holds for the next
        // Init even when no remote value arrives.
        LocalPrefs.SetInt(rsKey.ToString(), value);
        Log.Debug($"Client: Updated storage service from RemoteConfig. Key = {rsKey} value = {Name(valueStorage)}.");
    }

    private static void ReadSaved(AnalyticsKey key, ref DovaAppStorageServices id)
    {
        var text = key.ToString();
        if (LocalPrefs.HasKey(text))
            id = (DovaAppStorageServices)LocalPrefs.GetInt(text, 0);
    }

    /// <summary>
    /// An id without an enum member is logged as its plain number.
    /// </summary>
    private static string Name(DovaAppStorageServices id) => Enum.IsDefined(id) ? id.ToString() : ((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The value is passed as a function so that the field is read after Init has run; a plain
    /// argument would be read before it.
    /// </summary>
    private static T Inited<T>(Func<T> value)
    {
        Init();
        return value();
    }

    private static void Reset()
    {
        _isInited = false;
        _ovhClient = null;
        _ovhStorageService = null;
        _defaultStorageService = _shellStorageService = _alStorageService = _cpStorageService = DovaAppStorageServices.OVH;
    }
}
