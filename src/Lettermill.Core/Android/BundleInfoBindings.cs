using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Android;

/// <summary>The app's own version as the engine reports it, cached on the first read that finds it.</summary>
public static class BundleInfoBindings
{
    private static string _bundleVersion = "";

    static BundleInfoBindings() => StaticState.Register(() => _bundleVersion = "");

    public static string bundleVersion
    {
        get
        {
            if (_bundleVersion.Length == 0)
                _bundleVersion = GetVersionInfo();
            return _bundleVersion;
        }
    }

    public static string GetVersionInfo() => Application.Version;
}
