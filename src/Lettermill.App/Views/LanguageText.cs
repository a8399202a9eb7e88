using Lettermill.Core.Enums;
using Lettermill.Engine.Text;
using Lettermill.Shell.Languages;
using Lettermill.Shell.Views;

namespace Lettermill.App.Views;

/// <summary>A line for parents on a view, shown in the interface language (English where it has none).</summary>
public sealed class LanguageText : BaseLangSwitcher
{
    public DovaAppUILangAndStringDictionary texts = new();

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        if (GetComponent<WorldText>() is not { } text)
            return;
        text.Text = texts.TryGetValue(newLang, out var line) ? line : texts.TryGetValue(DovaAppUILang.en, out var english) ? english : "";
    }
}
