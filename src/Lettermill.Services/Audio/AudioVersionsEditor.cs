/*
 * Loads one settings object from the resources on first use and hands out its audio versions table
 * through GetVersionConfig. The object stays in a static field until StaticState runs the
 * registered reset, so later callers share the same table.
 */
using Lettermill.Core.Settings;
using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Audio;

/// <summary>The settings asset that carries the build's own audio versions table.</summary>
public sealed class AudioVersionsEditor
{
    public const string assetName = "AudioBundleSettings";
    public const string subPath = "Settings/";

    private static AudioVersionsEditor? cached;

    public string ErrorMessage = "";
    public AudioVersions_r1 audioVersions = new();

    static AudioVersionsEditor() => StaticState.Register(() => cached = null);

    public static string assetFullName => PrjSettings.GetAssetNameToActivePlatform(assetName);

    public static AudioVersionsEditor instance
    {
        get
        {
            if (cached is not null)
                return cached;
            try
            {
                cached = EngineHelper.CreateFromResources<AudioVersionsEditor>(subPath, assetFullName);
            }
            catch (Exception)
            {
                // A load that throws is cached as well: callers then get a new table whose isEmpty
                // is true, and the load is not tried again before the reset.
                cached = new AudioVersionsEditor();
            }
            return cached;
        }
    }

    public bool isError => !string.IsNullOrEmpty(ErrorMessage);

    public static AudioVersions_r1 GetVersionConfig() => instance.audioVersions;
}
