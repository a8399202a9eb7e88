namespace Lettermill.Core.Settings;

/// <summary>Cross-promotion tuning and its log sections; <see cref="logMessages"/> is the master switch of them all.</summary>
public sealed class PromoSettings
{
    public int loadNewLangDelay = 60;
    public int unloadUnusedPromoDelay = 120;
    public IconMovementType iconMovementType = IconMovementType.Static;
    public IconAnimationControlType iconAnimationControlType = IconAnimationControlType.Auto;
    public bool sendAnalyticsInEditor;
    public bool logMessages;
    public LogOptions appsIdentifiersStateLog = new();
    public LogOptions appsCountriesStateLog = new();
    public ProcessingAndAnalyticsLog crossPromoStateLog = new();
    public ProcessingAndAnalyticsLog loadingBundlesLog = new();
    public PromoUsageLog promoUsageLog = new();
}
