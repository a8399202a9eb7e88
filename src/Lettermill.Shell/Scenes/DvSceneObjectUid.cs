using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Scenes;

/// <summary>A stable identifier for a scene object: fresh for a new component, the stored one for a loaded scene.</summary>
public sealed class DvSceneObjectUid : Component
{
    public string uid = Guid.NewGuid().ToString("D");

    /// <summary>An object carries one identifier: a second one added to it removes itself.</summary>
    public void Reset()
    {
        if (SceneObject.GetComponents<DvSceneObjectUid>().Count > 1)
            Invoke(DestroyThis, 0);
    }

    private void DestroyThis() => DestroyImmediate(this);
}
