using Lettermill.Core.Enums;
using Lettermill.Core.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Storage;
using Lettermill.Core.Android;

namespace Lettermill.Shell.State;

public sealed partial class AppState
{
    public const string LanguageKey = "DovaAppUIViewEvent.LangUI";

    private DovaAppUILang _defaultLang;
    private DovaAppUILang _currentLang;

    /// <summary>Resolved once: the settings' default, or the device's preferred language among the offered ones.</summary>
    public DovaAppUILang defaultLang
    {
        get
        {
            if (_defaultLang != DovaAppUILang.none)
                return _defaultLang;
            _defaultLang = ResolveDefaultLanguage();
            return _defaultLang;
        }
    }

    public DovaAppUILang DefaultLang => defaultLang;

    /// <summary>
    /// The interface language: the saved choice in a multi-language app, else the default. Every accepted write
    /// is announced; a change is also raised and saved.
    /// </summary>
    public DovaAppUILang currentLang
    {
        get
        {
            if (_currentLang != DovaAppUILang.none)
                return _currentLang;
            var result = defaultLang;
            if (_appSettings.ui.isMultiLang)
                result = SavedLanguage(result);
            _currentLang = result;
            InterfaceLocale.Current = result.ToLocalisationLanguageName();
            return result;
        }
        set
        {
            if (value == DovaAppUILang.none)
            {
                EngineLog.Info("CurrentLang: attempt set ".WithTime() + "none");
                return;
            }
            var previous = _currentLang;
            _currentLang = value;
            InterfaceLocale.Current = value.ToLocalisationLanguageName();
            if (MessageHub.HasListener(LanguageKey))
                MessageHub.Dispatch(LanguageKey, value);
            if (previous == value)
                return;
            AppLanguageChanged?.Invoke(new LanguageChangedEventArgs(previous, value));
            PreferenceStore.SetString(LanguageKey, value.ConvertToString() ?? "");
            PreferenceStore.Save();
        }
    }

    public string currentLangStr
    {
        get => currentLang.ConvertToString() ?? "";
        set => currentLang = Enum.Parse<DovaAppUILang>(value);
    }

    // A stored "none", or a number that names no language, would leave the game without one: both mean the default.
    private static DovaAppUILang SavedLanguage(DovaAppUILang fallback)
    {
        var saved = PreferenceStore.GetString(LanguageKey, fallback.ConvertToString() ?? "").ConvertToEnum(fallback);
        return saved == DovaAppUILang.none || !Enum.IsDefined(saved) ? fallback : saved;
    }

    private DovaAppUILang ResolveDefaultLanguage()
    {
        var ui = _appSettings.ui;
        var fallback = ui.defaultLang;
        if (!ui.isMultiLang)
            return fallback == DovaAppUILang.none ? DovaAppUILang.ru : fallback;
        var offered = ui.supportedLang.Where(pair => pair.Value).Select(pair => pair.Key).ToList();
        if (offered.Count == 0)
            return fallback == DovaAppUILang.none ? DovaAppUILang.en : fallback;
        if (fallback == DovaAppUILang.none)
            fallback = offered[0];
        return SysUtilsProxy.GetPreferredAppLanguage(offered, fallback);
    }
}
