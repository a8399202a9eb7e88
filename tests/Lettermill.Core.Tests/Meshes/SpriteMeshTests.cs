/*
 * Checks the quad meshes built for sprites, the rectangles that feed them and the uv measurements
 * taken back from them. Corners are listed as bottom left, top left, top right, bottom right, and
 * a start index decides which slot receives the first of them. Vertices and each uv set have a
 * start index of their own, so a texture can be turned against its quad. Horizontal sprites put
 * the rectangle's y on the z axis.
 */
using Lettermill.Core.Meshes;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Tests.Meshes;

public sealed class SpriteMeshTests : WorldTest
{
    /// <summary>
    /// The values 1, -3 and 5 all come to slot 1 modulo 4, so a negative start must wrap upwards.
    /// The bottom left corner then sits in slot 1 and the bottom right one in slot 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-3)]
    [InlineData(5)]
    public void The_start_corner_rotates_the_quad_through_the_slots(int start)
    {
        var mesh = new Mesh();
        MeshUtils.SetSpriteMesh(mesh, null, new Rect(0, 0, 2, 1), start);
        Assert.Equal([new(2, 0, 0), new(0, 0, 0), new(0, 1, 0), new(2, 1, 0)], mesh.Vertices);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(2, 1, 0)), mesh.Bounds);
    }

    [Fact]
    public void Uv_sets_fill_from_their_own_start_corner_and_a_set_not_given_stays()
    {
        var mesh = new Mesh();
        Vector2[] before = [Vector2.One, Vector2.One, Vector2.One, Vector2.One];
        mesh.Uv = before;
        MeshUtils.SetSpriteMesh(mesh, null, new Rect(0, 0, 1, 1), 0, uv1: new Rect(0, 0, 1, 1), iuv1: 2);
        Assert.Equal(before, mesh.Uv);
        // Start 2 puts uv (0, 0) in slot 2, although the vertices start at slot 0.
        Assert.Equal([new(1, 1), new(1, 0), new(0, 0), new(0, 1)], mesh.Uv2);
        // Rectangles of size 1, 2 and 3 go to Uv, Uv2 and Uv3, so a mixed-up set would show in the
        // values.
        MeshUtils.SetSpriteMesh(mesh, null, new Rect(0, 0, 1, 1), 0, new Rect(0, 0, 1, 1), 0, new Rect(0, 0, 2, 2), 0, new Rect(0, 0, 3, 3), 0);
        Assert.Equal([new(0, 0), new(0, 3), new(3, 3), new(3, 0)], mesh.Uv3);
        Assert.Equal(new Vector2(2, 2), mesh.Uv2[2]);
        Assert.Equal(new Vector2(1, 0), mesh.Uv[3]);
    }

    [Fact]
    public void A_matrix_turns_the_quad_but_never_moves_it()
    {
        var mesh = new Mesh();
        // Only the turning part of the matrix reaches the corners; the shift of 5 in x leaves no
        // trace.
        MeshUtils.SetSpriteMesh(mesh, Matrix4x4.Translate(new Vector3(5, 0, 0)), new Rect(0, 0, 2, 1), 0);
        Assert.Equal([new(0, 0, 0), new(0, 1, 0), new(2, 1, 0), new(2, 0, 0)], mesh.Vertices);
    }

    [Fact]
    public void A_horizontal_sprite_mesh_lies_in_the_x_z_plane_showing_the_whole_texture()
    {
        var mesh = MeshUtils.SpriteMesh(new Rect(0, 0, 2, 3), horizontal: true);
        Assert.Equal([new(0, 0, 0), new(0, 0, 3), new(2, 0, 3), new(2, 0, 0)], mesh.Vertices);
        Assert.Equal([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], mesh.Uv);
    }

    [Fact]
    public void A_sprite_object_draws_its_quad_with_no_material()
    {
        var sprite = MeshUtils.Sprite(Bounds.FromMinMax(new Vector3(1, 2, 3), new Vector3(5, 7, 9)), horizontal: true);
        Assert.Equal("sprite", sprite.Name);
        Assert.NotNull(sprite.GetComponent<MeshRenderer>());
        // Slot 2 is the far corner: x 5 and z 9 come from the box, while its height is dropped and
        // y is 0.
        Assert.Equal(new Vector3(5, 0, 9), sprite.GetComponent<MeshFilter>()!.Mesh!.Vertices[2]);
    }

    [Fact]
    public void Sprite_rectangles_come_from_boxes_and_texture_regions()
    {
        var box = Bounds.FromMinMax(new Vector3(1, 2, 3), new Vector3(5, 7, 9));
        Assert.Equal(new Rect(1, 2, 4, 5), MeshUtils.SpriteRect(box, false));
        Assert.Equal(new Rect(1, 3, 4, 6), MeshUtils.SpriteRect(box, true));
        // The region starts a quarter of the way across and is a quarter wide and half as high as
        // the texture: x = 10 + 100 / 4 = 35, width 25, height 25.
        Assert.Equal(new Rect(35, 20, 25, 25), MeshUtils.SpriteSubregion(new Rect(10, 20, 100, 50), new Rect(64, 0, 64, 128), new Vector2(256, 256)));
    }

    [Fact]
    public void The_full_uv_rectangle_extends_the_vertices_by_the_uv_margins()
    {
        var mesh = MeshUtils.SpriteMesh(new Rect(0, 0, 10, 10), false);
        // The uvs span half the texture over 10 units, so the whole texture needs 20 and reaches 5
        // beyond each side.
        mesh.Uv = [new(0.25f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f), new(0.75f, 0.25f)];
        Assert.Equal(new Rect(-5, -5, 20, 20), MeshUtils.FullUVRect(mesh));
        // All u values are equal, so the width cannot be scaled up and the answer is the zero
        // rectangle.
        mesh.Uv = [new(0.5f, 0), new(0.5f, 1), new(0.5f, 1), new(0.5f, 0)];
        Assert.Equal(Rect.Zero, MeshUtils.FullUVRect(mesh));
        Assert.Equal(Rect.Zero, MeshUtils.FullUVRect(new Mesh { Vertices = [Vector3.One] }));
        Assert.Equal(Rect.Zero, MeshUtils.FullUVRect(null));
        // Channel 4 yields the zero rectangle, while channel 0 keeps its real extent even with no
        // width.
        Assert.Equal(Rect.Zero, MeshUtils.CalculateUVBounds(mesh, 4));
        Assert.Equal(new Rect(0.5f, 0, 0, 1), MeshUtils.CalculateUVBounds(mesh, 0));
    }
}
