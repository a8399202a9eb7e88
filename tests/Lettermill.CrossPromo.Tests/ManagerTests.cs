using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Web;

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
        File.SetLastWriteTimeUtc(stale, now - TimeSpan.FromDays(8));
        File.SetLastWriteTimeUtc(fresh, now - TimeSpan.FromDays(6));

        Assert.True(RunUntil(() => CrossManager.instance.Initialized));

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }
}
