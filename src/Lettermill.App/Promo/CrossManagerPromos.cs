/*
 * Passes the conveyor's promo requests on to the cross-promotion manager, whose instance is looked
 * up afresh on each call and not kept here. Only the icon copy changes shape on the way, gaining a
 * wrapper that fits the conveyor's interface.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Manager;

namespace Lettermill.App.Promo;

/// <summary>The conveyor's promos served by the cross-promotion manager.</summary>
public sealed class CrossManagerPromos : IConveyorPromos
{
    private static CrossManager Manager => CrossManager.instance;

    public int CountIconsForCurrentLanguage() => Manager.CountIconsForCurrentLanguage();

    public int ReadyIconsForCurrentLanguage() => Manager.GetOriginalIconsForLanguage(CrossManager.CurrentLanguage).Count;

    /// <summary>
    /// A null from the manager stays null instead of being wrapped, so callers can test for an icon
    /// that is not loaded.
    /// </summary>
    public IPromoIconCopy? GetIconCopyByIndex(int index) => Manager.GetIconCopyByIndex(index) is { } copy ? new PlacedPromoIcon(copy) : null;

    public void ChangedLanguage() => Manager.ChangedLanguage();

    public void LoadPromoForCurrentLanguage() => Manager.LoadPromoForCurrentLanguage();

    public void SetNumberOfPromosForLanguage(DovaAppUILang language, int count) => Manager.SetNumberOfPromosForLanguage(language, count);
}
