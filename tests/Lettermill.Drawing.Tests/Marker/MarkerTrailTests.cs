/*
 * Tests the trail that turns a pointer's movement into evenly spaced square sprites in one mesh.
 * AddSegment appends points, filling the gap from the last one when its third argument is true,
 * and Rebuild writes the mesh from them with a wobble phase and amplitude. The tests read the
 * segment list for spacing and sizes, and the mesh for corners, triangles and its version.
 */
using Lettermill.Drawing.Marker;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Xunit;

namespace Lettermill.Drawing.Tests.Marker;

public sealed class MarkerTrailTests : DrawingTest
{
    private static MarkerTrail NewTrail()
    {
        var trail = new SceneObject("trail").AddComponent<MarkerTrail>();
        Step();
        return trail;
    }

    /// <summary>
    /// The counts are what the distance over a tenth of the size gives when rounded: 0.5 to 0, 1.4
    /// to 1 and 2.6 to 3. The segments then share the gap evenly, so the last one lands on the new
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new float[0])]
    [InlineData(0.14f, new[] { 0.14f })]
    [InlineData(0.26f, new[] { 0.26f / 3, 0.26f * 2 / 3, 0.26f })]
    public void A_gap_is_filled_with_evenly_spaced_segments(float distance, float[] expected)
    {
        var trail = NewTrail();
        trail.AddSegment(Vector3.Zero, 1, true);
        trail.AddSegment(new Vector3(distance, 0, 0), 1, true);

        var added = trail.Segments.Skip(1).Select(s => s.pos.X).ToArray();
        Assert.Equal(expected.Length, added.Length);
        for (var i = 0; i < added.Length; i++)
            Assert.Equal(expected[i], added[i], 5);
    }

    [Fact]
    public void Sizes_are_interpolated_over_the_new_spacing_and_z_is_dropped()
    {
        var trail = NewTrail();
        trail.AddSegment(new Vector3(0, 0, 7), 1, true);
        // The new size of 2 sets the spacing, so the gap of 0.3 gets two segments, at sizes 1.5
        // and 2. Spacing by the old size of 1 would give three.
        trail.AddSegment(new Vector3(0, 0.3f, 9), 2, true);

        Assert.Equal([1, 1.5f, 2], trail.Segments.Select(s => s.size));
        Assert.All(trail.Segments, s => Assert.Equal(0, s.pos.Z));
    }

    [Fact]
    public void A_zero_size_adds_nothing_instead_of_an_endless_fill()
    {
        var trail = NewTrail();
        trail.AddSegment(Vector3.Zero, 1, true);
        // Spacing follows the size, so a size of zero would never cross the gap. The filling call
        // adds nothing; the one without filling still adds its single segment, hence two in all.
        trail.AddSegment(new Vector3(1, 0, 0), 0, true);
        trail.AddSegment(new Vector3(1, 0, 0), 0, false);

        Assert.Equal(2, trail.Segments.Count);
    }

    [Fact]
    public void Rebuilding_the_same_trail_moves_vertices_only()
    {
        var trail = NewTrail();
        trail.AddSegment(Vector3.Zero, 1, false);
        trail.AddSegment(new Vector3(5, 0, 0), 2, false);
        // An amplitude of zero switches the wobble off, so the corners are exact whatever random
        // phases the segments drew. A size of 1 reaches 1 to each side of the point.
        trail.Rebuild(0.5f, 0);

        var mesh = trail.Mesh!;
        Assert.Equal([new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0)], mesh.Vertices[..4]);
        Assert.Equal([1, 0, 2, 2, 3, 1, 5, 4, 6, 6, 7, 5], mesh.Triangles);
        var version = mesh.Version;

        trail.Rebuild(0.5f, 0);

        // A single version step means a single write to the mesh: with the segment count
        // unchanged, triangles and texture coordinates are left alone.
        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(8, mesh.Uv.Length);
    }

    [Fact]
    public void The_wobble_moves_each_sprite_within_amplitude_times_size()
    {
        var trail = NewTrail();
        trail.AddSegment(Vector3.Zero, 2, false);
        // The phases run from 0 to 6.5, just past a full turn of about 6.28. The centre is the
        // middle of two opposite corners and may stray by 0.25 × 2 = 0.5 on each axis.
        for (var phase = 0f; phase < 7; phase += 0.5f)
        {
            trail.Rebuild(phase, 0.25f);
            var centre = (trail.Mesh!.Vertices[0] + trail.Mesh.Vertices[3]) * 0.5f;
            Assert.True(MathF.Abs(centre.X) <= 0.5f + 1e-5f && MathF.Abs(centre.Y) <= 0.5f + 1e-5f, $"{centre}");
        }
    }

    [Fact]
    public void The_wobble_phases_follow_the_game_s_seed()
    {
        var trail = NewTrail();
        // Seeding again before the second segment repeats the random sequence, so equal phases
        // show that they come from GameRandom.
        Engine.Timing.GameRandom.Reseed(7);
        trail.AddSegment(Vector3.Zero, 1, false);
        Engine.Timing.GameRandom.Reseed(7);
        trail.AddSegment(Vector3.One, 1, false);

        Assert.Equal(trail.Segments[0].phase, trail.Segments[1].phase);
    }
}
