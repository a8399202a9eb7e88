/*
 * Carries the result of a ray test; a default value, as a miss leaves, has no collider, so its
 * Transform and SceneObject can't be read.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoord)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
