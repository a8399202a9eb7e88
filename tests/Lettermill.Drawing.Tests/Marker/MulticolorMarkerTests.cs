/*
 * Tests a marker that keeps many coloured square spots in one mesh of preallocated slots, four
 * vertices each. Spots live in a list whose nodes carry a slot index counted from 1. Adding and
 * removing touch single slots, while a mesh update compacts the live spots to the front and sets
 * the bounds. An unused slot has its corners on one point, so it draws nothing.
 */
using Lettermill.Drawing.Marker;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Xunit;

namespace Lettermill.Drawing.Tests.Marker;

public sealed class MulticolorMarkerTests : DrawingTest
{
    private static MulticolorMarker NewMarker() => new SceneObject("marker").AddComponent<MulticolorMarker>();

    [Fact]
    public void A_new_marker_draws_itself_with_500_collapsed_slots()
    {
        // The renderer and the mesh filter are not added here; the marker has to bring them
        // itself.
        var marker = NewMarker();

        Assert.NotNull(marker.GetComponent<MeshRenderer>());
        Assert.Same(marker.Mesh, marker.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(500, marker.Capacity);
        Assert.Equal(2000, marker.Mesh!.VertexCount);
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], marker.Mesh.Triangles[..12]);
        Assert.Equal(default, marker.Mesh.Bounds);
    }

    [Fact]
    public void The_first_spot_takes_slot_two_until_the_mesh_is_compacted()
    {
        var marker = NewMarker();
        // The spot is held by reference, so the index read after UpdateMesh is the new one. Until
        // then the slot's vertices stay unwritten, because the last argument is false.
        var spot = marker.AddSpot(new Vector3(10, 20, 0), 5, new Color32(200, 0, 0, 255), false).Value;

        Assert.Equal(2, spot.index);
        Assert.All(marker.SlotVertices[..8].ToArray(), v => Assert.Equal(Vector3.Zero, v));

        marker.UpdateMesh();

        Assert.Equal(1, spot.index);
        Assert.Equal([new Vector3(5, 15, 0), new Vector3(5, 25, 0), new Vector3(15, 25, 0), new Vector3(15, 15, 0)], marker.Mesh!.Vertices[..4]);
        Assert.All(marker.Mesh.Colors32[..4], c => Assert.Equal(new Color32(200, 0, 0, 255), c));
        Assert.Equal(Bounds.FromMinMax(new Vector3(5, 15, 0), new Vector3(15, 25, 0)), marker.Mesh.Bounds);
    }

    [Fact]
    public void A_removed_spot_collapses_at_once_and_its_slot_and_node_are_reused()
    {
        var marker = NewMarker();
        var first = marker.AddSpot(new Vector3(0, 0, 0), 1, true);
        var second = marker.AddSpot(new Vector3(10, 0, 0), 1, true);
        var slot = second.Value.index;

        marker.RemoveSpot(second, false);

        // Indexes count from 1, so slot n starts at vertex 4 × (n − 1). The corners collapse onto
        // the spot's own position, not onto the origin.
        Assert.All(marker.SlotVertices.Slice(4 * (slot - 1), 4).ToArray(), v => Assert.Equal(new Vector3(10, 0, 0), v));
        Assert.Equal([first.Value], marker.Spots);

        var again = marker.AddSpot(new Vector3(30, 0, 0), 2, true);

        // The freed list node is handed out again instead of a new one, so a caller must not keep
        // a node after removing its spot.
        Assert.Same(second, again);
        Assert.Equal(500, marker.Capacity);
        Assert.Equal(2, marker.SpotsCount);
        Assert.Equal([1, 2], marker.Spots.Select(s => s.index));
    }

    [Fact]
    public void The_500th_live_spot_grows_the_arrays_by_500_slots()
    {
        var marker = NewMarker();
        // The first spot takes slot 2, so 499 spots already reach slot 500. One more finds no slot
        // left, and the arrays grow to 1000 slots with 4000 vertices and 6000 triangle indexes.
        for (var i = 0; i < 499; i++)
            marker.AddSpot(new Vector3(i, 0, 0), 1, false);

        Assert.Equal(500, marker.Capacity);

        marker.AddSpot(new Vector3(499, 0, 0), 1, false);

        Assert.Equal(1000, marker.Capacity);
        Assert.Equal(4000, marker.Mesh!.VertexCount);
        Assert.Equal(6000, marker.Mesh.Triangles.Length);
        // Growing also compacts: the indexes start at 1 again and have no gap.
        Assert.Equal(Enumerable.Range(1, 500), marker.Spots.Select(s => s.index));
    }

    [Fact]
    public void Compacting_without_live_spots_leaves_every_slot_collapsed_and_zero_bounds()
    {
        var marker = NewMarker();
        var spot = marker.AddSpot(new Vector3(40, 40, 0), 3, true);
        marker.RemoveSpot(spot, true);

        Assert.Empty(marker.Spots);
        Assert.Equal(default, marker.Mesh!.Bounds);
        var corners = marker.Mesh.Vertices;
        // Corners 0 and 2 of a slot are opposite ones, so when they coincide the square has no
        // area.
        for (var slot = 0; slot < marker.Capacity; slot++)
            Assert.True(corners[4 * slot] == corners[4 * slot + 2], $"slot {slot + 1} draws");
    }
}
