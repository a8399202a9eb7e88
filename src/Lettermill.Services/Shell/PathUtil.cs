/*
 * Builds the store paths under which the shell's configuration file and bundles are requested.
 * Both path methods go through AppPath, which reads the compatible version from
 * RemoteSettingsManager at each call, so they answer null until a version has been picked there.
 */
using Lettermill.Engine.Runtime;
using Lettermill.Services.Lifecycle;
using Lettermill.Services.Loading;

namespace Lettermill.Services.Shell;

/// <summary>The shell's store paths: "shell/store/tag/" then the compatible app version and "/release/".</summary>
public static class PathUtil
{
    public const string BuildMode = "release";
    public const string filename = "config.json";

    private static string _basePath = "";
    private static string _appPath = "";
    private static Version? _version;

    static PathUtil() => StaticState.Register(() => (_basePath, _appPath, _version) = ("", "", null));

    public static string BasePath => _basePath.Length > 0 ? _basePath : _basePath = "shell/" + AppIdentity.StoreName + "/" + AppIdentity.AppTag + "/";

    /// <summary>Null while no compatible app version is known.</summary>
    public static string? AppPath
    {
        get
        {
            var version = RemoteSettingsManager.GetCompatibleAppVersion;
            if (version is null)
                return null;
            // The joined text is reused until the compatible version changes. A version of 1.4
            // gives a path ending in "1.4.0/release/"; when 1.5 is picked, the comparison with
            // _version fails and the next read builds it anew.
            if (_appPath.Length == 0 || version != _version)
            {
                _appPath = BasePath + AppVersion.ThreePart(version) + "/" + BuildMode + "/";
                _version = version;
            }
            return _appPath;
        }
    }

    public static string? GetConfigPath() => AppPath is { } app ? app + filename : null;

    public static string? GetBundlePath(BundleInfo? bundle)
    {
        if (bundle is null || string.IsNullOrEmpty(bundle.Name) || AppPath is not { } app)
            return null;
        return app + bundle.Subpath + "/" + bundle.Name;
    }
}
