using Lettermill.Engine.Assets;
using Lettermill.Engine.Serialization;

namespace Lettermill.Core.Settings;

/// <summary>Settings files from the content, and paths in the engine's style.</summary>
public static class EngineHelper
{
    /// <summary>The JSON resource relativePath + assetName read into a new T; a new default T when it is missing. The extension is not used.</summary>
    public static T CreateFromResources<T>(string relativePath, string assetName, string assetExtension = ".asset")
        where T : new()
    {
        var asset = Resources.Load<TextAsset>(relativePath + assetName);
        return asset is null ? new T() : JsonFields.FromJson<T>(asset.Text);
    }

    /// <summary>The platform's directory separator becomes its alternative, "/".</summary>
    public static string ToEngineStylePath(string path) =>
        Path.DirectorySeparatorChar == Path.AltDirectorySeparatorChar ? path : path.Replace(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
}
