using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Ads;

/// <summary>Moves a freshly made object under the camera's UI, a little smaller, once; one already in "UIContainer" stays.</summary>
public sealed class ReparentToAdpotContainer : Component
{
    public const string UiContainerName = "UIContainer";
    private const float Scale = 0.9f;

    protected override void OnUpdate()
    {
        if (Transform.Parent?.SceneObject.Name != UiContainerName && Camera.Main is { } camera && camera.Transform.ChildCount > 0)
        {
            Transform.SetParent(camera.Transform.GetChild(0), worldPositionStays: false);
            Transform.LocalScale = new Vector3(Scale, Scale, Scale);
            Transform.LocalPosition = new Vector3(0, 1, 0);
        }
        Destroy(this);
    }
}
