using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.App.Languages;

/// <summary>
/// A component that applies the current language when created and again at every announcement of
/// <see cref="LanguageMessage"/>, which is the interface language's unless a subclass says otherwise.
/// </summary>
public abstract class LanguageListener : Component
{
    protected virtual string LanguageMessage => AppState.LanguageKey;

    public abstract void OnChangeLangUI(DovaAppUILang language);

    protected override void OnCreate()
    {
        OnChangeLangUI(AppState.instance.currentLang);
        MessageHub.AddListener<DovaAppUILang>(LanguageMessage, OnChangeLangUI);
    }

    protected override void OnDestroy()
    {
        if (MessageHub.HasListener(LanguageMessage))
            MessageHub.RemoveListener<DovaAppUILang>(LanguageMessage, OnChangeLangUI);
    }
}
