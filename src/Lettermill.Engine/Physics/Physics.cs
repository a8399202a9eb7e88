using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>Ray casts against the colliders that take part: the nearest hit, through a layer mask.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The nearest hit of a three-dimensional collider (box or mesh).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Nearest(ray, maxDistance, layerMask, planar: false, out hit);

    /// <summary>The nearest hit of a flat collider along a ray from a camera.</summary>
    public static bool Raycast2D(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Nearest(ray, maxDistance, layerMask, planar: true, out hit);

    /// <summary>Every hit along the ray, nearest first, of both kinds.</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in CollisionWorld.All)
        {
            if (Takes(collider, layerMask) && collider.Raycast(ray, maxDistance, out var hit))
                hits.Add(hit);
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The flat colliders whose outline holds a point, frontmost (smallest z) first.</summary>
    public static List<Collider> OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider>();
        foreach (var collider in CollisionWorld.All)
        {
            if (collider.IsPlanar && Takes(collider, layerMask) && collider.OverlapPoint(point))
                found.Add(collider);
        }
        found.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        return found;
    }

    private static bool Nearest(Ray ray, float maxDistance, int layerMask, bool planar, out RaycastHit nearest)
    {
        nearest = default;
        var found = false;
        var colliders = CollisionWorld.All;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsPlanar != planar || !Takes(collider, layerMask))
                continue;
            if (collider.Raycast(ray, maxDistance, out var hit) && (!found || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                found = true;
            }
        }
        return found;
    }

    private static bool Takes(Collider collider, int layerMask) =>
        collider.IsActiveAndEnabled && (layerMask & (1 << collider.SceneObject.Layer)) != 0;
}
