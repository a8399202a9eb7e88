using Lettermill.Core.Logging;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Physics;

namespace Lettermill.Core.Objects;

/// <summary>A ray cast against one given flat collider, by lending it a layer of its own for the cast.</summary>
public static class PhysicsExtensions
{
    /// <summary>The layer this cast borrows; nothing else may be on it.</summary>
    public const int CastLayer = 31;

    public static bool Raycast(this Collider collider, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var obj = collider.SceneObject;
        var layer = obj.Layer;
        obj.Layer = CastLayer;
        bool found;
        try
        {
            found = Physics.Raycast2D(ray, out hit, maxDistance, 1 << CastLayer);
        }
        finally
        {
            obj.Layer = layer;
        }
        if (found && hit.Collider != collider)
        {
            Debug.LogError("PhysicsExtensions.Raycast needs layer " + CastLayer + " to be free, but " + hit.Collider.SceneObject.Name + " is on it");
            return false;
        }
        return found;
    }
}
