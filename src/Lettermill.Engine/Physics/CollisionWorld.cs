using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Physics;

/// <summary>The colliders that take part, in the order they were enabled.</summary>
internal static class CollisionWorld
{
    private static readonly List<Collider> Colliders = [];

    static CollisionWorld() => StaticState.Register(Colliders.Clear);

    public static IReadOnlyList<Collider> All => Colliders;

    public static void Add(Collider collider)
    {
        if (!Colliders.Contains(collider))
            Colliders.Add(collider);
    }

    public static void Remove(Collider collider) => Colliders.Remove(collider);
}
