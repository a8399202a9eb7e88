using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Views;

/// <summary>Templates the shell makes in code and serves at a resource path, unless the content holds one there.</summary>
public static class BuiltInTemplate
{
    /// <summary>The template at <paramref name="path"/>; the built-in one is made and registered on first use.</summary>
    public static SceneObject? Load(string path, Func<SceneObject> build)
    {
        if (Resources.Load<SceneObject>(path) is { } found)
            return found;
        Resources.Register(path, build());
        return Resources.Load<SceneObject>(path);
    }
}
