/*
 * Checks that cross-promotion events end up as JSON lines in the data folder, with and without a
 * network. The test wires local remote values and one file-backed analytics object, lets
 * ToolKitInitializer start the services, and sends an icon event and a banner event by two
 * different routes. It then reads the file back and looks each event up by its name. The device is
 * global state, so it is put back in a finally block.
 */
using System.Text.Json;
using Lettermill.App.Startup;
using Lettermill.Core.RemoteValues;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Manager;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.LocalSdks.Analytics;
using Lettermill.LocalSdks.RemoteConfig;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Tests.Promo;

public sealed class PromoAnalyticsFileTests : WorldTest
{
    /// <summary>
    /// A field initializer runs before the base constructor, so this holds the device as it was
    /// before the test's set-up.
    /// </summary>
    private readonly IDevice previousDevice = Application.Device;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Promo_icon_and_banner_events_reach_the_analytics_file_in_the_data_folder(bool network)
    {
        try
        {
            Application.Device = new DesktopDevice(hasNetwork: network);
            // The game's wiring: our remote values from a file, and the JSON lines file under both clients.
            var remote = Path.Combine(DataFolder, "remote.json");
            // An empty object is valid JSON that names no values, so nothing remote is set.
            File.WriteAllText(remote, "{}");
            CloudServicesBootstrap.UseService(new LocalRemoteValues(remote));
            var file = new JsonLinesAnalytics();
            // The same object serves the cloud and the offline client, so the events reach one
            // file whichever of them is in use.
            CloudAnalyticsBootstrap.UseSdk(file);
            OfflineAnalyticsBootstrap.UseSdk(file);
            new SceneObject("toolkit").AddComponent<ToolKitInitializer>();
            // Gives the start-up time to finish before the first event is sent.
            Frames(30);

            CPAnalytics.SendEvent(CPAnalytics.iconEvent, new() { ["action"] = "touch", ["tag"] = "skytrain", ["position"] = 3, ["category"] = "" });
            CrossManager.instance.AppStoreProxy.SendAnalytics(CPAnalytics.bannerCustomEvent, "openStore", "skytrain", "skytrain");
            Frames(3);

            var lines = File.ReadAllLines(Path.Combine(DataFolder, JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // Single fails on none and on two, so an event written by both clients would be caught
            // here.
            var icon = lines.Single(l => l.GetProperty("event").GetString() == "dtk_goo_cp_icon").GetProperty("parameters");
            Assert.Equal("touch", icon.GetProperty("action").GetString());
            Assert.Equal(3, icon.GetProperty("position").GetInt64());
            // The test never sends appVersion, so it must have been added on the way to the file.
            Assert.True(icon.TryGetProperty("appVersion", out _));
            var banner = lines.Single(l => l.GetProperty("event").GetString() == "dtk_goo_cp_bannerCustom").GetProperty("parameters");
            Assert.Equal("openStore", banner.GetProperty("action").GetString());
            Assert.Equal("skytrain", banner.GetProperty("app").GetString());
        }
        finally
        {
            Application.Device = previousDevice;
        }
    }
}
