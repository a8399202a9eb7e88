using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Languages;

/// <summary>
/// A scene object's look that follows the interface language: applied at creation, then again whenever the
/// language is announced. Subclasses override <see cref="OnChangeLangUI"/> and, to prepare, <see cref="DoInitSetUp"/>.
/// </summary>
public class BaseLangSwitcher : Component
{
    /// <summary>The name of a language in resource paths: its member name, "uni" for none.</summary>
    public static string LangName(DovaAppUILang lang) => lang == DovaAppUILang.none ? "uni" : lang.ConvertToString() ?? "uni";

    protected virtual void OnChangeLangUI(DovaAppUILang newLang)
    {
    }

    protected virtual void DoInitSetUp()
    {
    }

    protected sealed override void OnCreate()
    {
        DoInitSetUp();
        OnChangeLangUI(AppState.instance.currentLang);
        MessageHub.AddListener<DovaAppUILang>(AppState.LanguageKey, OnChangeLangUI);
    }

    protected sealed override void OnDestroy() => MessageHub.RemoveListener<DovaAppUILang>(AppState.LanguageKey, OnChangeLangUI);
}
