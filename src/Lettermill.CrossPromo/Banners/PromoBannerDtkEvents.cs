/*
 * Sets the view flag in OnCreate before announcing the view through BeforeCreate and then Show, so
 * listeners already find it set, and clears the flag in OnDestroy.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;

namespace Lettermill.CrossPromo.Banners;

/// <summary>Marks the cross-promotion view as open for as long as the banner it sits on lives.</summary>
public sealed class PromoBannerDtkEvents : Component
{
    public DovaAppUIViewMode modeUIView = DovaAppUIViewMode.CrossPromotionView;

    protected override void OnCreate()
    {
        // Replaces whatever the public field held; OnDestroy clears the flag this field names, so
        // a later change would leave this one set.
        modeUIView = DovaAppUIViewMode.CrossPromotionView;
        AppState.instance.SetViewFlag(modeUIView, true);
        ViewMessages.Send(ViewMessages.BeforeCreate, modeUIView);
        if (MessageHub.HasListener(ViewMessages.Show))
            MessageHub.Dispatch(ViewMessages.Show, modeUIView, true);
    }

    protected override void OnDestroy() => AppState.instance.SetViewFlag(modeUIView, false);
}
