using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>Triangles that a mesh collider tests rays against, with the texture coordinates of the hit.</summary>
public interface ICollisionMesh : IHasLocalBounds
{
    ReadOnlySpan<Vector3> CollisionPositions { get; }

    ReadOnlySpan<int> CollisionTriangles { get; }

    /// <summary>The first set of texture coordinates, or empty.</summary>
    ReadOnlySpan<Vector2> CollisionUv { get; }
}
