using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Scales an object by the screen's aspect; in world space the parent's scale is taken out.</summary>
public sealed class Aspect_SetScale : AspectTransformAction
{
    protected override void Set(Transform transform, Vector3 chosen)
    {
        if (InWorld(transform))
        {
            var p = transform.Parent!.LossyScale;
            chosen = new Vector3(Divide(chosen.X, p.X), Divide(chosen.Y, p.Y), Divide(chosen.Z, p.Z));
        }
        transform.LocalScale = chosen;
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
