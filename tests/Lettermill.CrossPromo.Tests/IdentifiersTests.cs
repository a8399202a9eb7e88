/*
 * Checks how apps are found by tag in an identifiers file, when an app counts as installed, and
 * when a newer file is downloaded. Tests write the local file and set the remote values first and
 * only then read AppsIdentifiersContoller.instance, because that first read starts the loading.
 * Tests of downloads run a loopback server and wait for its requests or for the controller's data
 * to change. Restart lets one test go through a second start with other remote values.
 */
using Lettermill.Core.Preferences;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class IdentifiersTests : CrossPromoTest
{
    [Fact]
    public void An_app_is_found_under_its_new_tag_as_itself_and_under_old_ones_as_copies()
    {
        IdentifierFiles.WriteLocal();
        var controller = AppsIdentifiersContoller.instance;
        // Each tag leads to the same app, whose CurrentTag is sea, but AnalyticsTag keeps the tag
        // that was asked for, so reports can tell the copies apart.
        foreach (var (tag, analyticsTag) in new[] { ("sea", "sea"), ("old", "old"), ("deep", "deep") })
        {
            Assert.True(controller.TryGetAppInfoByTag(tag, out var info));
            Assert.Equal(analyticsTag, info!.AnalyticsTag);
            Assert.Equal("sea", info.CurrentTag);
        }
        Assert.False(controller.TryGetAppInfoByTag("", out _));
    }

    [Fact]
    public void A_later_entry_takes_a_current_tag_but_an_alias_keeps_its_first_owner()
    {
        // The second entry takes over "a", yet "x" stays with com.one.a although that entry has
        // lost its own tag. Entry b gets neither "x" nor the two aliases with slashes, and the
        // last entry is dropped whole with an error. This leaves the keys a, x and b.
        var state = AppsIdentifiersState.CreateFromString("""
            {"_identifiers": [
              {"_tag": "a", "_aliases": ["x"], "_googlePackageName": "com.one.a"},
              {"_tag": "a", "_googlePackageName": "com.two.a"},
              {"_tag": "b", "_aliases": ["x", "../up", "c/d"], "_googlePackageName": "com.two.b"},
              {"_tag": "../evil", "_googlePackageName": "com.evil.app"}
            ]}
            """, false)!;
        Assert.Equal("com.two.a", state.TagIdentifiers["a"].AppId);
        Assert.Equal("com.one.a", state.TagIdentifiers["x"].AppId);
        Assert.Equal(["a", "x", "b"], state.TagIdentifiers.Keys);
        Assert.Contains(Errors, e => e.Contains("\"../evil\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_paid_edition_counts_as_the_app_installed_and_a_bundle_never_does()
    {
        IdentifierFiles.WriteLocal();
        // Only the paid edition and the bundle are on the device, so a true answer for zoo has to
        // come through zoo-paid.
        Device.Installed.UnionWith(["com.maker.zoopaid", "com.maker.farmbundle"]);
        var controller = AppsIdentifiersContoller.instance;
        Assert.True(controller.IsInstalled("zoo", true));
        Assert.True(controller.IsInstalled("zoo-paid", true));
        Device.Installed.Remove("com.maker.zoopaid");
        Device.Installed.Add("com.maker.zoo");
        // The link works one way: having the free app does not make the paid edition count as
        // installed.
        Assert.False(controller.IsInstalled("zoo-paid", true));
        // An unknown tag is also reported as not installed, so the item type is checked first to
        // show that farm-bundle was found and is refused for being a bundle.
        Assert.Equal(StoreItemType.Bundle, controller.TryGetAppInfoByTag("farm-bundle", out var farm) ? farm!.ItemType : StoreItemType.Unknown);
        Assert.False(controller.IsInstalled("farm-bundle", true));
        Assert.False(controller.IsInstalled("unheard", true));
    }

    [Fact]
    public void Without_a_tag_of_its_own_the_app_takes_the_one_its_package_name_has()
    {
        AppSettings.instance.appInfo.appTag = "";
        // Putting this app's own id in place of com.maker.sea makes the entry tagged sea describe
        // the running app.
        IdentifierFiles.WriteLocal(IdentifierFiles.Sample.Replace("com.maker.sea", AppSettings.instance.appInfo.appId, StringComparison.Ordinal));
        // Reading the instance is enough; loading writes the tag found back into the settings.
        _ = AppsIdentifiersContoller.instance;
        Assert.Equal("sea", AppSettings.instance.appInfo.appTag);
    }

    /// <summary>
    /// "4" is positive but not new to the local file, so it brings no request; "5" is the first
    /// that does.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-2", 0)]
    [InlineData("4", 0)]
    [InlineData("5", 1)]
    public void Only_a_new_positive_version_is_requested(string remote, int requests)
    {
        using var server = new LoopbackServer();
        IdentifierFiles.WriteLocal();
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_ai_configVersion"] = remote;
        Remote.Finish();
        _ = AppsIdentifiersContoller.instance;
        // With no request expected this is true at once, so the pause after it gives an unwanted
        // one real time to arrive.
        RunUntil(() => server.Requests.Count >= requests);
        Thread.Sleep(100);
        Assert.Equal(requests, server.CountOf("/app-config/release/appsidentifiersstate-2.json"));
    }

    [Fact]
    public void A_downloaded_file_of_the_wanted_version_is_saved_and_used_and_another_is_not()
    {
        using var server = new LoopbackServer();
        IdentifierFiles.WriteLocal();
        // The file says version 6 while 5 is wanted, so the first start refuses it and keeps the
        // local data. The second start wants 6 and accepts the very same file.
        server.Serve("appsidentifiersstate-2.json", """{"_codeVersion": 6, "_identifiers": [{"_tag": "moon", "_googlePackageName": "com.maker.moon"}]}""");
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_ai_configVersion"] = "5";
        Remote.Finish();
        // Logging must be on, because the message about the wrong version is what the test waits
        // for.
        AppSettings.instance.promo.logMessages = true;
        AppSettings.instance.promo.appsIdentifiersStateLog.isEnabled = true;
        var controller = AppsIdentifiersContoller.instance;
        Assert.True(RunUntil(() => Console.Messages.Any(m => m.Message.Contains("different from the requested one", StringComparison.Ordinal))));
        Assert.True(controller.TryGetAppInfoByTag("zoo", out _));

        Restart();
        Remote.Values["dtk_ai_configVersion"] = "6";
        Remote.Finish();
        controller = AppsIdentifiersContoller.instance;
        Assert.True(RunUntil(() => controller.TryGetAppInfoByTag("moon", out _)));
        // The text on disk is checked as well, since the controller could answer from memory
        // without having saved anything.
        Assert.Contains("moon", File.ReadAllText(AppsIdentifiersState.LocalUri), StringComparison.Ordinal);
        Assert.Equal(2, LocalPrefs.GetInt("dtk_all_ai_formatIteration", 0));
    }
}
