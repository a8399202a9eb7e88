using Lettermill.Core.Enums;

namespace Lettermill.App.Promo;

/// <summary>The answer while no cross-promotion is plugged in: no icons, nothing to load.</summary>
public sealed class NoPromos : IConveyorPromos
{
    public int CountIconsForCurrentLanguage() => 0;

    public int ReadyIconsForCurrentLanguage() => 0;

    public IPromoIconCopy? GetIconCopyByIndex(int index) => null;

    public void ChangedLanguage()
    {
    }

    public void LoadPromoForCurrentLanguage()
    {
    }

    public void SetNumberOfPromosForLanguage(DovaAppUILang language, int count)
    {
    }
}
