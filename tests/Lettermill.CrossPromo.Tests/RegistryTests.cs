using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Registry;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Text;
using Lettermill.Engine.Web;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Tests;

public sealed class RegistryTests : PromoServerTest
{
    private const string ZooIcon = "google-prefab-zoo-ico-a-1-en";
    private const string SeaIcon = "google-prefab-sea-ico-a-1-en";
    private const string ZooBanner = "google-prefab-zoo-banner-a-1-en";

    public RegistryTests()
    {
        IdentifierFiles.WriteLocal();
        UseServer();
    }

    private static SceneObject Fetch(string bundleName)
    {
        SceneObject? copy = null;
        CrossManager.instance.BundleManager.GetTemplateAsync(bundleName, e => copy = e.template, null);
        Assert.True(RunUntil(() => copy is not null));
        return copy!;
    }

    private static string[] CachedFiles() => Directory.Exists(BundleCache.Folder) ? Directory.GetFiles(BundleCache.Folder).Select(file => Path.GetFileName(file)).ToArray() : [];

    [Fact]
    public void The_test_switch_clears_the_cached_promo_bundles_at_start_and_leaves_the_other_bundles_in_a_debug_build()
    {
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        Fetch(ZooIcon);
        var letters = Path.Combine(BundleCache.Folder, "letters_" + new string('a', 32));
        File.WriteAllBytes(letters, [1]);
        Assert.Contains(CachedFiles(), name => name.StartsWith(ZooIcon, StringComparison.Ordinal));

        Restart();
        Remote.Values["test_dtk_cp_deleteCachedBundles"] = "true";
        Remote.Finish();
        Assert.True(RunUntil(() => CrossManager.instance.Initialized));

#if DEBUG
        Assert.Equal([Path.GetFileName(letters)], CachedFiles());
#else
        // The switch is a tester's, read in debug builds only: a released game keeps its cache whatever it says.
        Assert.Contains(CachedFiles(), name => name.StartsWith(ZooIcon, StringComparison.Ordinal));
#endif
    }

    [Fact]
    public void Promo_bundles_unused_for_a_week_leave_the_cache_at_start_and_the_other_bundles_stay()
    {
        Directory.CreateDirectory(BundleCache.Folder);
        string Cached(string name, int daysUnused)
        {
            var path = Path.Combine(BundleCache.Folder, name + "_" + new string('1', 32));
            File.WriteAllBytes(path, [1]);
            File.SetLastWriteTimeUtc(path, Time.GetUtcNow().UtcDateTime.AddDays(-daysUnused));
            return Path.GetFileName(path);
        }
        Cached(ZooIcon + CrossStringUtils.AssetBundleSuffix, 8);
        var fresh = Cached(SeaIcon + CrossStringUtils.AssetBundleSuffix, 6);
        var other = Cached("letters", 30);

        Assert.True(RunUntil(() => CrossManager.instance.Initialized));

        Assert.Equal(new[] { fresh, other }.Order(), CachedFiles().Order());
    }

    [Fact]
    public void A_promo_bundle_taken_from_the_cache_counts_as_used_then()
    {
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));
        Fetch(ZooIcon);
        var cached = Directory.GetFiles(BundleCache.Folder, ZooIcon + "*").Single();
        File.SetLastWriteTimeUtc(cached, Time.GetUtcNow().UtcDateTime.AddDays(-8));

        Restart();
        Fetch(ZooIcon);
        CrossBundleManager.ExpireCachedBundles(CrossManager.CacheExpiration);

        Assert.True(File.Exists(cached));
        Assert.Equal(1, Server.CountOf(ZooIcon + CrossStringUtils.AssetBundleSuffix));
    }

    [Fact]
    public void A_refused_bundle_is_closed_with_what_was_read_from_it()
    {
        ComponentRegistry.Register<Stowaway>();
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo", ", {\"type\": \"Stowaway\"}"));
        var registry = CrossManager.instance.BundleManager;
        PromoTemplateLoadEventArgs? failure = null;
        registry.GetTemplateAsync(ZooIcon, null, e => failure = e);
        AssetBundle? delivered = null;
        SceneObject.FindFirst<CrossBundleLoader>()!.LoadCompleted += (_, e) => delivered = e.Bundle;
        Assert.True(RunUntil(() => failure is not null));

        Assert.True(failure!.completed);
        Assert.NotNull(delivered);
        Assert.True(delivered.IsDestroyed);
    }

    [Fact]
    public void Storage_marks_take_each_storage_its_own_colour()
    {
        Serve(SeaIcon, "sea", PromoBundleFiles.IconTree("sea"));
        Fetch(SeaIcon);
        var server = CrossManager.instance.BundleManager.Bundles[SeaIcon].Storage;
        Restart();
        Remote.Values["test_dtk_goo_cp_showBundleStorage"] = "cache = #00FF00, " + server + " = #FF0000";
        Remote.Finish();
        Serve(ZooIcon, "zoo", PromoBundleFiles.IconTree("zoo"));

        var fromCache = Fetch(SeaIcon);
        var fromServer = Fetch(ZooIcon);

        Assert.Equal(new Color(0, 1, 0, 1), Marker(fromCache).GetColor(CrossBundleManager.MarkerColourProperty));
        Assert.Equal(new Color(1, 0, 0, 1), Marker(fromServer).GetColor(CrossBundleManager.MarkerColourProperty));
    }

    [Theory]
    [InlineData(DovaAppUILang.zhTW, 576, false)]
    [InlineData(DovaAppUILang.en, 36, true)]
    public void A_banner_text_takes_a_fixed_size_in_a_language_with_large_glyphs(DovaAppUILang lang, float size, bool autoSize)
    {
        AppState.instance.currentLang = lang;
        Serve(ZooBanner, "zoo", """
            {"name": "zoo", "children": [{"name": "title", "components": [
              {"type": "WorldText", "fields": {"text": "Zoo", "autoSize": true}}, {"type": "BannerTextLangAdaptator"}
            ]}]}
            """);
        var copy = Fetch(ZooBanner);
        copy.SetActive(true);
        World.Step(1f / 60);

        var text = copy.GetComponentInChildren<WorldText>(includeInactive: true)!;
        Assert.Equal(size, text.FontSize);
        Assert.Equal(autoSize, text.AutoSize);
    }

    private static Material Marker(SceneObject copy)
    {
        var marker = copy.Transform.Children.Single(c => c.SceneObject.Name == CrossBundleManager.MarkerObjName).SceneObject;
        Assert.False(marker.ActiveSelf);
        return marker.GetComponent<Renderer>()!.SharedMaterial!;
    }

    public sealed class Stowaway : Component;
}
