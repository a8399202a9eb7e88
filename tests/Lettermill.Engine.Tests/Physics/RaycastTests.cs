/*
 * Casts rays and tests points against colliders placed by hand, and checks which one answers and
 * in what order. Most scenes put a decoy in the way, such as a farther box created first or an
 * excluded box in front, so that creation order or plain distance alone would give the wrong
 * answer. Box builds the solid targets, and Quad is a minimal mesh for the texture coordinate
 * test.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Engine.Tests.Physics;

public sealed class RaycastTests : WorldTest
{
    /// <summary>
    /// Starts at z = -100 and runs towards larger z, so of two boxes in its path the one with the
    /// smaller z is nearer.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 0, -100), Vector3.Forward);

    [Fact]
    public void The_nearest_box_is_hit_even_with_no_depth_and_moves_count_at_once()
    {
        var far = Box("far", z: 10, depth: 0);
        var near = Box("near", z: 5, depth: 0);

        Assert.True(Engine.Physics.Physics.Raycast(Down, out var hit));
        Assert.Same(near, hit.SceneObject);

        // No World.Step follows the move, so the cast itself has to pick up the new position.
        near.Transform.Position = new Vector3(50, 0, 5);
        Assert.True(Engine.Physics.Physics.Raycast(Down, out hit));
        Assert.Same(far, hit.SceneObject);
    }

    [Fact]
    public void A_layer_mask_and_an_inactive_object_keep_a_collider_out()
    {
        var hidden = Box("hidden", z: 1, depth: 1);
        hidden.Layer = 5;
        var off = Box("off", z: 2, depth: 1);
        off.SetActive(false);
        var seen = Box("seen", z: 3, depth: 1);

        // The mask is every layer but 5. Both excluded boxes, at z 1 and 2, lie in front of the
        // one at 3, so either would be hit if it were let in.
        Assert.True(Engine.Physics.Physics.Raycast(Down, out var hit, layerMask: ~(1 << 5)));
        Assert.Same(seen, hit.SceneObject);
    }

    [Fact]
    public void A_mesh_hit_reports_the_texture_coordinate_under_it()
    {
        var quad = new SceneObject("quad");
        quad.Add(new MeshCollider { Mesh = new Quad() });

        var ray = new Ray(new Vector3(0.5f, -0.25f, -10), Vector3.Forward);
        Assert.True(Engine.Physics.Physics.Raycast(ray, out var hit));

        // The quad spans -1 to 1 while its coordinates span 0 to 1, so x = 0.5 gives (0.5 + 1) / 2
        // = 0.75 and y = -0.25 gives 0.375.
        Assert.Equal(0.75f, hit.TextureCoord.X, 4);
        Assert.Equal(0.375f, hit.TextureCoord.Y, 4);
    }

    [Fact]
    public void Flat_colliders_answer_points_frontmost_first()
    {
        var back = new SceneObject("back");
        back.Transform.Position = new Vector3(0, 0, 5);
        back.Add(new CircleCollider2D { Radius = 2 });
        var front = new SceneObject("front");
        front.Transform.Position = new Vector3(0, 0, -5);
        front.Add(new BoxCollider2D { Size = new Vector2(2, 2) });

        var found = Engine.Physics.Physics.OverlapPoint(new Vector2(0.5f, 0.5f));

        // The point lies in both shapes. The smaller z comes first, although the circle at z = 5
        // was added earlier.
        Assert.Equal(["front", "back"], found.Select(c => c.SceneObject.Name));
        // At x = 1.5 the point is outside the box, which reaches 1, but inside the circle of
        // radius 2.
        Assert.Equal(["back"], Engine.Physics.Physics.OverlapPoint(new Vector2(1.5f, 0)).Select(c => c.SceneObject.Name));
    }

    private static SceneObject Box(string name, float z, float depth)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.Add(new BoxCollider { Size = new Vector3(2, 2, depth) });
        return obj;
    }

    private sealed class Quad : ICollisionMesh
    {
        private readonly Vector3[] positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        /// <summary>
        /// Both triangles are wound so that their normals point to negative z, towards the start of
        /// the ray. The indices serve positions and uv alike, so the two arrays must keep the same
        /// order.
        /// </summary>
        private readonly int[] triangles = [0, 2, 1, 0, 3, 2];
        private readonly Vector2[] uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

        public ReadOnlySpan<Vector3> CollisionPositions => positions;

        public ReadOnlySpan<int> CollisionTriangles => triangles;

        public ReadOnlySpan<Vector2> CollisionUv => uv;

        public Bounds LocalBounds => new(Vector3.Zero, new Vector3(2, 2, 0));
    }
}
