/*
 * Checks that the privacy banner keeps the carousel's scroller disabled while it stands, and that
 * agreeing is remembered. The constructor puts a fake remote configuration under the facade. A
 * test then sets its remote values, calls OpenMainScreen, and may press the banner through Tap,
 * which sends real pointer input through the camera. The last two tests look at the banner's text
 * and its links instead.
 */
using Lettermill.App.Privacy;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Text;
using Lettermill.Shell.Input;
using Lettermill.Tests.Shared;

namespace Lettermill.App.Tests.Privacy;

public sealed class PrivacyBannerTests : WorldTest
{
    private readonly FakeRemoteConfig remote = new();
    /// <summary>
    /// Stays null until OpenMainScreen has run, so Tap can't be used before it.
    /// </summary>
    private Camera camera = null!;

    public PrivacyBannerTests()
    {
        // The fake is registered before the facade starts. Tests fill its values later, which is
        // early enough as long as they do so before the banner's starter is created.
        RemoteConfigServiceLocator.Register(remote);
        RemoteConfig.Initialize();
    }

    private sealed class Scroller : Component;

    /// <summary>A main screen with its camera, a scroller to hold still and the banner's starter.</summary>
    private Scroller OpenMainScreen()
    {
        Screen.SetSize(1280, 720);
        camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The getter is called for its effect alone, and the value is dropped.
        _ = InputMT.Instance;
        var scroller = new SceneObject("carousel").AddComponent<Scroller>();
        // ScrollObject is set before the component is added, so the starter already has its
        // scroller when it begins to run.
        new SceneObject("privacy").Add(new ShowPrivacyBanner { ScrollObject = scroller });
        Frames(2);
        return scroller;
    }

    /// <summary>
    /// Searched anew on each read, so it turns null once the banner's component is gone.
    /// </summary>
    private static SceneObject? Banner => SceneObject.FindFirst<PassPrivacyBanner>()?.privacyBanner;

    private void Tap(SceneObject target)
    {
        // The input feed takes screen coordinates, so the target's world position is projected
        // first. Press and release fall in different frames so that each is seen as its own
        // change.
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
        InputFeed.PressButton(0);
        Frames(1);
        InputFeed.ReleaseButton(0);
        Frames(2);
    }

    [Fact]
    public void Switched_off_there_is_no_banner_and_the_conveyor_scrolls()
    {
        var scroller = OpenMainScreen();
        Assert.Null(Banner);
        Assert.True(scroller.Enabled);
    }

    [Fact]
    public void Switched_on_the_banner_holds_the_conveyor_until_agreed_and_never_returns()
    {
        // Has to come before OpenMainScreen, whose two frames already decide whether the banner
        // appears.
        remote.Values["app_pu_enablePrivacyBanner"] = "true";
        var scroller = OpenMainScreen();
        Assert.NotNull(Banner);
        Assert.False(scroller.Enabled);

        Tap(Banner!.Transform.Find(PrivacyBannerTemplate.AgreeName)!.SceneObject);
        Assert.Null(Banner);
        Assert.True(scroller.Enabled);
        Assert.Equal(1, PreferenceStore.GetInt(PrivacyBannerKeys.PassKey));

        // The remote switch is still on, so what keeps a second starter from showing the banner is
        // the stored agreement.
        new SceneObject("again").Add(new ShowPrivacyBanner());
        Frames(2);
        Assert.Null(Banner);
    }

    [Fact]
    public void A_banner_that_is_gone_without_an_agreement_no_longer_holds_the_conveyor()
    {
        remote.Values["app_pu_enablePrivacyBanner"] = "true";
        var scroller = OpenMainScreen();
        var shower = SceneObject.FindFirst<ShowPrivacyBanner>()!;
        Assert.False(scroller.Enabled);
        // Destroying the banner directly skips the agree button, so the scroller must be released
        // without the agreement being stored.
        EngineObject.Destroy(shower.Banner);
        Frames(2);
        Assert.True(scroller.Enabled);
        Assert.False(PreferenceStore.HasKey(PrivacyBannerKeys.PassKey));
    }

    [Fact]
    public void The_text_links_to_the_policy_and_the_terms_in_the_current_language()
    {
        var text = PrivacyBannerTexts.Current();
        Assert.Contains($"<link=\"{PrivacyBannerTexts.PrivacyUrl}\">", text, StringComparison.Ordinal);
        Assert.Contains($"<link=\"{PrivacyBannerTexts.TermsUrl}\">", text, StringComparison.Ordinal);
        Assert.StartsWith("https://", PrivacyBannerTexts.PrivacyUrl, StringComparison.Ordinal);
    }

    [Fact]
    public void A_remote_address_with_markup_in_it_stays_one_link_to_that_address()
    {
        // Put in raw, the quote and angle brackets would end the link tag early and open a second
        // link. Encoded as %22, %3C, %3E and %20 they remain part of one address.
        remote.Values["dtk_apc_PrivacyPolicyUrl"] = "https://policy.example/p\"><link=\"https://other.example/\">here</link> x";
        var text = new SceneObject("text").AddComponent<WorldText>();
        text.Text = PrivacyBannerTexts.Current();

        // Distinct folds repeated entries for one link and keeps the order of first appearance, so
        // the policy has to come before the terms.
        var links = text.Links.Select(l => l.Id).Distinct().ToArray();
        Assert.Equal(["https://policy.example/p%22%3E%3Clink=%22https://other.example/%22%3Ehere%3C/link%3E%20x", PrivacyBannerTexts.TermsUrl], links);
        // The second host may appear inside the link's address but not in the text a reader sees.
        Assert.DoesNotContain("other.example", text.PlainText, StringComparison.Ordinal);
    }
}
