using Lettermill.Core.Enums;
using Lettermill.Shell.Languages;

namespace Lettermill.App.Views;

/// <summary>Shows as many of the mode view's items as the interface language offers modes: four in Russian, two elsewhere.</summary>
public sealed class ModesOfLanguage : BaseLangSwitcher
{
    public const int RussianModes = 4;

    public const int OtherModes = 2;

    public static int ModesOf(DovaAppUILang language) => language == DovaAppUILang.ru ? RussianModes : OtherModes;

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        var count = ModesOf(newLang);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetActive(i < count);
    }
}
