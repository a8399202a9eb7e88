/*
 * Finds the nearest triangle of a mesh that a ray meets. Raycast takes the ray into the mesh's
 * space, runs Intersect on each triangle, and brings the best hit back to world space with its
 * normal and blended texture coordinates. OnCreate supplies a mesh from the object's components if
 * none was set; without one, rays miss and the bounds are empty.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>Triangles of a mesh; a hit reports the texture coordinates under it. Added without a mesh, it takes the object's.</summary>
public sealed class MeshCollider : Collider
{
    public ICollisionMesh? Mesh;

    public override bool IsPlanar => false;

    public override Bounds WorldBounds => Mesh is null ? default : Mesh.LocalBounds.Transformed(Transform.LocalToWorld);

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (Mesh is null)
            return false;
        var toLocal = Transform.WorldToLocal;
        var origin = toLocal.MultiplyPoint3x4(ray.Origin);
        // Not normalized, so t means the same along the local and the world ray and can rank the
        // triangles.
        var direction = toLocal.MultiplyVector(ray.Direction);
        var positions = Mesh.CollisionPositions;
        var triangles = Mesh.CollisionTriangles;
        var uv = Mesh.CollisionUv;
        var best = float.PositiveInfinity;
        var bestIndex = -1;
        float bestU = 0, bestV = 0;
        // Three indices make a triangle; one or two left over at the end are ignored.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            // The strict comparison keeps the earlier triangle when two are equally near.
            if (Intersect(origin, direction, positions[triangles[i]], positions[triangles[i + 1]], positions[triangles[i + 2]], out var t, out var u, out var v) && t < best)
            {
                best = t;
                bestIndex = i;
                bestU = u;
                bestV = v;
            }
        }
        if (bestIndex < 0)
            return false;
        var localPoint = origin + direction * best;
        var point = Transform.TransformPoint(localPoint);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;
        var coord = Vector2.Zero;
        // Texture coordinates are used only when there is one for each position; otherwise the hit
        // reports zero.
        if (uv.Length == positions.Length)
        {
            var a = uv[triangles[bestIndex]];
            var b = uv[triangles[bestIndex + 1]];
            var c = uv[triangles[bestIndex + 2]];
            // Weights sum to 1: u and v of 0.25 give a half of a and a quarter each of b and c.
            coord = a * (1 - bestU - bestV) + b * bestU + c * bestV;
        }
        var p0 = positions[triangles[bestIndex]];
        // Its side follows the winding of the three indices, whichever side the ray came from.
        var normal = Transform.TransformDirection(Vector3.Cross(positions[triangles[bestIndex + 1]] - p0, positions[triangles[bestIndex + 2]] - p0)).Normalized;
        hit = new RaycastHit(this, point, normal, distance, coord);
        return true;
    }

    protected override void OnCreate()
    {
        if (Mesh is null)
        {
            foreach (var component in SceneObject.Components)
            {
                if (component is ICollisionMesh mesh)
                {
                    Mesh = mesh;
                    break;
                }
            }
        }
    }

    /// <summary>Ray against a triangle from either side (Möller and Trumbore).</summary>
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        var determinant = Vector3.Dot(e1, p);
        // Near zero the ray runs parallel to the triangle, or the triangle has no area, and the
        // division below would blow up.
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        var inverse = 1 / determinant;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inverse;
        if (u < 0 || u > 1)
            return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(e2, q) * inverse;
        // A negative t lies behind the ray's origin; zero, an origin on the triangle, still hits.
        return t >= 0;
    }
}
