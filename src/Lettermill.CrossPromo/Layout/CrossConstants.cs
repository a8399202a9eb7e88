/*
 * Gathers shared names and numbers as constants. TouchCtrlObjName is both given to icon templates
 * and searched for afterwards, so the code that renames and the code that finds must agree on it.
 */
namespace Lettermill.CrossPromo.Layout;

/// <summary>The object names agreed with the artists who draw promo templates, and the layout's fixed numbers.</summary>
public static class CrossConstants
{
    public const string ExcludedObjectsSuffix = "_excl";
    public const string ExcludedObjectGroupSuffix = "_exclgr";
    public const float TabletDiagonalInches = 6.8f;
    public const string PromoScalingContainerObjName = "CTRL";
    public const string IconAnimatedRootName = "ICO_CTRL";
    public const string BannerAnimatedRootName = "BANNER_CTRL";
    public const string BannerOpenAppLinkName = "button_open_app_link";
    public const string CloseCompObjName = "close_comp";
    public const string CloseWidgetObjName = "btn_close_widget";
    public const string CloseCtrlObjName = "CLOSE_BTN_CTRL";
    public const string ServerMarkerObjName = "(tech)serverMarker";
    /// <summary>
    /// PromoIconOriginal spells this name out again in its path constants, so a change here has to
    /// be made there too.
    /// </summary>
    public const string TouchCtrlObjName = "TOUCH_CTRL";
    public const string BannerCloseCtrlResource = "UI/cp_banner_close_ctrl";
    public const string DefaultBannerResource = "UI/cp_default_banner";
}
