/*
 * Reading BannerEnable with no ad service present gives false, and the question itself must not
 * create the service object.
 */
using Lettermill.Alphabet.BoxGame;
using Lettermill.Ads.Service;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Tests.BoxGame;

public sealed class BoxesAdSettingsTests : AlphabetWorldTest
{
    [Fact]
    public void Without_an_ad_service_no_banner_is_expected_and_none_is_made()
    {
        Assert.False(BoxesAdSettings.BannerEnable);
        Assert.Null(SceneObject.Find(AdSingleton<AdService>.ObjectName));
    }
}
