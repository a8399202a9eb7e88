using Lettermill.Engine.Objects;
using Lettermill.Shell.Views;

namespace Lettermill.Shell.Scenes;

/// <summary>The built-in overlay template "UI/DvScreenFader": a full-screen picture and its fader.</summary>
public static class ScreenFaderTemplate
{
    public const string ResourcePath = "UI/DvScreenFader";

    /// <summary>The template as the resources hold it; the built-in one is registered on first use.</summary>
    public static SceneObject? Load() => BuiltInTemplate.Load(ResourcePath, Build);

    public static SceneObject Build()
    {
        var template = SceneObject.CreateTemplate("DvScreenFader");
        template.AddComponent<ScreenPicture>();
        template.AddComponent<DvScreenFader>();
        return template;
    }
}
