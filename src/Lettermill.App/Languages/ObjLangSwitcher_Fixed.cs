using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Languages;

/// <summary>
/// The language list's other lines: every language's object is shown except the current one's, which the
/// selected line shows. A language without an object counts as the settings' default language.
/// </summary>
public sealed partial class ObjLangSwitcher_Fixed : LanguageListener
{
    public ObjectLangSwitcherSettings? settings;

    public DovaAppUILang _curentLang;

    public override void OnChangeLangUI(DovaAppUILang language)
    {
        var table = settings?.langObjects;
        if (table is null || language == _curentLang)
            return;
        if (!table.ContainsKey(language))
            language = AppSettings.instance.ui.defaultLang;
        _curentLang = language;
        foreach (var (entry, obj) in table)
        {
            if (obj.IsAlive())
                obj.SetActive(entry != _curentLang);
        }
    }
}
