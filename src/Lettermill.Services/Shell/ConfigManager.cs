using System.Globalization;
using Lettermill.Core.Preferences;
using Lettermill.Core.Timing;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Serialization;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Shell;

/// <summary>
/// Loads and keeps the shell configuration of the compatible app version: the kept copy is announced at once,
/// a newer one is downloaded, and failed downloads are tried again without end. A refused token is the one
/// exception: it is asked again only a few times, each after twice the wait, and then not in this run. The last
/// good one stays in use.
/// </summary>
public static class ConfigManager
{
    public const string PREFSCONFIGKEY = "SCM_CONFIG";
    public const string PREFSAPPVERSIONKEY = "SCM_APPVERSION";
    public const float LoadRetryDelay = 2;
    public const float ParseRetryDelay = 4;

    /// <summary>Attempts after the store first refused access; the token can't change before the next start.</summary>
    public const int RefusedRetries = 4;

    private static BundleVersions? _bundleVersions;
    private static string _configAppVersion = "";
    private static ConfigVersion requested;
    private static int generation;
    private static int refusals;
    private static Action? onStartUpdating;

    static ConfigManager() => StaticState.Register(Reset);

    public static event Action<BundleVersions>? OnUpdated;

    /// <summary>Never raised; kept for the handlers that listen to it.</summary>
    public static event Action? OnStartUpdating
    {
        add => onStartUpdating += value;
        remove => onStartUpdating -= value;
    }

    public static Status ConfigStatus { get; set; }

    public static BundleVersions? bundleVersions
    {
        get
        {
            if (_bundleVersions is null)
                Init();
            return _bundleVersions;
        }
    }

    public static string configAppVersion => _configAppVersion;

    public static void Init()
    {
        if (ConfigStatus != Status.none)
            return;
        ConfigStatus = Status.updating;
        StorageDebug.Log("Shell: ConfigManager: Init: Start initialization...");
        if (!LocalPrefs.HasKey(PREFSAPPVERSIONKEY))
        {
            StorageDebug.Log("Shell: ConfigManager: Init: No saved data. Start loading.");
            LoadConfigFile();
            return;
        }
        var savedVersion = LocalPrefs.GetBy(PREFSAPPVERSIONKEY) ?? "";
        if (!string.Equals(savedVersion, RemoteSettingsManager.GetCompatibleAppVersionString, StringComparison.Ordinal))
        {
            StorageDebug.Log("Shell: ConfigManager: Init: Saved data is old. Start loading.");
            LoadConfigFile();
            return;
        }
        if (!LocalPrefs.HasKey(PREFSCONFIGKEY))
        {
            StorageDebug.Log("Shell: ConfigManager: Init: No configs was saved. Start loading.");
            LoadConfigFile();
            return;
        }
        if (Parse(LocalPrefs.GetBy(PREFSCONFIGKEY), out _) is not { } saved)
        {
            StorageDebug.LogError("Shell: ConfigManager: Init: Saved config parsing error. Start loading.");
            LoadConfigFile();
            return;
        }
        _bundleVersions = saved;
        _configAppVersion = savedVersion;
        StorageDebug.Log("Shell: ConfigManager: Init: Config was loaded from save: ", savedVersion, " ", saved.VersionOfFile);
        ConfigStatus = Status.ready;
        StorageDebug.Log("Shell: ConfigManager: Init: Initialization is finished.");
        OnUpdated?.Invoke(saved);
        if (saved.VersionOfFile != RemoteSettingsManager.GetConfigVersion)
        {
            StorageDebug.Log("Shell: ConfigManager: Init: Saved data is old. Start loading new data.");
            LoadConfigFile();
        }
    }

    public static void Update()
    {
        Init();
        if (IsCurrent())
            return;
        if (ConfigStatus != Status.updating)
            LoadConfigFile();
    }

    /// <summary>
    /// Asks for the config of the compatible pair as it stands now; without a compatible app version there is no
    /// path, so nothing is asked until one is picked.
    /// </summary>
    private static void LoadConfigFile()
    {
        ConfigStatus = Status.updating;
        var path = PathUtil.GetConfigPath();
        if (path is null)
        {
            StorageDebug.Log("Shell: ConfigManager: LoadConfigFile: no compatible app version yet; loading waits for one.");
            ConfigStatus = _bundleVersions is null ? Status.none : Status.ready;
            return;
        }
        StorageDebug.Log("Shell: ConfigManager: LoadConfigFile: attempt loading config file.");
        requested = RemoteSettingsManager.Compatible;
        var attempt = ++generation;
        FileLoader.GetTextBlob(LoadSet.SHELL, response => OnConfigFileLoaded(response, attempt), path);
    }

    private static void OnConfigFileLoaded(RestResponse response, int attempt)
    {
        if (attempt != generation)
            return;
        StorageDebug.Log("Shell: ConfigManager: OnConfigFileLoaded...", response.ErrorMessage);
        if (response.IsError && AccessRefusal.Is(response.StatusCode))
        {
            OnRefused(response);
            return;
        }
        refusals = 0;
        if (response.IsError || string.IsNullOrEmpty(response.Content))
        {
            StorageDebug.LogError("Shell: ConfigManager: OnConfigFileLoaded: Can't load config: ", response.ErrorMessage);
            RunLoadingWithDelay(LoadRetryDelay);
            return;
        }
        var config = Parse(response.Content, out var text);
        if (config is null)
        {
            RunLoadingWithDelay(ParseRetryDelay);
            return;
        }
        _bundleVersions = config;
        _configAppVersion = requested.appVersion is { } v ? Lifecycle.AppVersion.ThreePart(v) : "";
        StorageDebug.Log("Shell: ConfigManager: OnConfigFileLoaded: Config file was updated: ", _configAppVersion, "  ", config.VersionOfFile);
        LocalPrefs.SetBy(PREFSAPPVERSIONKEY, _configAppVersion);
        LocalPrefs.SetBy(PREFSCONFIGKEY, text!);
        LocalPrefs.Save();
        ConfigStatus = Status.ready;
        OnUpdated?.Invoke(config);
        if (requested != RemoteSettingsManager.Compatible && !IsCurrent())
            LoadConfigFile();
    }

    /// <summary>One log line for the whole run of refusals; the waits double, and after the last one nothing is under way.</summary>
    private static void OnRefused(RestResponse response)
    {
        refusals++;
        if (refusals == 1)
            StorageDebug.LogError("Shell: ConfigManager: OnConfigFileLoaded: the store refused access (", response.StatusCode, "); asking again ", RefusedRetries, " times, each after twice the wait, then not in this run.");
        if (refusals > RefusedRetries)
        {
            // Not none: that would start the manager over on the next read of the config.
            ConfigStatus = Status.ready;
            return;
        }
        RunLoadingWithDelay(LoadRetryDelay * (1 << (refusals - 1)));
    }

    private static bool IsCurrent() =>
        _bundleVersions is not null
        && string.Equals(_configAppVersion, RemoteSettingsManager.GetCompatibleAppVersionString, StringComparison.Ordinal)
        && _bundleVersions.VersionOfFile == RemoteSettingsManager.GetCompatibleConfigVersion;

    private static void RunLoadingWithDelay(float delay)
    {
        StorageDebug.Log("Shell: ConfigManager: RunLoadingWithDelay: next attempt to load config will start after ", delay.ToString(CultureInfo.InvariantCulture), ".");
        var attempt = generation;
        DvWaitHelper.StartRoutine(DvWaitHelper.WaitThenCallback(delay, () =>
        {
            if (attempt == generation)
                LoadConfigFile();
        }));
    }

    /// <summary>The record from the text's first "{"; null (with a log line) when it does not read as one with entries.</summary>
    internal static BundleVersions? Parse(string? content, out string? text)
    {
        text = content?.IndexOf('{') is int start and >= 0 ? content[start..] : null;
        if (text is null)
        {
            StorageDebug.LogError("Shell: ConfigManager: OnConfigFileLoaded: Can't parse config: the text holds no JSON object");
            return null;
        }
        try
        {
            var config = JsonFields.FromJson<BundleVersions>(text);
            return config.isEmpty() ? null : config;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            StorageDebug.LogError("Shell: ConfigManager: OnConfigFileLoaded: Can't parse config: ", e.Message);
            return null;
        }
    }

    private static void Reset()
    {
        _bundleVersions = null;
        _configAppVersion = "";
        requested = default;
        generation = 0;
        refusals = 0;
        ConfigStatus = Status.none;
        OnUpdated = null;
        onStartUpdating = null;
    }
}
