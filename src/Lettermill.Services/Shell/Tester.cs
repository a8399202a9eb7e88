/*
 * Writes the shell's bundle lists to the log and then requests a download of each listed bundle,
 * cached ones included. It starts at once when ShellManager already has a list, and otherwise
 * waits for a single ShellManager.OnUpdated. It doesn't initialize ShellManager itself. Outcomes
 * reach the log through Report.
 */
using System.Text;
using Lettermill.Engine.Objects;
using Lettermill.Services.Loading;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Shell;

/// <summary>Lists the shell's bundles and downloads them all, for checking a configuration on a device.</summary>
public sealed class Tester : Component
{
    private const int Attempts = 3;

    protected override void OnStart()
    {
        if (ShellManager.All is { Count: > 0 })
        {
            ListBundles();
            return;
        }
        StorageDebug.Log("Bundle information was not loaded.");
        ShellManager.OnUpdated += OnShellUpdated;
    }

    /// <summary>
    /// The event is static and would keep a destroyed component reachable and called. Removing a
    /// handler that was not attached does nothing.
    /// </summary>
    protected override void OnDestroy() => ShellManager.OnUpdated -= OnShellUpdated;

    private void OnShellUpdated()
    {
        // Detaching first makes this run once; a later configuration would otherwise start all the
        // downloads again.
        ShellManager.OnUpdated -= OnShellUpdated;
        ListBundles();
    }

    private static void ListBundles()
    {
        Show("Data was updated! All AssetBundles:", "Every bundle that the configuration lists.", ShellManager.All);
        Show("Cached AssetBundles:", "Bundles whose version is in the cache.", ShellManager.Downloaded);
        Show("Not cached AssetBundles:", "Bundles that still have to be downloaded.", ShellManager.NotDownloaded);
        Show("New AssetBundles:", "Bundles that appeared since the last configuration and are not cached yet.", ShellManager.New);
        StorageDebug.Log("Start loading bundles:");
        // The loop runs over a copy, so changes to the list while downloads start can't disturb
        // it.
        foreach (var bundle in ShellManager.All?.ToArray() ?? [])
        {
            var progress = ShellManager.DownloadBundle(bundle, Attempts);
            if (progress is null)
            {
                StorageDebug.LogError("Error in DownloadBundle!", "\nThe bundle is not in the configuration, or its request could not be made.", "\nCheck the configuration and the store.");
                continue;
            }
            // A download that is already done is reported directly, since a handler attached now
            // could come too late for its completion.
            if (progress.isDone)
                Report(progress);
            else
                progress.OnComplited += Report;
        }
    }

    private static void Report(DownloadingProgress progress)
    {
        if (progress.result is null)
        {
            StorageDebug.LogError("Bundle \"", progress.name, "\" was not loaded. Response code: ", (int)progress.responseCode);
            return;
        }
        var text = new StringBuilder("Bundle Name: \"").Append(progress.name).Append("\" is downloaded. It contains next Assets:");
        foreach (var asset in progress.result.AssetNames)
            text.Append('\n').Append(asset);
        StorageDebug.Log(text.ToString());
    }

    /// <summary>
    /// A null list prints the heading and explanation with no entries below.
    /// </summary>
    private static void Show(string heading, string explanation, List<BundleVersion>? list) =>
        StorageDebug.Log(heading, "\n", explanation, string.Concat((list ?? []).Select(b => "\n" + b.ToDebugStr())));
}
