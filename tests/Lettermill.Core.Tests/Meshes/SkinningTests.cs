/*
 * Checks how vertices of a skinned renderer are placed by blending bone matrices. The constructor
 * builds one renderer with three bones, and each test changes a single thing (quality, mesh or a
 * bone) before asking MeshUtils for positions in world or local space. Bind poses are identity and
 * bones are only moved, so a blended vertex is its rest position plus the weighted bone positions.
 */
using Lettermill.Core.Meshes;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Core.Tests.Meshes;

public sealed class SkinningTests : WorldTest
{
    private static readonly Vector3 Rest = new(1, 2, 3);
    private static readonly Vector3 Offset = new(10, 0, 0);

    private readonly SkinnedMeshRenderer skin;
    private readonly Transform[] bones;

    /// <summary>Three bones moved 100 along x, y and z from an identity bind pose; the renderer stands at x = 10.</summary>
    public SkinningTests()
    {
        var body = new SceneObject("body");
        body.Transform.Position = Offset;
        // One axis for each bone lets a result be read as percentages: 50 in x means that the
        // first bone had half the weight.
        bones = [Bone("x", new Vector3(100, 0, 0)), Bone("y", new Vector3(0, 100, 0)), Bone("z", new Vector3(0, 0, 100))];
        skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.Bones = [.. bones];
        skin.SharedMesh = Mesh(new BoneWeight(0, 0.5f, 1, 0.3f, 2, 0.2f));
    }

    private static Transform Bone(string name, Vector3 position)
    {
        var bone = new SceneObject(name);
        bone.Transform.Position = position;
        return bone.Transform;
    }

    /// <summary>
    /// The second vertex has weight zero, so it shows what happens when no bone contributes: it
    /// keeps its rest position in world space.
    /// </summary>
    private static Mesh Mesh(BoneWeight weight) => new()
    {
        Vertices = [Rest, Rest],
        BoneWeights = [weight, new BoneWeight(0, 0)],
        BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity],
    };

    /// <summary>
    /// With two bones the weights 0.5 and 0.3 are divided by their sum 0.8, giving 62.5 and 37.5.
    /// With none allowed there is nothing to divide by, and the vertex stays at rest.
    /// </summary>
    [Theory]
    [InlineData(4, 50f, 30f, 20f)]
    [InlineData(2, 62.5f, 37.5f, 0f)]
    [InlineData(1, 100f, 0f, 0f)]
    [InlineData(0, 0f, 0f, 0f)]
    public void A_vertex_blends_the_bones_allowed_and_divides_by_the_weight_used(int maxBones, float x, float y, float z)
    {
        var world = MeshUtils.SkinnedVertices(skin, true, maxBones)!;
        AssertNear(Rest + new Vector3(x, y, z), world[0]);
        Assert.Equal(Rest, world[1]);
    }

    [Fact]
    public void Local_positions_are_the_world_ones_in_the_renderers_space()
    {
        var world = MeshUtils.SkinnedVertices(skin, true, 2)!;
        var local = MeshUtils.SkinnedVertices(skin, false, 2)!;
        // The renderer is moved but neither turned nor scaled, so going to its space only
        // subtracts its position.
        AssertNear(world[0] - Offset, local[0]);
        Assert.Equal(Rest - Offset, local[1]);
    }

    [Fact]
    public void A_negative_count_takes_the_renderers_quality()
    {
        skin.Quality = SkinQuality.Bone1;
        AssertNear(Rest + new Vector3(100, 0, 0), MeshUtils.SkinnedVertices(skin, true, -1)![0]);
    }

    [Fact]
    public void A_destroyed_bone_stands_at_the_renderer()
    {
        EngineObject.DestroyImmediate(bones[0].SceneObject);
        // The lost bone's half share follows the renderer at x = 10 and adds 5, while the other
        // two still add 30 and 20.
        AssertNear(Rest + (0.5f * Offset + new Vector3(0, 30, 20)), MeshUtils.SkinnedVertices(skin, true, 4)![0]);
    }

    [Fact]
    public void A_bone_index_outside_the_bone_list_is_skipped()
    {
        // Indices 9 and -1 lie outside the three bones. Their weights must stay out of the divisor
        // too, or the remaining bone would move the vertex by 33.3 instead of 100.
        skin.SharedMesh = Mesh(new BoneWeight(9, 1, 1, 1, -1, 1));
        AssertNear(Rest + new Vector3(0, 100, 0), MeshUtils.SkinnedVertices(skin, true, 4)![0]);
    }

    [Fact]
    public void Without_a_renderer_there_is_nothing_and_without_bind_poses_every_vertex_stays_zero()
    {
        Assert.Null(MeshUtils.SkinnedVertices(null, true, 2));
        skin.SharedMesh = new Mesh { Vertices = [Rest], BoneWeights = [new BoneWeight(0, 1)] };
        Assert.Equal([Vector3.Zero], MeshUtils.SkinnedVertices(skin, true, 2)!);
        skin.SharedMesh = null;
        Assert.Null(MeshUtils.SkinnedVertices(skin, true, 2));
    }

    [Fact]
    public void Bounds_over_skinned_vertices_take_every_bent_point()
    {
        var box = new Bounds(new Vector3(-999, 0, 0), Vector3.One);
        var count = 0;
        // With one bone allowed the first vertex moves the full 100 and the second stays, so the
        // box spans both. The count starts at zero, which discards the box at -999.
        MeshUtils.UpdateBounds(skin, Matrix4x4.Identity, ref box, ref count, use_verts: true, max_bones: 1);
        Assert.Equal(2, count);
        AssertNear(Rest, box.Min);
        AssertNear(Rest + new Vector3(100, 0, 0), box.Max);
    }

    /// <summary>
    /// Blending and dividing round in floating point, so blended positions are compared by distance
    /// rather than for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length < 1e-3f, $"expected {expected}, got {actual}");
}
