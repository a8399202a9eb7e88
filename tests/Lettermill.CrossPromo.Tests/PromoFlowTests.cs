/*
 * Follows a promo from bundle download to store page: CrossManager loads icon and banner originals
 * from a test server and hands out copies, and touching a copy opens a banner or the store. The
 * constructor writes the identifier and promo state files before a test reaches
 * CrossManager.instance, and tests that need other content overwrite them before that point too.
 * Bundles are likewise served before loading starts. Frames advance only through RunUntil and
 * World.Step, and outcomes are read from the static BannerOpened and BannerClosed events,
 * Device.Links and Analytics.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Registry;
using Lettermill.CrossPromo.State;
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.CrossPromo.Touches;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Tests;

public sealed class PromoFlowTests : PromoServerTest
{
    private const string ZooIcon = "google-prefab-zoo-ico-a-1-en";
    private const string FarmIcon = "google-prefab-farm-bundle-ico-a-1-en";
    private const string ZooBanner = "google-prefab-zoo-banner-a-1-en";
    /// <summary>
    /// SceneCamera puts the UI container at this depth and the banner test expects the opened
    /// banner within 10 units of it, so both have to share one value.
    /// </summary>
    private const float UIContainerDepth = -7000;

    public PromoFlowTests()
    {
        IdentifierFiles.WriteLocal();
        Directory.CreateDirectory(Path.GetDirectoryName(CrossPromoState.localUri)!);
        // The priority entry for language 0 serves a language without an entry of its own, so en
        // gets farm-bundle before zoo. The order comes from _tags; in _bundles the two stand the
        // other way round.
        File.WriteAllText(CrossPromoState.localUri, """
            {"_codeVersion": 3, "_priorities": [{"_lang": 0, "_tags": ["farm-bundle", "zoo"]}], "_bundles": [
              {"_appTag": "zoo", "_icoBundleCode": "a-1", "_bannerBundleCode": "a-1", "_languages": [1]},
              {"_appTag": "farm-bundle", "_icoBundleCode": "a-1", "_bannerBundleCode": "a-1", "_languages": [1]}
            ]}
            """);
        UseServer();
    }

    /// <summary>
    /// Compares for equality, so a wait on it would miss its moment if the count jumped past the
    /// number asked for between two checks.
    /// </summary>
    private static bool Ready(int count) => CrossManager.instance.GetOriginalIconsForLanguage(DovaAppUILang.en).Count == count;

    [Fact]
    public void Icons_arrive_in_priority_order_and_a_copy_is_handed_out_by_index()
    {
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        Serve(FarmIcon, "farm-bundle", PromoBundleFiles.IconTree("farm-bundle"));
        Serve(ZooBanner, "zoo", PromoBundleFiles.BannerTree("zoo"));
        var manager = CrossManager.instance;
        // A count set under none applies to a language without its own, here en. Eight places for
        // two listed apps leave room for both, so the result is limited by the list and not by the
        // count.
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.none, 8);
        manager.LoadPromoForCurrentLanguage();
        Assert.True(RunUntil(() => Ready(2)));

        Assert.Equal(2, manager.CountIconsForCurrentLanguage());
        // farm-bundle comes first in priority and takes index 0, which leaves zoo at index 1 and
        // nothing at index 2. Asking again for an index returns the copy already made.
        var copy = manager.GetIconCopyByIndex(1);
        Assert.NotNull(copy);
        Assert.Equal("zoo", copy.appTag);
        Assert.Same(copy, manager.GetIconCopyByIndex(1));
        Assert.Null(manager.GetIconCopyByIndex(2));
        var original = copy.Original!;
        Assert.Equal(1, Server.CountOf(ZooIcon + CrossStringUtils.AssetBundleSuffix));
        // The 400 x 200 anchor rectangle is normalised so that its longer side spans 800 units.
        var container = original.TemplateRealRoot.Transform.Find(PromoIconOriginal.ScalingContainerPath)!;
        // The factor is 800 / 400 = 2. Scaling by the shorter side would have given 800 / 200 = 4.
        Assert.Equal(2, container.LocalScale.X, 3);
    }

    [Fact]
    public void A_bundle_with_a_component_type_that_is_not_listed_is_refused_and_the_next_app_is_tried()
    {
        // Registering the type makes its name known to the app, so the refusal has to come from
        // the list of types allowed in promo bundles and not from a failed lookup.
        ComponentRegistry.Register<Intruder>();
        Serve(FarmIcon, "farm-bundle", PromoBundleFiles.IconTree("farm-bundle", ", {\"type\": \"Intruder\"}"));
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        var manager = CrossManager.instance;
        // farm-bundle is first in line for the single place, so zoo can appear only if the refused
        // bundle gives that place up.
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.en, 1);
        manager.LoadPromoForLanguage(DovaAppUILang.en);
        Assert.True(RunUntil(() => Ready(1)));

        Assert.Equal("zoo", manager.GetOriginalIconsForLanguage(DovaAppUILang.en)[0].appTag);
        Assert.Contains(Errors, e => e.Contains("Intruder", StringComparison.Ordinal));
        Assert.Equal(BundleState.Unavailable, manager.BundleManager.Bundles[FarmIcon].State);
        // Inactive objects are searched too, since a template built from the refused bundle and
        // left inactive would otherwise go unnoticed.
        Assert.Empty(SceneObject.FindAll<Intruder>(includeInactive: true));
    }

    [Fact]
    public void An_app_whose_tag_has_capitals_keeps_its_icon_though_bundle_names_are_lower_case()
    {
        IdentifierFiles.WriteLocal("""{"_codeVersion": 4, "_identifiers": [{"_tag": "Zoo", "_googlePackageName": "com.maker.zoo"}]}""");
        File.WriteAllText(CrossPromoState.localUri, """
            {"_codeVersion": 3, "_priorities": [{"_lang": 0, "_tags": ["Zoo"]}], "_bundles": [
              {"_appTag": "Zoo", "_icoBundleCode": "a-1", "_bannerBundleCode": "a-1", "_languages": [1]}
            ]}
            """);
        // The bundle is named and served in lower case while the identifier and state files say
        // Zoo, so the loaded icon has to be matched to its app regardless of case.
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        var manager = CrossManager.instance;
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.none, 1);
        manager.LoadPromoForCurrentLanguage();
        Assert.True(RunUntil(() => Ready(1)));
        // One more frame runs before counting, so that an icon dropped on the frame after its
        // arrival would be noticed.
        World.Step(1f / 60);
        Assert.Equal(1, manager.CountIconsForCurrentLanguage());
        Assert.NotNull(manager.GetIconCopyByIndex(0));
    }

    [Fact]
    public void Two_requests_for_one_name_make_one_download_and_two_copies_in_request_order()
    {
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        var answers = new List<(int Caller, SceneObject? Copy)>();
        var registry = CrossManager.instance.BundleManager;
        // Both requests are made before a frame runs, so the second finds the first still pending
        // and has to join it. The third comes once the template is loaded and is answered from
        // that. The request count therefore stays at 1 for three callers, while the first two are
        // shown to hold separate copies.
        registry.GetTemplateAsync(ZooIcon, e => answers.Add((1, e.template)), null);
        registry.GetTemplateAsync(ZooIcon, e => answers.Add((2, e.template)), null);
        Assert.True(RunUntil(() => answers.Count == 2));

        Assert.Equal([1, 2], answers.Select(a => a.Caller));
        Assert.NotSame(answers[0].Copy, answers[1].Copy);
        registry.GetTemplateAsync(ZooIcon, e => answers.Add((3, e.template)), null);
        Assert.True(RunUntil(() => answers.Count == 3));
        Assert.Equal(1, Server.CountOf(ZooIcon + CrossStringUtils.AssetBundleSuffix));
    }

    [Fact]
    public void Loading_without_a_place_count_logs_and_registers_nothing_until_one_is_set()
    {
        var manager = CrossManager.instance;
        // Neither en nor none has a count yet, so this call leaves no entry for the language.
        // After the count is set, the entry appears within the call itself, before a frame runs
        // and before an icon can have loaded.
        manager.LoadPromoForLanguage(DovaAppUILang.en);
        Assert.False(manager.LoadedIcons.ContainsKey(DovaAppUILang.en));
        Assert.Null(manager.GetIconCopyByIndex(0));
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.en, 2);
        manager.LoadPromoForLanguage(DovaAppUILang.en);
        Assert.True(manager.LoadedIcons.ContainsKey(DovaAppUILang.en));
    }

    /// <summary>
    /// Builds the main camera with a UIContainer child for banners to be laid out against. The
    /// camera stays at the origin, so the container's local depth is also its world depth, which
    /// the depth check on the opened banner relies on.
    /// </summary>
    private static Camera SceneCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var container = new SceneObject("UIContainer");
        container.Transform.SetParent(camera.Transform, worldPositionStays: false);
        container.Transform.LocalPosition = new Vector3(0, 0, UIContainerDepth);
        return camera;
    }

    /// <summary>
    /// Sets one place, loads the current language and returns the touch component of the first
    /// icon's copy. Loading begins here, so callers must have served their bundles and set their
    /// remote values beforehand. With withBanner true it also waits for the original's banner,
    /// because a tap made earlier would be handled as for an app that has none.
    /// </summary>
    private OpenUIViewPromo TouchOfFirstIcon(bool withBanner)
    {
        var manager = CrossManager.instance;
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.none, 1);
        manager.LoadPromoForCurrentLanguage();
        // Ready is tested first, so index 0 is read only once the list holds an icon.
        Assert.True(RunUntil(() => Ready(1) && (!withBanner || manager.GetOriginalIconsForLanguage(DovaAppUILang.en)[0].Banner is not null)));
        manager.CountIconsForCurrentLanguage();
        var copy = manager.GetIconCopyByIndex(0)!;
        copy.PositionForAnalytics = 1;
        return copy.SceneObject.GetComponentInChildren<OpenUIViewPromo>()!;
    }

    [Theory]
    [InlineData(ButtonDrawing.OnChild)]
    [InlineData(ButtonDrawing.OnItself)] // measured by its own picture: it once left the banner outside the view
    public void A_tap_on_an_icon_opens_its_banner_in_the_view_whose_button_opens_the_store_page_with_the_campaign_link(ButtonDrawing button)
    {
        var camera = SceneCamera();
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        Serve(ZooBanner, "zoo", PromoBundleFiles.BannerTree("zoo", button));
        var opened = new List<PromoItemEventArgs>();
        var closed = new List<PromoItemEventArgs>();
        CrossManager.BannerOpened += (_, e) => opened.Add(e);
        CrossManager.BannerClosed += (_, e) => closed.Add(e);

        TouchOfFirstIcon(withBanner: true).Touch();
        Assert.True(RunUntil(() => opened.Count == 1));
        var banner = opened[0].SceneObject!.GetComponent<PromoBannerCopy>();
        Assert.NotNull(banner);
        Assert.True(AppState.instance.isShowCrossPromotion);
        var content = CrossUtils.GetBoundsOfFilteredObjectGroup(banner.SceneObject.Transform.Find("CTRL")!.SceneObject);
        // An orthographic camera sees OrthographicSize units above and below its centre, and that
        // times Aspect to each side: a size of 500 and an aspect of 1.5 would give 750. The camera
        // is at the origin, so the banner's edges can be compared with these limits directly, with
        // one unit of slack.
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        Assert.InRange(content.Min.X, -halfWidth - 1, halfWidth);
        Assert.InRange(content.Max.X, -halfWidth, halfWidth + 1);
        Assert.InRange(content.Min.Y, -camera.OrthographicSize - 1, camera.OrthographicSize);
        Assert.InRange(content.Max.Y, -camera.OrthographicSize, camera.OrthographicSize + 1);
        Assert.InRange(content.Center.Z, UIContainerDepth - 10, UIContainerDepth + 10);
        var close = banner.SceneObject.GetComponentInChildren<CloseUIViewBanner>(includeInactive: true)!;
        // Smaller Z counts as nearer to the viewer, so the button must lie below the banner's
        // least Z; being level with it is not enough.
        Assert.True(close.Transform.Position.Z < content.Min.Z, "the close button stands in front of the banner");
        Assert.Contains(Analytics.Events, e => e.Parameters.GetValueOrDefault("action") as string == "touch");

        banner.SceneObject.GetComponentInChildren<OpenAppLinkButton>()!.Touch();
        Assert.True(RunUntil(() => Device.Links.Count == 1));
        // Decoding the referrer once gives
        // utm_source=Cross%26utm_medium%3DAPP%26utm_campaign%3Dself, and a second pass yields the
        // three pairs. The text is compared exactly, so a change in how often a part is escaped
        // fails here. The campaign is the running app's own tag, and the package name belongs to
        // the promoted app.
        Assert.Equal("market://details?id=com.maker.zoo&referrer=utm_source%3DCross%2526utm_medium%253DAPP%2526utm_campaign%253Dself", Device.Links[0]);

        banner.SceneObject.GetComponentInChildren<CloseUIViewBanner>(includeInactive: true)!.Touch();
        Assert.True(RunUntil(() => closed.Count == 1));
        Assert.False(AppState.instance.isShowCrossPromotion);
        // The closed notice may come before the banner object is destroyed, so a frame is allowed
        // for that.
        World.Step(1f / 60);
        Assert.False(banner.SceneObject.IsAlive(), "the close button takes the whole banner away");
    }

    [Fact]
    public void With_banners_off_a_tap_opens_the_store_page_and_the_banner_closed_notice_follows_the_pause_and_resume()
    {
        Remote.Values["dtk_cp_enableCustomBanner"] = "false";
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        var notices = new List<string>();
        // BannerOpened is raised even when the store page opens instead of a banner; a null
        // SceneObject is how a listener tells the two apart.
        CrossManager.BannerOpened += (_, e) => notices.Add("opened " + (e.SceneObject is null ? "nothing" : "a banner"));
        CrossManager.BannerClosed += (_, e) => notices.Add("closed " + e.Tag);
        World.Paused += paused => notices.Add(paused ? "pause" : "resume");

        TouchOfFirstIcon(withBanner: false).Touch();
        Assert.True(RunUntil(() => notices.Contains("closed zoo")));
        // The components hear the resume, and the store proxy reports the return, before the world's own notice.
        Assert.Equal(["opened nothing", "pause", "closed zoo", "resume"], notices);
        Assert.Equal("market://details?id=com.maker.zoo&referrer=utm_source%3DCross%2526utm_medium%253DAPP%2526utm_campaign%253Dself", Assert.Single(Device.Links));
    }

    [Fact]
    public void A_tap_that_can_open_nothing_still_ends_in_the_banner_closed_notice()
    {
        // This replaces the constructor's state, so the only app on offer is one whose tap yields
        // no store link. With banners switched off as well, the tap has nowhere to lead.
        File.WriteAllText(CrossPromoState.localUri, """
            {"_codeVersion": 3, "_priorities": [{"_lang": 0, "_tags": ["broken"]}], "_bundles": [
              {"_appTag": "broken", "_icoBundleCode": "a-1", "_bannerBundleCode": "a-1", "_languages": [1]}
            ]}
            """);
        Remote.Values["dtk_cp_enableCustomBanner"] = "false";
        Serve("google-prefab-broken-ico-a-1-en", "broken", PromoBundleFiles.IconTree("broken"));
        var closed = new List<PromoItemEventArgs>();
        CrossManager.BannerClosed += (_, e) => closed.Add(e);

        TouchOfFirstIcon(withBanner: false).Touch();
        Assert.True(RunUntil(() => closed.Count > 0));
        // The notice has to come exactly once, since a listener waiting for it after a tap would
        // otherwise hang or react twice. The failure itself shows only in the analytics, as
        // requestFailed after request.
        Assert.Equal("broken", Assert.Single(closed).Tag);
        Assert.Empty(Device.Links);
        Assert.Equal(["request", "requestFailed"], Analytics.Actions(CrossPromo.Analytics.CPAnalytics.bannerCustomEvent));
    }

    [Fact]
    public void A_banner_a_screen_opened_without_a_touch_clears_its_flag_on_closing_and_raises_no_closed_notice()
    {
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        var closed = new List<PromoItemEventArgs>();
        CrossManager.BannerClosed += (_, e) => closed.Add(e);

        // Calling ShowBanner directly leaves no tap waiting for an answer. The
        // isShowCrossPromotion flag follows the banner and is cleared on closing, whereas the
        // closed notice belongs to a tap and stays away.
        var banner = TouchOfFirstIcon(withBanner: false).ShowBanner()!;
        Assert.True(AppState.instance.isShowCrossPromotion);
        banner.GetComponentInChildren<Shell.Views.CloseUIView>(includeInactive: true)!.Touch();
        Assert.True(RunUntil(() => !banner.IsAlive()));
        Assert.False(AppState.instance.isShowCrossPromotion);
        Assert.Empty(closed);
    }

    [Fact]
    public void A_banner_that_cannot_be_measured_is_not_shown_and_the_tap_opens_the_store_page()
    {
        SceneCamera();
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        // The banner bundle itself loads, and the helper waits for it, so the failure arises only
        // when the view tries to size the banner. The tap then falls back to the store page and
        // reports a null SceneObject, as with banners switched off.
        Serve(ZooBanner, "zoo", PromoBundleFiles.BannerTree("zoo", ButtonDrawing.None));
        var opened = new List<PromoItemEventArgs>();
        CrossManager.BannerOpened += (_, e) => opened.Add(e);

        TouchOfFirstIcon(withBanner: true).Touch();
        Assert.True(RunUntil(() => Device.Links.Count == 1));
        Assert.Null(Assert.Single(opened).SceneObject);
        Assert.False(AppState.instance.isShowCrossPromotion);
        Assert.Contains(Errors, e => e.Contains("not shown", StringComparison.Ordinal));
    }

    [Fact]
    public void An_app_without_a_banner_opens_the_default_banner_whose_button_carries_the_icons_tag()
    {
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        var opened = new List<PromoItemEventArgs>();
        CrossManager.BannerOpened += (_, e) => opened.Add(e);
        var manager = CrossManager.instance;
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.none, 1);
        manager.LoadPromoForCurrentLanguage();
        Assert.True(RunUntil(() => Ready(1)));
        manager.CountIconsForCurrentLanguage();
        var copy = manager.GetIconCopyByIndex(0)!;
        copy.PositionForAnalytics = 1;

        copy.SceneObject.GetComponentInChildren<OpenUIViewPromo>()!.Touch();
        Assert.True(RunUntil(() => opened.Count == 1));
        // The default banner is not tied to one app, so its link button has to receive the tag,
        // the analytics event and the source from the icon that opened it.
        var link = opened[0].SceneObject!.GetComponentInChildren<OpenAppLinkButton>()!;
        Assert.Equal("zoo", link.appKey);
        Assert.Equal(CrossPromo.Analytics.CPAnalytics.bannerDefaultEvent, link.uaEvent);
        Assert.Equal(DovaAppReferalsSource.Cross, link.referalsSource);
        // The banner is still open at this second tap, which must not raise BannerOpened again.
        copy.SceneObject.GetComponentInChildren<OpenUIViewPromo>()!.Touch();
        World.Step(1f / 60);
        Assert.Single(opened);
    }

    /// <summary>A component that the app knows by name but that promo bundles may not carry.</summary>
    public sealed class Intruder : Component;
}
