/*
 * Places copies of a prepared promo icon before a camera and checks which show, visible and touch
 * events reach analytics. The constructor sets up the camera, the visibility settings and one
 * inactive original. Place makes an active copy from that original, and Run steps the world so the
 * copy can gather time in view. Touch results also depend on the view flags and the widget lock in
 * the shared AppState.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.CrossPromo.Touches;
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Tests;

public sealed class IconCopyTests : CrossPromoTest
{
    private const float Frame = 1f / 60;
    private readonly PromoIconOriginal original;

    public IconCopyTests()
    {
        new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -100);
        CPIconRemoteSettings.ParseAnalyticsKey(); // half of the icon in view for a second
        // A prepared original, kept inactive as the manager keeps it: its copies are what the screen places.
        var holder = new SceneObject("zoo-ico-en");
        holder.SetActive(false);
        original = holder.AddComponent<PromoIconOriginal>();
        original.Init("zoo", DovaAppUILang.en, 1);
        // The box is 100 by 100 around the origin, which the covering test below relies on.
        original.boundsForAnalytics = new PromoIconBounds(new Bounds(Vector3.Zero, new Vector3(100, 100, 2)), holder, 0.5f, 0.5f);
    }

    private PromoIconCopy Place()
    {
        var copy = new SceneObject("copy").AddComponent<PromoIconCopy>();
        copy.Init(original);
        copy.SetMovementType(IconMovementType.Dynamic);
        copy.PositionForAnalytics = 1;
        return copy;
    }

    private int Visible => Analytics.Actions(CPAnalytics.iconEvent).Count(a => a == "visible");

    private void Run(float seconds)
    {
        // Goes in single frames of a sixtieth of a second, since time in view builds up from frame
        // to frame.
        for (var t = 0f; t < seconds; t += Frame)
            World.Step(Frame);
    }

    [Fact]
    public void A_copy_in_view_reports_visible_once_and_a_copy_made_again_soon_after_does_not_report_again()
    {
        // After 0.5 seconds the copy is short of the one second needed; after 1.5 seconds it has
        // passed it.
        var first = Place();
        Run(0.5f);
        Assert.Equal(0, Visible);
        Run(1);
        Assert.Equal(1, Visible);
        Assert.Equal(["show", "visible"], Analytics.Actions(CPAnalytics.iconEvent));

        EngineObject.Destroy(first.SceneObject);
        World.Step(Frame);
        // Only half a second passes between the copies, which is too short for a second report;
        // the gap of five seconds further down is long enough.
        Time.Advance(TimeSpan.FromSeconds(0.5));
        var second = Place();
        Run(3);
        // Without this check the unchanged count could just mean that the second copy never came
        // into view.
        Assert.True(second.IsVisibleForAnalytics);
        Assert.Equal(1, Visible);

        EngineObject.Destroy(second.SceneObject);
        World.Step(Frame);
        Time.Advance(TimeSpan.FromSeconds(5));
        Place();
        Run(3);
        Assert.Equal(2, Visible);
    }

    [Fact]
    public void A_copy_half_covered_by_one_object_is_not_reported()
    {
        var copy = Place();
        // The area spans x from -50 to 0 over the full height, and at z -10 it lies between the
        // camera and the icon. It hides 5,000 of 10,000 square units, and exactly half left in
        // view is not enough.
        copy.AddStaticOverlappingArea(new Bounds(new Vector3(-25, 0, -10), new Vector3(50, 100, 1)), null);
        Run(3);
        Assert.False(copy.IsVisibleForAnalytics);
        Assert.Equal(0, Visible);
    }

    [Theory]
    [InlineData(true, false, false)] // the parental gate, a settings view or any other view is open
    [InlineData(false, true, false)] // the screen locks its widgets
    [InlineData(false, false, true)]
    public void An_icon_touch_counts_only_while_no_view_is_open_and_widgets_are_free(bool viewOpen, bool locked, bool counted)
    {
        var copy = Place();
        // The touch object is a child of the copy, which ties its events to that icon. Its own
        // parental gate is off, so only the open view and the lock decide the outcome.
        var touch = new SceneObject("TOUCH_CTRL", copy.Transform).Add(new OpenUIViewPromo
        {
            widgetSettings = new ButtonWidget.ButtonWidgetSettings { parentalGate = false, isTouchEffect = false },
        });
        var clicks = 0;
        touch.Clicked += (_, _) => clicks++;
        World.Step(Frame);
        AppState.instance.SetViewFlag(DovaAppUIViewMode.ParentalGateView, viewOpen);
        AppState.instance.lockWidgets = locked;

        touch.Touch();

        Assert.Equal(counted ? 1 : 0, clicks);
        // The click and the analytics event must agree: a blocked touch leaves neither.
        Assert.Equal(counted, Analytics.Actions(CPAnalytics.iconEvent).Contains("touch"));
    }
}
