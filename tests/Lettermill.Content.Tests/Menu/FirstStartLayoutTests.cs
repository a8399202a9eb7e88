/*
 * Builds the mode question and the privacy banner together, as they meet on a first start, and
 * checks that they do not cover each other or the place kept for the advertising banner. The
 * helpers read the top and bottom edges of named parts from their renderers, and the test compares
 * them from the top of the screen downwards.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.App.Privacy;
using Lettermill.Content.Menu;
using Lettermill.Content.Scenes.Main;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;

namespace Lettermill.Content.Tests.Menu;

public sealed class FirstStartLayoutTests : ContentWorldTest
{
    private static float Top(SceneObject root, string name) => Bounds(root, name).Max.Y;

    private static float Bottom(SceneObject root, string name) => Bounds(root, name).Min.Y;

    /// <summary>
    /// The named child must carry the renderer itself; one that is only found further down does not
    /// count.
    /// </summary>
    private static Engine.Maths.Bounds Bounds(SceneObject root, string name) => root.FindChild(name)!.GetComponent<Renderer>()!.Bounds;

    [Theory]
    [InlineData(DovaAppUILang.ru)] // four rows
    [InlineData(DovaAppUILang.en)]
    public void The_privacy_banner_stands_between_the_banners_place_and_the_mode_question(DovaAppUILang language)
    {
        // The language is chosen before the views are made, because the number of rows, and with
        // it the card's height, depends on it.
        AppState.instance.currentLang = language;
        ContentTemplates.Install(Root);
        var view = EngineObject.Instantiate(AssetBundleContainer.Instance.LoadObjectFromBundle(ModeViewTemplate.Name, AssetBundleType.Menu)!);
        var privacy = EngineObject.Instantiate(PrivacyBannerTemplate.Build());
        // One frame lets the views lay themselves out before their edges are measured.
        World.StepFrames(1, 1.0 / 60);

        var privacyTop = Top(privacy, "card");
        Assert.True(Bottom(view, "ok") > privacyTop, "the privacy banner covers the mode question's OK button");
        Assert.True(Bottom(view, "card") > privacyTop, "the privacy banner overlaps the mode question's card");
        // The view is centred on 0, so its lower edge lies at minus the half height; adding the
        // height of the banner's place gives that place's upper edge.
        var bannerTop = -Camera.DefaultHalfHeight + MainScene.BannerPlaceSize.Y;
        Assert.True(Bottom(privacy, "card") > bannerTop, "the banner would cover the privacy banner");
        Assert.True(Bottom(privacy, PrivacyBannerTemplate.AgreeName) > Bottom(privacy, "card"));
    }
}
