/*
 * Checks how Connect joins the ends of two pipes and what a pipe then derives from its links: end
 * IDs, flow direction, the choice of the nearer end, and the place and width of an end's marker.
 * The tests lay straight pipes along x with PipeFixture, whose two numbers are the start and the
 * signed length. A link is stored on both pipes, so several tests call Connect on one pipe and
 * read the other.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Pipes;
using Xunit;

namespace Lettermill.Scenario.Tests.Pipes;

public sealed class PipeLinkTests : WorldTest
{
    [Fact]
    public void Hanging_and_linked_ends_are_named_only_when_exactly_one_is_linked()
    {
        var a = PipeFixture.Straight("a", 0, 100);
        var b = PipeFixture.Straight("b", 100, 100);
        Assert.Equal((-1, -1), (a.hangingEndID, a.linkedEndID));

        a.Connect(1, b, 0);

        Assert.Equal((0, 1), (a.hangingEndID, a.linkedEndID));
        Assert.Equal((1, 0), (b.hangingEndID, b.linkedEndID));
        Assert.Same(b.end0, a.end1.GetEnd());
    }

    [Fact]
    public void A_pipe_flows_away_from_the_end_linked_to_a_directed_pipe()
    {
        var pipe = PipeFixture.Straight("pipe", 0, 100);
        var directed = PipeFixture.Straight("directed", 100, 100);
        var undirected = PipeFixture.Straight("undirected", -100, 100);
        pipe.Connect(1, directed, 0);
        pipe.Connect(0, undirected, 1);
        // Direction -1 runs from end1 to end0, so this pipe empties at its end0, which is linked
        // to end1 of the pipe under test. That pipe must carry on from end1 to end0, which makes
        // end0 its outflow end, flowEnd1.
        directed.flow_direction = -1;

        pipe.DetectDirection();

        Assert.Equal(-1, pipe.flow_direction);
        Assert.Same(pipe.end0, pipe.flowEnd1);
    }

    [Fact]
    public void Relinking_an_end_clears_its_old_partner_and_a_repeat_changes_nothing()
    {
        var a = PipeFixture.Straight("a", 0, 100);
        var b = PipeFixture.Straight("b", 100, 100);
        var c = PipeFixture.Straight("c", 100, 100, y: 50);
        a.Connect(1, b, 0);
        a.Connect(1, b, 0);

        a.Connect(1, c, 0);

        Assert.Null(b.end0.pipe);
        Assert.Equal(PipeEnd.NoSide, b.end0.side);
        Assert.Same(a, c.end0.pipe);
    }

    [Fact]
    public void An_unnamed_side_resolves_to_the_nearer_end()
    {
        var a = PipeFixture.Straight("a", 0, 100);
        // The negative length puts end0 at 300 and end1 at 300 - 190 = 110. Side 2 names neither
        // end, so Connect compares gaps of 200 and 10 from a.end1 at 100, links end1 and returns
        // 1.
        var b = PipeFixture.Straight("b", 300, -190);

        var side = a.Connect(a.end1, b, 2, true, true);

        Assert.Equal(1, side);
        Assert.Same(b, a.end1.pipe);
        Assert.Same(a, b.end1.pipe);
    }

    [Fact]
    public void A_balloons_last_end_is_its_last_drop_flat()
    {
        var balloon = PipeFixture.Straight("balloon", 0, 100, balloon: true);

        Assert.Equal(new Vector3(100, 0, 0), balloon.GetEndPosition(1, false));
    }

    [Fact]
    public void A_forced_end_takes_its_partners_place_and_width()
    {
        var a = PipeFixture.Straight("a", 0, 100);
        // Starts 20 past the end of the other pipe, so the position as well as the width has to
        // change for the assertions to hold.
        var b = PipeFixture.Straight("b", 120, 100);
        b.end0.tfm!.LocalScale = new Vector3(2, 1, 1);
        a.Connect(1, b, 0);
        a.end1.free = false;

        a.UpdateEnd(a.end1);

        Assert.Equal(120, a.end1.tfm!.Position.X, 3);
        Assert.Equal(2, a.end1.tfm.LocalScale.X, 2);
    }

    [Fact]
    public void Resetting_an_end_puts_its_marker_where_the_last_bone_was_bound()
    {
        var pipe = PipeFixture.Straight("pipe", 0, 100);
        var mesh = pipe.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        var bound = Matrix4x4.TRS(new Vector3(40, 5, 0), Quaternion.Euler(0, 0, 90), new Vector3(2, 1, 1));
        // A bind pose is the inverse of the bone's transform, so the reset has to invert the last
        // one to get back x 40, y 5, width 2 and 90 degrees.
        mesh.BindPoses = [Matrix4x4.Identity, bound.Inverse];

        pipe.ResetEndTransform(1);

        var marker = pipe.end1.tfm!;
        Assert.Equal(40, marker.LocalPosition.X, 3);
        Assert.Equal(5, marker.LocalPosition.Y, 3);
        Assert.Equal(2, marker.LocalScale.X, 3);
        Assert.Equal(90, marker.LocalRotation.EulerAngles.Z, 1);
    }
}
