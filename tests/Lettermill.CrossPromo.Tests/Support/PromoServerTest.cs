using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>A cross-promotion world whose promo bundles come from a loopback server on this machine.</summary>
public abstract class PromoServerTest : CrossPromoTest, IDisposable
{
    protected LoopbackServer Server { get; } = new();

    /// <summary>Points the remote bundle address at the server and ends the remote values, in English.</summary>
    protected void UseServer()
    {
        Remote.Values["dtk_ss_ovhUrl"] = Server.Endpoint;
        Remote.Finish();
        AppState.instance.currentLang = DovaAppUILang.en;
    }

    protected void Serve(string bundleName, string tag, string tree) =>
        Server.Serve(bundleName + CrossStringUtils.AssetBundleSuffix, PromoBundleFiles.Zip(tag, tree));

    void IDisposable.Dispose()
    {
        Server.Dispose();
        Dispose();
    }
}
