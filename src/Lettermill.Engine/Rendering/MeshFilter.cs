/*
 * Hands out the object's mesh as spans of positions, first-set texture coordinates and one joined
 * triangle list, each empty while no mesh is set.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Engine.Rendering;

/// <summary>Holds the mesh that its object's mesh renderer draws and its mesh collider tests.</summary>
public sealed class MeshFilter : Component, ICollisionMesh
{
    private int[] collisionTriangles = [];
    /// <summary>
    /// Mesh versions start at 0, so -1 makes the first read with a mesh fill the array.
    /// </summary>
    private int collisionVersion = -1;

    public Mesh? Mesh { get; set; }

    public Bounds LocalBounds => Mesh?.Bounds ?? default;

    public ReadOnlySpan<Vector3> CollisionPositions => Mesh is null ? [] : Mesh.PositionSpan;

    public ReadOnlySpan<int> CollisionTriangles
    {
        get
        {
            if (Mesh is null)
                return [];
            if (collisionVersion != Mesh.Version)
            {
                // Mesh.Triangles joins the submeshes into a new array on each read, hence the kept
                // copy.
                collisionTriangles = Mesh.Triangles;
                collisionVersion = Mesh.Version;
            }
            return collisionTriangles;
        }
    }

    public ReadOnlySpan<Vector2> CollisionUv => Mesh is null ? [] : Mesh.UvSpan(0);
}
