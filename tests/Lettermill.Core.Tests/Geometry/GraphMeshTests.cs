/*
 * Checks how GraphMesh turns a flat index list, read in groups of three, two or one, into shared
 * vertices, edges and triangles. An edge is stored once whichever way it is walked, and its rank
 * is the number of triangles on it, so the rank-one edges of a surface form its outline.
 */
using Lettermill.Core.Geometry;

namespace Lettermill.Core.Tests.Geometry;

public sealed class GraphMeshTests
{
    /// <summary>
    /// Keeps the stored direction of each edge and puts nothing between the ids, so the text is
    /// only clear for one-digit ids.
    /// </summary>
    private static string Pairs(IEnumerable<GraphMesh.Edge> edges) => string.Join(" ", edges.Select(e => $"{e.v0.id}{e.v1.id}"));

    [Fact]
    public void The_outline_of_two_triangles_is_their_rank_one_edges()
    {
        int[] quad = [0, 1, 2, 2, 1, 3];
        var mesh = new GraphMesh(quad, 3);

        Assert.Equal("01 12 20 13 32", Pairs(mesh.Edges));
        Assert.Equal("12", Pairs(mesh.EdgesOfRank(2, -1)));
        Assert.Equal("01 20 13 32", Pairs(mesh.EdgesOfRank(1, -1)));
        Assert.Empty(mesh.EdgesOfRank(2, 1));

        var outline = GraphMesh.CreateEdgesOfRank(quad, 1, -1);
        Assert.Equal([0, 1, 2, 3], outline.vertices.Select(v => v.id));
        // The outline is built from segments, so its edges carry no triangles and have rank 0.
        Assert.Equal("01 20 13 32", Pairs(outline.EdgesOfRank(0, -1)));
    }

    [Fact]
    public void A_degenerate_triangle_makes_a_loop_and_a_doubled_edge()
    {
        var mesh = new GraphMesh([0, 0, 1], 3);
        var loop = mesh.Triangles[0].e0;
        Assert.Same(loop.v0, loop.v1);
        Assert.Single(loop.triangles);
        // The sides of 0, 0, 1 are 00, 01 and 10. The last two are one edge, which therefore lists
        // the same triangle twice.
        Assert.Same(mesh.Triangles[0].e1, mesh.Triangles[0].e2);
        Assert.Equal(2, mesh.Triangles[0].e1.triangles.Count);
        Assert.Equal(2, mesh.vertices[0].edges.Count(e => ReferenceEquals(e, loop)));
    }

    [Fact]
    public void Segments_either_way_are_one_edge_and_points_make_no_edges()
    {
        Assert.Single(new GraphMesh([4, 5, 5, 4], 2).Edges);
        var points = new GraphMesh([7, 3, 7], 1);
        Assert.Equal([7, 3], points.vertices.Select(v => v.id));
        Assert.Empty(points.Edges);
        Assert.Throws<ArgumentOutOfRangeException>(() => new GraphMesh(new[] { 0, 1 }, 3));
    }
}
