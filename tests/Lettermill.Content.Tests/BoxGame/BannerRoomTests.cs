using Lettermill.Ads.Adapter;
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Settings;
using Lettermill.Alphabet.BoxGame;
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Platform;

namespace Lettermill.Content.Tests.BoxGame;

public sealed class BannerRoomTests : ContentWorldTest
{
    /// <summary>Turns the remote banner switch on, with the network up and the ad network registered but never started.</summary>
    private static void BannerExpected()
    {
        RemoteConfigServiceLocator.Register(new BannerOn());
        RemoteConfig.Initialize();
        AdSettings.UpdateRemoteValues();
        Application.Device = new DesktopDevice(hasNetwork: true);
        var settings = new AdNetworkSettings(new DefaultAdSuppression(false), new DefaultAdNetworkSettings());
        AdvertisementServiceLocator.Register<IAdNetwork>(new AdNetwork(new IdFactory(), new AdvertisementFactory(), new AdEventsHandler("Test"), settings));
    }

    [Theory]
    [InlineData(1280, 720, 260f)]
    [InlineData(1024, 768, 160f)] // below an aspect of 1.5 the row rises less
    public void With_a_banner_expected_the_character_drops_and_the_row_shrinks_and_rises(int width, int height, float rise)
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true, width, height);
        BannerExpected();
        Assert.True(BoxesAdSettings.BannerEnable);
        scene.SetUp("KITTEN");

        Assert.Equal(new Vector3(0, -100, 2000), scene.Game.Transform.GetChild(0).Position);
        var first = scene.Containers()[0].Transform;
        Assert.Equal(0.8f, first.LocalScale.X, 4);
        Assert.Equal(-768 + 187.5f * 0.8f + rise, first.Position.Y, 2);
    }

    /// <summary>A remote configuration that answers only the banner switch, on.</summary>
    private sealed class BannerOn : IRemoteConfig
    {
        public bool IsInitialized => true;

        public event Action<IRemoteConfig>? Updated;

        public Source Source => Source.CloudRemoteConfig;

        public void Update() => Updated?.Invoke(this);

        public (string value, bool found) GetString(AnalyticsKey key, string defaultValue = "", bool cache = true) => (defaultValue, false);

        public (int value, bool found) GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true) => (defaultValue, false);

        public (float value, bool found) GetFloat(AnalyticsKey key, float defaultValue = 0, bool cache = true) => (defaultValue, false);

        public (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true) =>
            key.ToStringWithoutStore().EndsWith("bannerEnable", StringComparison.Ordinal) ? (true, true) : (defaultValue, false);

        public string[]? GetKeys() => [];
    }
}
