using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Places an object by the screen's aspect, locally or in the world.</summary>
public sealed class Aspect_SetPos : AspectTransformAction
{
    protected override void Set(Transform transform, Vector3 chosen)
    {
        if (InWorld(transform))
            transform.Position = chosen;
        else
            transform.LocalPosition = chosen;
    }
}
