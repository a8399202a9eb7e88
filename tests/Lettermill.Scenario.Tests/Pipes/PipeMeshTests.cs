/*
 * Checks the geometry behind a pipe: the mesh generated from its markers, the flow fraction stored
 * in vertex colours, the key points read from marker names, and path simplification. Most tests
 * build a pipe with PipeFixture and read the mesh from its MeshFilter. Vertices come in sections
 * of Pipe.SectionVertices, ordered along the pipe, so the first and last vertices stand for its
 * two ends.
 */
using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Pipes;
using Xunit;

namespace Lettermill.Scenario.Tests.Pipes;

public sealed class PipeMeshTests : WorldTest
{
    [Fact]
    public void A_generated_pipe_is_sections_of_seven_vertices_from_edge_to_edge()
    {
        var pipe = PipeFixture.Straight("pipe", 0, 200);
        var mesh = pipe.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        // The pipe has three markers and so two segments. The extra section closes the far end.
        var sections = 2 * PipeMeshBuilder.DefaultSectionsPerSegment + 1;

        Assert.Equal(sections * Pipe.SectionVertices, mesh.VertexCount);
        // Two neighbouring sections of seven vertices enclose six quads, and each quad takes two
        // triangles, or six indices.
        Assert.Equal((sections - 1) * 6 * 6, mesh.Triangles.Length);
        var v = mesh.Vertices;
        Assert.Equal(0, v[0].X, 3);
        // Vertices 0 and 6 are the opposite edges of the first section, so their distance in y is
        // the pipe's thickness.
        Assert.Equal(PipeFixture.Thickness, MathF.Abs(v[6].Y - v[0].Y), 1);
        Assert.Equal(200, v[^1].X, 3);
        Assert.Same(pipe.end0.tfm, pipe.SceneObject.Transform.GetChild(0));
        Assert.Same(pipe.end1.tfm, pipe.SceneObject.Transform.GetChild(2));
    }

    [Theory]
    [InlineData(1, 0f, 1f)]
    [InlineData(-1, 1f, 0f)]
    public void The_colour_fraction_runs_with_the_flow(int direction, float first, float last)
    {
        var pipe = PipeFixture.Straight("pipe", 0, 200);
        pipe.flow_direction = direction;
        pipe.Initialize();
        var colours = pipe.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Colors;

        Assert.Equal(17, pipe.drops_data.Length);
        Assert.Equal(200, pipe.final_distance, 2);
        // The fraction is packed into red, green and blue. Alpha stays at 1, so Rgb passes 0 in
        // its place to keep it out of the decoded value. With direction -1 the flow starts at the
        // last section, and the first one therefore decodes to 1.
        Assert.Equal(first, MathUtils.DecodeFloatRGBA(Rgb(colours[0])), 3);
        Assert.Equal(last, MathUtils.DecodeFloatRGBA(Rgb(colours[^1])), 3);
        Assert.Equal(1, colours[0].A);
    }

    [Fact]
    public void Key_points_read_their_markers_names()
    {
        var pipe = PipeFixture.Straight("pipe", 0, 100, markers: 2);
        var creator = pipe.SceneObject.GetComponent<PipeCreator>()!;
        pipe.SceneObject.Transform.GetChild(0).SceneObject.Name = "_0.5";
        // A negative weight counts back from 1, so this reads as 1 - 0.25 = 0.75, and the trailing
        // mark does not upset the number.
        pipe.SceneObject.Transform.GetChild(1).SceneObject.Name = "_-0.25!";
        // A child whose name does not follow the marker pattern is left out, so the count stays at
        // two.
        _ = new Engine.Objects.SceneObject("not a marker", pipe.SceneObject.Transform);

        var keypoints = creator.GatherKeypoints();

        Assert.Equal(2, keypoints.Count);
        Assert.Equal(0.5f, keypoints[0].weight);
        Assert.Equal(0.75f, keypoints[1].weight);
        Assert.True(keypoints[1].isBone);
        Assert.Equal(100, keypoints[1].distance, 3);
        Assert.Equal(0.01f / (PipeFixture.Thickness / 2 + 0.01f), keypoints[0].kL, 5);
    }

    [Fact]
    public void A_lone_marker_is_first_last_and_a_bone_and_makes_no_mesh()
    {
        var pipe = PipeFixture.Straight("pipe", 0, 0, markers: 1);
        var keypoint = Assert.Single(pipe.SceneObject.GetComponent<PipeCreator>()!.GatherKeypoints());

        Assert.True(keypoint is { isFirst: true, isLast: true, isBone: true, distance: 0 });
        // With no neighbour there is no direction to take, so the vector is zero. The mesh still
        // exists but has no vertices.
        Assert.Equal(Vector3.Zero, keypoint.dropDir);
        Assert.Equal(0, pipe.SceneObject.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void Collinear_points_simplify_to_the_ends()
    {
        // x and the fourth component both grow evenly, so the four inner points lie on the line
        // between the ends and can be dropped. The kept points must come through with their
        // components unchanged.
        var points = Enumerable.Range(0, 6).Select(i => new Vector4(i * 10, 0, 5, i)).ToList();
        var kept = new List<Vector4>();

        Pipe.SimplifyPath(points, kept, 1, 0, -1);

        Assert.Equal([points[0], points[5]], kept);
    }

    private static Vector4 Rgb(Color c) => new(c.R, c.G, c.B, 0);
}
