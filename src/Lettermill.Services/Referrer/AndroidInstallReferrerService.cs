using System.Collections;
using System.Text.Json;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Serialization;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Debug = Lettermill.Core.Logging.Debug;

namespace Lettermill.Services.Referrer;

/// <summary>
/// Learns once per installation how the app was installed, from the Android-side referrer service, and keeps
/// the record in the engine's preferences so that later launches never ask again.
/// </summary>
public sealed class AndroidInstallReferrerService : GlobalSingletonBehaviour<AndroidInstallReferrerService>
{
    public const string ReferrerServiceClassName = "com.pemo.installreferrer.InstallReferrerService";
    public const string ReferrerServiceMethodName = "ConnectToService";
    public const string ReferrerServiceIsDone = "IsDone";
    public const string ReferrerServiceFailReason = "FailReason";
    public const string ReferrerServiceReferrerLink = "ReferrerLink";
    public const string ReferrerServiceReferrerClickTime = "ReferrerClickTime";
    public const string ReferrerServiceReferrerInstallTime = "ReferrerInstallTime";
    public const string PrefsKey = "AndroidInstallReferrerData";
    public const string OrganicLink = "utm_source=google-play&utm_medium=organic";
    public const int MorePolls = 5;

    private IInstallReferrerBridge? _referrerClass;
    private string? _failReason;
    private bool _isBusy;

    static AndroidInstallReferrerService() => StaticState.Register(() => FindReferrerClass = () => null);

    /// <summary>Finds the Android class; the desktop has none, so it answers null.</summary>
    public static Func<IInstallReferrerBridge?> FindReferrerClass { get; set; } = () => null;

    public bool IsInited { get; private set; }

    public InstallReferrerInfo? ReferrerInfo { get; private set; }

    public string? FailReason => _failReason;

    public void Init()
    {
        if (IsInited || _isBusy)
            return;
        if (ReadStored())
            IsInited = true;
        else
            StartRoutine(Query());
    }

    protected override void OnStart() => Init();

    private bool ReadStored()
    {
        if (!PreferenceStore.HasKey(PrefsKey))
            return false;
        var text = PreferenceStore.GetString(PrefsKey);
        if (text.Length == 0)
            return true;
        try
        {
            ReferrerInfo = JsonSerializer.Deserialize<InstallReferrerInfo>(text, JsonFields.Options);
        }
        catch (JsonException e)
        {
            Debug.Log(e.Message);
            ReferrerInfo = null;
        }
        return true;
    }

    private IEnumerator Query()
    {
        _isBusy = true;
        try
        {
            _referrerClass = FindReferrerClass();
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
        if (_referrerClass is null)
        {
            // The desktop has no such class: said once, and the empty marker keeps later launches from asking.
            EngineLog.Info("The Android class " + ReferrerServiceClassName + " was not found; the install referrer stays unknown");
            StoreMarker();
            yield break;
        }
        var stored = false;
        try
        {
            _referrerClass.ConnectToService();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"The install referrer service could not be started: {e.Message}");
            StoreMarker();
            yield break;
        }
        var done = Poll(ref stored);
        for (var poll = 0; !done && poll < MorePolls; poll++)
        {
            yield return Wait.Seconds(1);
            done = Poll(ref stored);
        }
        if (!stored)
            StoreMarker();
    }

    private bool Poll(ref bool stored)
    {
        var bridge = _referrerClass!;
        string? link = null;
        long click = 0, install = 0;
        try
        {
            if (!bridge.IsDone)
                return false;
            _failReason = bridge.FailReason;
            if (!string.IsNullOrEmpty(_failReason))
                return true;
            link = bridge.ReferrerLink;
            click = bridge.ReferrerClickTime;
            install = bridge.ReferrerInstallTime;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"The install referrer could not be read: {e.Message}");
        }
        if (link is not null)
            stored |= ParseLink(link, click, install);
        return true;
    }

    /// <summary>Parses the campaign pieces; answers whether a record was stored.</summary>
    internal bool ParseLink(string link, long clickSeconds, long installSeconds)
    {
        if (link == OrganicLink)
        {
            Debug.Log("Link is base string. No information.");
            ReferrerInfo = null;
            return false;
        }
        var info = new InstallReferrerInfo
        {
            InstallTime = installSeconds == 0 ? null : DateTime.UnixEpoch.AddSeconds(installSeconds),
            ClickTime = clickSeconds == 0 ? null : DateTime.UnixEpoch.AddSeconds(clickSeconds),
        };
        var stored = false;
        foreach (var piece in link.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2)
                continue;
            switch (parts[0])
            {
                case "utm_source":
                    info.Source = parts[1];
                    break;
                case "utm_medium":
                    info.Medium = parts[1];
                    break;
                case "utm_campaign":
                    info.Campaign = parts[1];
                    break;
                case "utm_term":
                    info.Term = parts[1];
                    break;
                case "utm_content":
                    info.Content = parts[1];
                    break;
            }
            ReferrerInfo = info;
            PreferenceStore.SetString(PrefsKey, JsonFields.ToJson(Stored(info)));
            PreferenceStore.Save();
            stored = true;
        }
        return stored;
    }

    private static InstallReferrerInfo Stored(InstallReferrerInfo info) => info with
    {
        Source = info.Source ?? "",
        Medium = info.Medium ?? "",
        Campaign = info.Campaign ?? "",
        Term = info.Term ?? "",
        Content = info.Content ?? "",
    };

    private static void StoreMarker()
    {
        PreferenceStore.SetString(PrefsKey, "");
        PreferenceStore.Save();
    }
}
