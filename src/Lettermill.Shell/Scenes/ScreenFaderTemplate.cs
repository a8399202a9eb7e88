using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Scenes;

/// <summary>The built-in overlay template "UI/DvScreenFader": a full-screen picture and its fader.</summary>
public static class ScreenFaderTemplate
{
    public const string ResourcePath = "UI/DvScreenFader";

    /// <summary>The template as the resources hold it; the built-in one is registered on first use.</summary>
    public static SceneObject? Load()
    {
        if (Resources.Load<SceneObject>(ResourcePath) is { } found)
            return found;
        Resources.Register(ResourcePath, Build());
        return Resources.Load<SceneObject>(ResourcePath);
    }

    public static SceneObject Build()
    {
        var template = SceneObject.CreateTemplate("DvScreenFader");
        template.AddComponent<ScreenPicture>();
        template.AddComponent<DvScreenFader>();
        return template;
    }
}
