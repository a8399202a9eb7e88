using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.CrossPromo.Touches;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Tests;

public sealed class OpenAppLinkTests : CrossPromoTest
{
    public OpenAppLinkTests() => IdentifierFiles.WriteLocal();

    [Theory]
    [InlineData(DovaAppReferalsSource.Cross, false, 1)] // a banner's own button opens without a gate
    [InlineData(DovaAppReferalsSource.Other, true, 0)] // the gate is shown and nothing opens unless it is passed
    [InlineData(DovaAppReferalsSource.Other, false, 0)] // with no gate to pass, nothing opens either
    public void A_link_outside_a_promo_banner_opens_only_through_the_parental_gate(DovaAppReferalsSource source, bool gateReady, int opened)
    {
        var button = new SceneObject("link").Add(new OpenAppLinkButton
        {
            appKey = "zoo",
            referalsSource = source,
            widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false },
        });
        if (gateReady)
            Assert.True(RunUntil(() => AppState.instance.parentalGateSvc is not null));
        else
            Assert.Null(AppState.instance.parentalGateSvc);
        button.Touch();
        for (var i = 0; i < 30; i++)
            World.Step(1f / 60);
        Assert.Equal(opened, Device.Links.Count);
    }
}
