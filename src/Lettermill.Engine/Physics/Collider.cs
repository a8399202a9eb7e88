using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Physics;

/// <summary>A shape that rays can hit; enabled colliders on active objects take part, and moves count at once.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>Whether it is tested in two dimensions (x, y) rather than three.</summary>
    public abstract bool IsPlanar { get; }

    public abstract Bounds WorldBounds { get; }

    /// <summary>The nearest point where the ray enters the shape, within the distance.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>Whether a world point in the x-y plane lies inside the shape's outline.</summary>
    public virtual bool OverlapPoint(Vector2 point)
    {
        var ray = new Ray(new Vector3(point.X, point.Y, -1e6f), Vector3.Forward);
        return Raycast(ray, float.PositiveInfinity, out _);
    }

    protected override void OnEnable() => CollisionWorld.Add(this);

    protected override void OnDisable() => CollisionWorld.Remove(this);

    /// <summary>The size of what is drawn on the object, for a collider that was given none.</summary>
    protected Bounds? FitToShape()
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is IHasLocalBounds shape and not Collider)
                return shape.LocalBounds;
        }
        return null;
    }
}
