/*
 * Closes a banner's view on a touch or, when isHookEsc is set, on the Escape key. DoTouch keeps a
 * fixed order: the callback, the Close message, the release of the copy and the destruction of
 * UIView, and last the AfterClose message, so that listeners to the two messages run on either
 * side of the teardown.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Banners;

/// <summary>The close button of a downloaded banner: it lets the banner's original forget the copy, then closes the view.</summary>
public sealed class CloseUIViewBanner : ButtonWidget
{
    public SceneObject? UIView;
    public DovaAppUIViewMode UIViewMode = DovaAppUIViewMode.CrossPromotionView;
    public bool isHookEsc;

    /// <summary>Called with the button just before the close is announced.</summary>
    public Action<Component>? beforeTemplateCloseEvent;

    private PromoBannerCopy? _ctrlCompContainer;

    /// <summary>
    /// Kept after the first successful lookup; while no parent holds a copy, the search is repeated
    /// on each read.
    /// </summary>
    public PromoBannerCopy? _ctrlComp => _ctrlCompContainer ??= SceneObject.GetComponentInParent<PromoBannerCopy>();

    public void OverrideOnAction()
    {
        // Comes before the view is destroyed, because the copy is found through the button's
        // parents.
        _ctrlComp?.ReleaseCopy();
        Destroy(UIView);
        UIView = null;
    }

    protected override void DoSetUp()
    {
        // A view assigned beforehand is kept; otherwise the button's direct parent is what closing
        // destroys.
        if (!UIView.IsAlive())
            UIView = Transform.Parent?.SceneObject;
    }

    protected override bool DoBreakTouch()
    {
        if (Settings.canExecute)
            return false;
        ViewMessages.Send(ViewMessages.BreakClose, UIViewMode);
        return true;
    }

    protected override void DoTouch()
    {
        beforeTemplateCloseEvent?.Invoke(this);
        ViewMessages.Send(ViewMessages.Close, UIViewMode);
        OverrideOnAction();
        ViewMessages.Send(ViewMessages.AfterClose, UIViewMode);
    }

    protected override void OnUpdate()
    {
        if (!isHookEsc || !GameInput.GetKeyUp(Key.Escape) || AppState.instance.isShowParentalGate)
            return;
        GameInput.Swallow();
        Touch();
    }
}
