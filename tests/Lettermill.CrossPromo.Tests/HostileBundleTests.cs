/*
 * Requests promo bundles from a local test server and checks the template answer, the promo cache
 * and the number of requests made. The constructor writes the identifiers and connects the server;
 * a test then serves a zip built by Bundle and calls Request, which runs the engine until the
 * manager answers. A null template in the answer means the bundle was refused. The server, the
 * cache folder and the manager are shared between these steps, so a bundle has to be served or
 * cached before it is requested.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Registry;
using Lettermill.CrossPromo.State;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Web;
using Lettermill.Scenario.Running;

namespace Lettermill.CrossPromo.Tests;

/// <summary>Bundles and configs made to harm: each is refused, bounded or kept apart, and the promotions go on.</summary>
public sealed class HostileBundleTests : PromoServerTest
{
    /// <summary>
    /// Requests use the bare bundle name, while the server and the cache know the same bundle by
    /// its name with the suffix.
    /// </summary>
    private const string ZooIcon = "google-prefab-zoo-ico-a-1-en";
    private const string File = ZooIcon + CrossStringUtils.AssetBundleSuffix;

    public HostileBundleTests()
    {
        IdentifierFiles.WriteLocal();
        UseServer();
    }

    public enum Fault
    {
        None,
        OtherTag,
        TooWide,
        TooManyBytes,
        TooManyPictures,
    }

    /// <summary>
    /// Both callbacks fill the same variable, so a refusal ends the wait as well as a success does;
    /// callers tell them apart by the template. The assert fails if neither callback comes in time.
    /// </summary>
    private static PromoTemplateLoadEventArgs Request(string bundleName)
    {
        PromoTemplateLoadEventArgs? answer = null;
        CrossManager.instance.BundleManager.GetTemplateAsync(bundleName, e => answer = e, e => answer = e);
        Assert.True(RunUntil(() => answer is not null));
        return answer!;
    }

    /// <summary>
    /// Each fault breaks one rule. 5000x10 is only 50,000 pixels, so it fails by its width and not
    /// its area. Four 2048x2048 pictures hold 16,777,216 pixels, as many as the single 4096x4096
    /// one. The default case carries one 2048x2048 picture and passes, so the four are refused for
    /// what they add up to, not for any one of them.
    /// </summary>
    private static byte[] Bundle(Fault fault) => fault switch
    {
        Fault.OtherTag => PromoBundleFiles.Zip("other", PromoBundleFiles.IconTree("other")),
        Fault.TooWide => PromoBundleFiles.Zip("zoo", PromoBundleFiles.IconTree("zoo"), ("wide.png", BlankPng.Make(5000, 10))),
        Fault.TooManyBytes => PromoBundleFiles.Zip("zoo", PromoBundleFiles.IconTree("zoo"), ("big.png", BlankPng.Make(4096, 4096))),
        Fault.TooManyPictures => PromoBundleFiles.Zip("zoo", PromoBundleFiles.IconTree("zoo"), [.. Enumerable.Range(0, 4).Select(i => ($"p{i}.png", BlankPng.Make(2048, 2048)))]),
        _ => PromoBundleFiles.Zip("zoo", PromoBundleFiles.IconTree("zoo"), ("large.png", BlankPng.Make(2048, 2048))),
    };

    [Theory]
    [InlineData(Fault.None)]
    [InlineData(Fault.OtherTag)]
    [InlineData(Fault.TooWide)]
    [InlineData(Fault.TooManyBytes)]
    [InlineData(Fault.TooManyPictures)]
    public void Only_a_bundle_that_opened_and_passed_its_checks_is_cached(Fault fault)
    {
        Server.Serve(File, Bundle(fault));

        var answer = Request(ZooIcon);

        Assert.Equal(fault == Fault.None, answer.template is not null);
        Assert.Equal(fault == Fault.None, PromoCache.IsCached(File));
    }

    [Fact]
    public void A_picture_past_the_limits_is_refused_from_its_header_before_it_is_decoded()
    {
        // The counter covers the whole process and does not fall when memory is collected, so
        // building the served zip counts as well. The bound is 200 MiB, about 210 million bytes;
        // decoding 20000x20000 would take 400 million even at one byte a pixel.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Server.Serve(File, PromoBundleFiles.Zip("zoo", PromoBundleFiles.IconTree("zoo"), ("huge.png", BlankPng.Make(20000, 20000))));

        Assert.Null(Request(ZooIcon).template);

        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 200L << 20);
        Assert.Contains(Errors, e => e.Contains("20000x20000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cached_bundle_that_fails_its_checks_leaves_the_cache()
    {
        // Keep stores the bytes without running the bundle checks, which lets a bad file get into
        // the cache.
        PromoCache.Keep(File, Bundle(Fault.TooWide));
        Assert.True(PromoCache.IsCached(File));

        Assert.Null(Request(ZooIcon).template);

        Assert.False(PromoCache.IsCached(File));
        // No request reached the server, so the refused bytes came from the cache and were not
        // downloaded again within the same call.
        Assert.Equal(0, Server.CountOf(File));
    }

    [Fact]
    public void The_promo_cache_keeps_to_its_size_dropping_the_least_recently_used()
    {
        // Both files have the same size and age and differ only in name. The promo hash marks the
        // first as belonging to this cache; the second stands for another user of the folder and
        // must survive the trimming.
        var old = Path.Combine(BundleCache.Folder, "google-prefab-old-ico-a-1-en.bundle_" + PromoCache.Hash);
        var other = Path.Combine(BundleCache.Folder, "letters_" + new string('a', 32));
        Directory.CreateDirectory(BundleCache.Folder);
        foreach (var file in new[] { old, other })
        {
            // SetLength gives the file its full size without writing content. One such file fills
            // the limit alone, so adding the new bundle must push something out.
            using (var stream = System.IO.File.Create(file))
                stream.SetLength(PromoCache.MaxBytes);
            // A day back makes this file older than the bundle about to be downloaded, which is
            // the one that has to stay.
            System.IO.File.SetLastWriteTimeUtc(file, Time.GetUtcNow().UtcDateTime.AddDays(-1));
        }
        Server.Serve(File, Bundle(Fault.None));

        Assert.NotNull(Request(ZooIcon).template);

        Assert.False(System.IO.File.Exists(old));
        Assert.True(System.IO.File.Exists(other));
        Assert.True(PromoCache.IsCached(File));
    }

    [Fact]
    public void No_more_than_a_few_downloads_run_at_once()
    {
        // Two more than the limit, so two loaders must wait for a free place.
        var names = Enumerable.Range(0, CrossBundleLoader.MaxDownloadsAtOnce + 2).Select(i => $"google-prefab-zoo{i}-ico-a-1-en").ToList();
        foreach (var name in names)
        {
            Server.Serve(name + CrossStringUtils.AssetBundleSuffix, "held");
            // A held reply keeps its download running, so the loaders can be counted while the
            // limit is in force.
            Server.Hold(name + CrossStringUtils.AssetBundleSuffix);
        }
        var answers = 0;
        foreach (var name in names)
            CrossManager.instance.BundleManager.GetTemplateAsync(name, _ => answers++, _ => answers++);
        static int Asking() => SceneObject.FindAll<CrossBundleLoader>().Count(l => l.state == LoadState.Downloading);

        // The condition is never true, so this just runs for half a second and gives a surplus
        // loader time to start.
        RunUntil(() => false, seconds: 0.5);
        Assert.Equal(CrossBundleLoader.MaxDownloadsAtOnce, Asking());

        foreach (var name in names)
            Server.Release(name + CrossStringUtils.AssetBundleSuffix);
        // Either callback counts as an answer. All names can answer only if finished downloads
        // give their places to the two that waited, and the zero below shows that no place stays
        // taken.
        Assert.True(RunUntil(() => answers == names.Count));
        Assert.Equal(0, CrossBundleLoader.DownloadsRunning);
    }

    [Fact]
    public void A_config_naming_thousands_of_apps_asks_the_store_for_no_more_than_the_bound()
    {
        // Every tag gets an identifier, a place in the priorities and a bundle entry, so all
        // 20,000 are candidates.
        var tags = Enumerable.Range(0, 20_000).Select(i => "flood" + i).ToList();
        IdentifierFiles.WriteLocal("{\"_codeVersion\": 4, \"_identifiers\": [" + string.Join(",", tags.Select(t => $"{{\"_tag\": \"{t}\", \"_googlePackageName\": \"com.maker.{t}\"}}")) + "]}");
        Directory.CreateDirectory(Path.GetDirectoryName(CrossPromoState.localUri)!);
        System.IO.File.WriteAllText(CrossPromoState.localUri, "{\"_codeVersion\": 3, \"_priorities\": [{\"_lang\": 0, \"_tags\": [" + string.Join(",", tags.Select(t => $"\"{t}\"")) + "]}], \"_bundles\": ["
            + string.Join(",", tags.Select(t => $"{{\"_appTag\": \"{t}\", \"_icoBundleCode\": \"a-1\", \"_bannerBundleCode\": \"a-1\", \"_languages\": [1]}}")) + "]}");
        // The constructor has already set things up with the sample identifiers, so the new files
        // need a restart, and the server has to be connected again before the manager is first
        // used.
        Restart();
        UseServer();
        var manager = CrossManager.instance;
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.none, 8);

        manager.LoadPromoForCurrentLanguage();

        Assert.True(RunUntil(() => !manager.CrossLoader.IsLoaderRunning(DovaAppUILang.en) && Server.Requests.Count >= CrossPromoState.MaxPromotions));
        // RunUntil returns false when the time runs out, so this passes only if a further second
        // brings no request beyond the bound.
        Assert.False(RunUntil(() => Server.Requests.Count > CrossPromoState.MaxPromotions, seconds: 1));
        Assert.Equal(CrossPromoState.MaxPromotions, Server.Requests.Count);
    }

    [Fact]
    public void Every_copy_of_a_downloaded_template_bounds_its_scripts_to_itself()
    {
        Server.Serve(File, Bundle(Fault.None));

        var copy = Request(ZooIcon).template!;

        Assert.NotNull(copy.GetComponent<DownloadedTree>());
        // The component has to sit on the template itself, because instantiating is what carries
        // it to each further copy.
        Assert.NotNull(EngineObject.Instantiate(copy).GetComponent<DownloadedTree>());
    }
}
