using Lettermill.Engine.Objects;

namespace Lettermill.Content.Menu;

/// <summary>The menu bundle: the settings view, the mode view and the reward window by name.</summary>
public static class MenuTemplates
{
    public static SceneObject? Build(string name) => name switch
    {
        SettingsViewTemplate.Name => SettingsViewTemplate.Build(),
        ModeViewTemplate.Name => ModeViewTemplate.Build(),
        RewardWindowTemplate.Name => RewardWindowTemplate.Build(),
        _ => null,
    };
}
