using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Scenes;

/// <summary>Removes its own object once the object holds no children any more.</summary>
public sealed class EmptyObjectDestroyer : Component
{
    protected override void OnUpdate()
    {
        if (Transform.ChildCount == 0)
            Destroy(SceneObject);
    }
}
