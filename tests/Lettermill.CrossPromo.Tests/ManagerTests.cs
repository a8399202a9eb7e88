/*
 * Drives CrossManager frame by frame to test the cache tidy at its start and the delay it puts
 * between a language change and loading the new icons. Nothing advances by itself: RunUntil steps
 * the world until a condition holds, and Run steps it for a given number of scene seconds. File
 * ages are written relative to the test clock Time, so the folder and its files must be in place
 * before the manager is first stepped.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Web;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Tests;

public sealed class ManagerTests : CrossPromoTest
{
    [Fact]
    public void At_start_the_manager_lets_cached_bundles_unused_for_a_week_go()
    {
        Directory.CreateDirectory(BundleCache.Folder);
        var now = Time.GetUtcNow().UtcDateTime;
        var stale = Path.Combine(BundleCache.Folder, "google-prefab-zoo-ico-a-1-en_1");
        var fresh = Path.Combine(BundleCache.Folder, "google-prefab-zoo-banner-a-1-en_1");
        File.WriteAllText(stale, "");
        File.WriteAllText(fresh, "");
        // Eight and six days lie on either side of the seven-day limit, so exactly one of the two
        // files has to go.
        File.SetLastWriteTimeUtc(stale, now - TimeSpan.FromDays(8));
        File.SetLastWriteTimeUtc(fresh, now - TimeSpan.FromDays(6));

        Assert.True(RunUntil(() => CrossManager.instance.Initialized));

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void The_start_tidies_the_cache_on_a_worker_and_is_initialised_once_the_tidy_is_done()
    {
        Device.HasNetwork = false;
        Directory.CreateDirectory(BundleCache.Folder);
        var stale = Path.Combine(BundleCache.Folder, "google-prefab-zoo-ico-a-1-en_1");
        File.WriteAllText(stale, "");
        File.SetLastWriteTimeUtc(stale, Time.GetUtcNow().UtcDateTime - TimeSpan.FromDays(8));

        var manager = CrossManager.instance;
        World.Step(1f / 60);

        // Its first frame started the tidy and went on; a later one finds it done.
        Assert.False(manager.Initialized);
        Assert.True(RunUntil(() => manager.Initialized));
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void A_second_language_change_restarts_the_wait_for_the_new_languages_icons()
    {
        AppState.instance.currentLang = DovaAppUILang.en;
        var manager = CrossManager.instance;
        manager.SetNumberOfPromosForLanguage(DovaAppUILang.none, 1);
        Assert.Equal(60, manager.LoadNewLangDelay);

        manager.ChangedLanguage();
        Run(10);
        AppState.instance.currentLang = DovaAppUILang.ru;
        manager.ChangedLanguage();
        // The second change comes at about 10 s and restarts the 60 s wait, so loading is due near
        // 70 s. At 65 s a wait counted from the first change would already have ended, yet the
        // list must be empty; by 75 s ru alone is there.
        Run(55);
        Assert.Empty(manager.LoadedIcons);
        Run(10);
        Assert.Equal([DovaAppUILang.ru], manager.LoadedIcons.Keys);
    }

    private static void Run(float seconds)
    {
        // Ten seconds take about 200 steps. Rounding in the float sum can shift that by a step,
        // which the margins of five seconds in the language test absorb.
        const float step = 0.05f;
        for (var t = 0f; t < seconds; t += step)
            World.Step(step);
    }
}
