using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Languages;

/// <summary>Shows exactly one child object per language: the language's own, else the universal or default one.</summary>
public sealed class ObjectLangSwitcher : BaseLangSwitcher
{
    public DovaAppUILangAndGameObjectDictionary? langObjects;

    /// <summary>A language without an entry shows the universal entry rather than the default language's.</summary>
    public bool uniMode;

    private DovaAppUILang _curentLang;

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        if (langObjects is null || (newLang != DovaAppUILang.none && newLang == _curentLang))
            return;
        if (!langObjects.ContainsKey(newLang))
            newLang = uniMode ? DovaAppUILang.none : AppSettings.instance.ui.defaultLang;
        _curentLang = newLang;
        foreach (var pair in langObjects)
        {
            if (pair.Value.IsAlive())
                pair.Value.SetActive(false);
        }
        if (langObjects.TryGetValue(_curentLang, out var chosen))
        {
            if (chosen.IsAlive())
                chosen.SetActive(true);
        }
        else if (langObjects.TryGetValue(DovaAppUILang.none, out var universal) && universal.IsAlive())
        {
            universal.SetActive(true);
        }
    }
}
