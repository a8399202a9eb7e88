/*
 * Tests how CrossPromoStateController turns the saved promo state into a list of apps to offer,
 * and when it replaces that state with a downloaded one. Each test writes the state file through
 * WriteState before it first touches CrossPromoStateController.instance, because the controller
 * starts from that file. The remote version is compared with the saved _codeVersion to decide on a
 * download. Its course is then followed through the stages logged to Analytics, the requests the
 * loopback server received and the version left in the controller.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.State;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class PromoStateTests : CrossPromoTest
{
    /// <summary>
    /// A JSON member and not a whole document: it is joined into the braces of a larger text, so it
    /// must neither begin nor end with a comma.
    /// </summary>
    private const string Bundles = """
        "_bundles": [
          {"_appTag": "zoo", "_icoBundleCode": "a-1", "_bannerBundleCode": "a-1", "_languages": [1, 2]},
          {"_appTag": "sea", "_icoBundleCode": "a-2", "_bannerBundleCode": "a-1", "_languages": [1, 2]},
          {"_appTag": "old", "_icoBundleCode": "a-2", "_bannerBundleCode": "a-1", "_languages": [1, 2]},
          {"_appTag": "self", "_icoBundleCode": "a-1", "_bannerBundleCode": "a-1", "_languages": [1]}
        ]
        """;

    public PromoStateTests() => IdentifierFiles.WriteLocal();

    /// <summary>
    /// The text is joined by hand, so priorities must itself be a valid JSON array. The folder is
    /// created first because File.WriteAllText does not create it.
    /// </summary>
    private static void WriteState(int version, string priorities)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CrossPromoState.localUri)!);
        File.WriteAllText(CrossPromoState.localUri, "{\"_codeVersion\": " + version + ", \"_priorities\": " + priorities + ", " + Bundles + "}");
    }

    private static string[] Tags(IEnumerable<Bundles.AppBundleInfo> list) => [.. list.Select(b => b.AppTag)];

    /// <summary>
    /// Evaluated anew at each use, so it reflects the events logged so far. An event without a
    /// stage yields null, which OfType drops.
    /// </summary>
    private IEnumerable<string> Stages => Analytics.Events.Where(e => e.Name == CPAnalytics.loadingConfigEvent).Select(e => e.Parameters.GetValueOrDefault("stage")).OfType<string>();

    [Fact]
    public void A_language_without_an_entry_takes_the_fallback_and_one_with_an_entry_never_does()
    {
        WriteState(3, """[{"_lang": 1, "_tags": ["unheard"]}, {"_lang": 0, "_tags": ["zoo"]}]""");
        var controller = CrossPromoStateController.instance;
        Assert.Equal(["zoo"], Tags(controller.GetPromoAppList(DovaAppUILang.ru)));
        // The en entry names only a tag that has no bundle, and the result is still empty rather
        // than zoo: having an entry rules out the fallback, even when nothing in it can be used.
        Assert.Empty(controller.GetPromoAppList(DovaAppUILang.en));
    }

    [Fact]
    public void Repeats_the_own_tag_and_an_old_tag_beside_the_current_one_are_taken_once()
    {
        WriteState(3, """[{"_lang": 1, "_tags": ["zoo", "zoo", "self", "old", "sea"]}]""");
        // Five tags shrink to two: the second zoo is a repeat, self is the running app, and old is
        // a former tag of an app also listed under its current one. The rest keep their order.
        Assert.Equal(["zoo", "sea"], Tags(CrossPromoStateController.instance.GetPromoAppList(DovaAppUILang.en)));
    }

    [Fact]
    public void A_later_list_drops_an_app_installed_meanwhile()
    {
        WriteState(3, """[{"_lang": 1, "_tags": ["zoo", "sea"]}]""");
        var controller = CrossPromoStateController.instance;
        Assert.Equal(["zoo", "sea"], Tags(controller.GetPromoAppList(DovaAppUILang.en)));
        Device.Installed.Add("com.maker.zoo");
        // Installed apps are filtered on each call, so the same controller now answers
        // differently. The version in use is still reported once, not once per list.
        Assert.Equal(["sea"], Tags(controller.GetPromoAppList(DovaAppUILang.en)));
        Assert.Single(Analytics.Events, e => e.Parameters.ContainsKey("configUsedVersion"));
    }

    [Fact]
    public void The_saved_version_makes_no_download()
    {
        using var server = new LoopbackServer();
        WriteState(7, "[]");
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_cp_configVersion"] = "7";
        // Finishing the remote values before the first access lets the controller decide at once,
        // so both stages can be checked without running a frame.
        Remote.Finish();
        _ = CrossPromoStateController.instance;
        Assert.Equal(["rsRequest", "rsNoUpdate"], Stages);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_server_copy_of_another_version_is_dropped()
    {
        using var server = new LoopbackServer();
        WriteState(7, """[{"_lang": 1, "_tags": ["zoo"]}]""");
        // Three versions are in play: 7 is saved, 8 is announced and the served file says 9. The
        // difference between 7 and 8 starts the download, but 9 is not the version asked for, so
        // the copy is refused and 7 stays.
        server.Serve("/release/self/google-crosspromostate-1.json", """{"_codeVersion": 9}""");
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_cp_configVersion"] = "8";
        Remote.Finish();
        var controller = CrossPromoStateController.instance;
        Assert.True(RunUntil(() => !controller.waitingForUpdate));
        var failure = Analytics.Events.Single(e => e.Parameters.GetValueOrDefault("stage") as string == "configFailure").Parameters;
        Assert.Equal("versionMismatch", failure["configFailureReason"]);
        Assert.Equal(7, controller.State.codeVersion);
    }

    [Fact]
    public void A_shared_copy_is_fetched_without_the_tag_folder_saved_and_used_while_the_second_notice_waits()
    {
        using var server = new LoopbackServer();
        WriteState(1, "[]");
        server.Serve("/app-config/release/google-crosspromostate-1.json", """{"_codeVersion": 2, "_priorities": [{"_lang": 1, "_tags": ["zoo"]}], """ + Bundles + "}");
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_cp_configVersion"] = "2";
        Remote.Values["dtk_cp_useSharedConfig"] = "true";
        var controller = CrossPromoStateController.instance;
        controller.HandleRemoteUpdate();
        Assert.True(controller.waitingForUpdate);
        Assert.True(RunUntil(() => !controller.waitingForUpdate));
        var path = Assert.Single(server.Requests);
        Assert.EndsWith("/app-config/release/google-crosspromostate-1.json", path, StringComparison.Ordinal);
        // The second rsRequest falls between configRequest and configUpdate: the second notice
        // arrives during the download, waits for it and then finds version 2 in place. It ends in
        // rsNoUpdate, which is why the server sees a single request.
        Assert.Equal(["rsRequest", "configRequest", "rsRequest", "configUpdate", "rsNoUpdate"], Stages);
        Assert.Equal(["zoo"], Tags(controller.GetPromoAppList(DovaAppUILang.en)));
        Assert.Contains("\"zoo\"", File.ReadAllText(CrossPromoState.localUri), StringComparison.Ordinal);
    }

    [Fact]
    public void A_device_without_a_network_fetches_nothing_and_keeps_its_state()
    {
        using var server = new LoopbackServer();
        WriteState(1, "[]");
        Device.HasNetwork = false;
        server.Serve("google-crosspromostate-1.json", """{"_codeVersion": 2}""");
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_cp_configVersion"] = "2";
        var controller = CrossPromoStateController.instance;
        // The wait has to end without a network too, or code watching waitingForUpdate would hang.
        // The empty request list shows that the server was not asked at all.
        Assert.True(RunUntil(() => !controller.waitingForUpdate));
        Assert.Empty(server.Requests);
        Assert.Equal(1, controller.State.codeVersion);
    }
}
