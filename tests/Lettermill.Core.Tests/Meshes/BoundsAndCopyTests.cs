/*
 * Exercises the mesh helpers that turn renderers, boxes and rectangles into point sequences, grow
 * a box over such points and copy meshes. Each test builds its own objects, calls MeshUtils
 * directly and compares exact values, so the order of corners and vertices is part of what is
 * checked. The bounds test also follows the running count that travels by reference with the box,
 * because that count decides whether the incoming box is kept.
 */
using Lettermill.Core.Meshes;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Tests.Meshes;

public sealed class BoundsAndCopyTests : WorldTest
{
    /// <summary>
    /// Puts the mesh on a moved object, so an expected point is the vertex plus this position plus
    /// whatever the matrix adds.
    /// </summary>
    private static MeshFilter Holder(Vector3 position, params Vector3[] vertices)
    {
        var obj = new SceneObject("holder");
        obj.Transform.Position = position;
        return obj.Add(new MeshFilter { Mesh = new Mesh { Vertices = vertices } });
    }

    [Fact]
    public void Box_corners_run_x_slowest_and_z_fastest_and_rectangle_corners_y_fastest()
    {
        Assert.Equal(
            [new(0, 0, 0), new(0, 0, 3), new(0, 2, 0), new(0, 2, 3), new(1, 0, 0), new(1, 0, 3), new(1, 2, 0), new(1, 2, 3)],
            MeshUtils.IterTransformedBBoxCorners(Bounds.FromMinMax(Vector3.Zero, new Vector3(1, 2, 3)), Matrix4x4.Identity));
        // The rectangle covers x 1 to 4 and y 2 to 6 and has no depth, so z 5 comes from the
        // matrix alone.
        Assert.Equal(
            [new(1, 2, 5), new(1, 6, 5), new(4, 2, 5), new(4, 6, 5)],
            MeshUtils.IterTransformedBBoxCorners(new Rect(1, 2, 3, 4), Matrix4x4.Translate(new Vector3(0, 0, 5))));
    }

    [Fact]
    public void A_vertex_sequence_reads_the_mesh_when_walked_and_again_on_each_walk()
    {
        var holder = Holder(new Vector3(10, 0, 0), Vector3.Zero);
        var points = MeshUtils.IterTransformedVertices(holder, Matrix4x4.Translate(new Vector3(0, 1, 0)));
        holder.Mesh = new Mesh { Vertices = [Vector3.One] };
        // The walk happens here, after the mesh was swapped: (1, 1, 1) plus 10 in x from the
        // object and 1 in y from the matrix gives (11, 2, 1). A sequence that had captured the
        // first mesh would give (10, 1, 0).
        Assert.Equal([new Vector3(11, 2, 1)], points);
        holder.Transform.Position = Vector3.Zero;
        Assert.Equal([new Vector3(1, 2, 1)], points);
        holder.Mesh = null;
        Assert.Empty(points);
    }

    [Fact]
    public void The_first_point_replaces_the_incoming_box_and_later_ones_extend_it()
    {
        var holder = Holder(Vector3.Zero, new Vector3(1, 1, 1), new Vector3(2, 3, 1));
        // A box far away from the vertices shows whether the old box was dropped or merged.
        var far = new Bounds(new Vector3(-50, 0, 0), Vector3.Zero);
        var box = far;
        var count = 0;
        MeshUtils.UpdateBounds(holder, Matrix4x4.Identity, ref box, ref count, use_verts: true);
        Assert.Equal((Bounds.FromMinMax(new Vector3(1, 1, 1), new Vector3(2, 3, 1)), 2), (box, count));
        box = far;
        // A count above zero means the box already holds points, so it is extended: 3 plus eight
        // box corners gives 11, although the mesh is flat in z.
        count = 3;
        MeshUtils.UpdateBounds(holder, Matrix4x4.Identity, ref box, ref count, use_verts: false);
        Assert.Equal((Bounds.FromMinMax(new Vector3(-50, 0, 0), new Vector3(2, 3, 1)), 11), (box, count));
    }

    [Fact]
    public void A_sprite_gives_its_four_quad_corners_or_its_eight_box_corners()
    {
        var obj = new SceneObject("sprite");
        obj.Transform.Position = new Vector3(0, 0, 7);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(new Texture2D(4, 2), pivot: Vector2.Zero);
        // The quad runs round its edge from the bottom left by way of the top left, unlike the
        // nested order of the rectangle corners.
        Assert.Equal([new(0, 0, 7), new(0, 2, 7), new(4, 2, 7), new(4, 0, 7)], MeshUtils.IterTransformedVertices(renderer, Matrix4x4.Identity));
        Assert.Equal(8, MeshUtils.IterTransformedBBoxCorners(renderer, Matrix4x4.Identity).Count());
        renderer.Sprite = null;
        Assert.Empty(MeshUtils.IterTransformedVertices(renderer, Matrix4x4.Identity));
    }

    [Fact]
    public void Vertex_bounds_of_one_point_have_no_size_and_of_none_are_the_zero_box()
    {
        Assert.Equal(new Bounds(new Vector3(4, 5, 6), Vector3.Zero), MeshUtils.CalculateBounds([new Vector3(4, 5, 6)]));
        Assert.Equal(default, MeshUtils.CalculateBounds([]));
    }

    [Fact]
    public void A_copy_keeps_every_submesh_with_its_own_triangles()
    {
        var src = new Mesh { Vertices = [Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.One] };
        src.SetTriangles([0, 1, 2], 0);
        src.SetTriangles([1, 3, 2], 1);
        src.Colors32 = [new(1, 2, 3, 4), new(5, 6, 7, 8), new(9, 10, 11, 12), new(13, 14, 15, 16)];
        src.Uv3 = [Vector2.One, Vector2.Zero, Vector2.One, Vector2.Zero];
        src.BoneWeights = [new(0, 1), new(0, 1), new(1, 1), new(1, 1)];
        src.BindPoses = [Matrix4x4.Identity, Matrix4x4.Translate(Vector3.One)];
        // Larger than the vertices need, so bounds recalculated from the copied vertices would not
        // match.
        src.Bounds = new Bounds(Vector3.Zero, new Vector3(9, 9, 9));
        var target = new Mesh { Vertices = [Vector3.One] };
        // Gives the target three submeshes, so the copy has to lower the count to two as well as
        // replace triangles.
        target.SetTriangles([0, 0, 0], 2);
        MeshUtils.CopyMesh(src, target);
        var copy = MeshUtils.CopyMesh(src);
        foreach (var mesh in new[] { target, copy })
        {
            Assert.Equal(2, mesh.SubMeshCount);
            Assert.Equal([0, 1, 2], mesh.GetTriangles(0));
            Assert.Equal([1, 3, 2], mesh.GetTriangles(1));
            Assert.Equal(src.Colors32, mesh.Colors32);
            Assert.Equal(src.Uv3, mesh.Uv3);
            Assert.Equal(src.BoneWeights, mesh.BoneWeights);
            Assert.Equal(src.BindPoses, mesh.BindPoses);
            Assert.Equal(src.Bounds, mesh.Bounds);
        }
    }
}
