/*
 * Checks how a word round makes room for an advertising banner and how the character is fitted
 * above the row of boxes. A test builds a WordRoundScene, optionally calls BannerExpected to
 * switch the banner on through global services, and then runs the set-up, which leaves the fitting
 * size in its store variables. The second test passes those stored values to the fitting action,
 * steps the world once and measures the outcome. The banner switch has to be on before the set-up
 * runs, because the positions come out of that run.
 */
using Lettermill.Ads.Adapter;
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Settings;
using Lettermill.Alphabet.BoxGame;
using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Alphabet.BoxGame.Setup;
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Content.Tests.BoxGame;

public sealed class BannerRoomTests : ContentWorldTest
{
    /// <summary>How far a character's feet may stand behind the boxes' tops.</summary>
    private const float Overlap = 40;

    /// <summary>Turns the remote banner switch on, with the network up and the ad network registered but never started.</summary>
    private static void BannerExpected()
    {
        // The order matters: the configuration source is registered before RemoteConfig
        // initializes, and AdSettings copies the remote values only after that. Reading them
        // earlier would leave the banner switch at whatever it held before.
        RemoteConfigServiceLocator.Register(new BannerOn());
        RemoteConfig.Initialize();
        AdSettings.UpdateRemoteValues();
        Application.Device = new DesktopDevice(hasNetwork: true);
        var settings = new AdNetworkSettings(new DefaultAdSuppression(false), new DefaultAdNetworkSettings());
        AdvertisementServiceLocator.Register<IAdNetwork>(new AdNetwork(new IdFactory(), new AdvertisementFactory(), new AdEventsHandler("Test"), settings));
    }

    /// <summary>
    /// The two sizes fall on either side of the aspect limit: 1280/720 is about 1.78 and rises by
    /// 260, while 1024/768 is about 1.33 and rises by 160.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 260f)]
    [InlineData(1024, 768, 160f)] // below an aspect of 1.5 the row rises less
    public void With_a_banner_expected_the_row_shrinks_and_rises_and_the_character_is_fitted_above_it(int width, int height, float rise)
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true, width, height);
        BannerExpected();
        // Guards the test's own premise: were the banner switch still off, the numbers below would
        // fail for a misleading reason.
        Assert.True(BoxesAdSettings.BannerEnable);
        var setUp = scene.SetUp("KITTEN");

        Assert.Equal(new Vector3(0, 0, 2000), scene.Game.Transform.GetChild(0).Position);
        var first = scene.Containers()[0].Transform;
        Assert.Equal(0.8f, first.LocalScale.X, 4);
        // The row's centre is the base line at -768, plus half a box at the shrunken scale, plus
        // the rise. Half a box is 187.5 * 0.8 = 150, so the wide screen gives -358 and the narrow
        // one -458.
        Assert.Equal(-768 + 187.5f * 0.8f + rise, first.Position.Y, 2);
        // The size left for the fitting counts the rise as well as the box's height, so the
        // character clears the lifted row and not just the boxes.
        Assert.Equal(GetBoundsSize.Instance.GetBounds(first.GetChild(0)).Size.Y + rise, setUp.storeBoxSize.Value, 2);
    }

    [Theory]
    [InlineData("KOSHKA", false)] // CAT
    [InlineData("KOSHKA", true)]
    [InlineData("MASHINKA", true)] // CAR
    public void The_fitted_character_stands_whole_on_the_screen_above_the_row(string characterId, bool banner)
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true);
        if (banner)
            BannerExpected();
        var setUp = scene.SetUp(characterId);
        // The fitting action takes the figure and box size that the set-up stored, so SetUp has to
        // have stepped its frame first. It then runs in a machine of its own for one frame.
        var fit = new Boxes_SetScaleForPers { Pers = setUp.storePers.Value, BoxSize = setUp.storeBoxSize.Value };
        new SceneObject("Fit").Add(new GraphMachine { Template = new GraphTemplate("Fit", g => g.State("Fitting", fit)) });
        World.Step(1.0 / 60);

        var measure = GetBoundsSize.Instance;
        // Figure and parts are measured together, since either one could stick out beyond the
        // other.
        var character = measure.Add(measure.GetBoundsAll(setUp.storePers.Value!.Transform), measure.GetBoundsAll(setUp.storeParts.Value!.Transform));
        // The boxes are still up where they drop in from; their row's centre is where they land.
        var first = scene.Containers()[0].Transform;
        // Position.Y is the middle of a box, so half a slot at the row's scale leads up to its top
        // edge.
        var rowTop = first.Position.Y + ABC_Boxes_Init.SlotWidth / 2 * first.LocalScale.Y;
        Assert.InRange(character.Max.Y, rowTop, scene.Camera.OrthographicSize);
        // The feet may dip behind the boxes, but by less than Overlap: with a row top at 0, a
        // lowest point of -39 passes and -40 fails.
        Assert.True(character.Min.Y > rowTop - Overlap, $"the character reaches {rowTop - character.Min.Y} down behind the row");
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

        /// <summary>
        /// The key is matched by its ending, case included, so a prefix on the stored name does no
        /// harm. Other keys return the caller's default and report not found.
        /// </summary>
        public (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true) =>
            key.ToStringWithoutStore().EndsWith("bannerEnable", StringComparison.Ordinal) ? (true, true) : (defaultValue, false);

        public string[]? GetKeys() => [];
    }
}
