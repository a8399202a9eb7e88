namespace Lettermill.App.Promo;

/// <summary>What the main screen asks of the cross-promotion manager: how many icons a language has, and copies of them.</summary>
public interface IConveyorPromos
{
    int CountIconsForCurrentLanguage();

    /// <summary>How many icons of the current language are ready to place, asked quietly and as often as needed.</summary>
    int ReadyIconsForCurrentLanguage();

    /// <summary>A copy of the icon at this 0-based index, or null when it is not loaded.</summary>
    IPromoIconCopy? GetIconCopyByIndex(int index);

    void ChangedLanguage();

    void LoadPromoForCurrentLanguage();

    /// <summary>How many icons to fetch for a language; <see cref="Core.Enums.DovaAppUILang.none"/> means every language without its own number.</summary>
    void SetNumberOfPromosForLanguage(Core.Enums.DovaAppUILang language, int count);
}
