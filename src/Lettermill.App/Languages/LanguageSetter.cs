using Lettermill.Core.Enums;

namespace Lettermill.App.Languages;

/// <summary>
/// A listener that looks one way in the languages it supports and another in the rest; the previews show the
/// two looks with English and Italian.
/// </summary>
public abstract class LanguageSetter : LanguageListener
{
    public List<DovaAppUILang> supportedLangs = [DovaAppUILang.en, DovaAppUILang.de, DovaAppUILang.ru];

    public void goSup() => OnChangeLangUI(DovaAppUILang.en);

    public void goUnSup() => OnChangeLangUI(DovaAppUILang.it);

    public sealed override void OnChangeLangUI(DovaAppUILang language) => Apply(supportedLangs.Contains(language));

    protected abstract void Apply(bool supported);
}
