using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.App.RemoteSettings;

/// <summary>Hides a language flag unless the remote switch shows flags; with flags on it removes itself.</summary>
public sealed class RemoteFlagDisabler : Component
{
    protected override void OnCreate()
    {
        if (PreferenceStore.GetInt(RemoteSettingsController.FlagsEnabledKey, 0) == 1)
            Destroy(this);
        else
            SceneObject.SetActive(false);
    }
}
