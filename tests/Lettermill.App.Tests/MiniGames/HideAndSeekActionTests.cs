/*
 * Checks the hide and seek actions: where a character peeks from, whether a place is free, which
 * animation fits the edge, and how a runner slows time. The pure calculations are called directly
 * with fixed numbers. The actions run inside small graph machines, which need stepped frames to
 * enter their first state, and hand back results through graph variables that the tests keep hold
 * of.
 */
using Lettermill.App.MiniGames;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Tests.MiniGames;

public sealed class HideAndSeekActionTests : AppWorldTest
{
    /// <summary>
    /// X is half the width plus the margin: 16 / 2 + 1.5 = 9.5, negative on the left. The heights
    /// 1.35 and 1.8 are 0.3 and 0.4 of the half height 4.5, so the two sides differ.
    /// </summary>
    [Theory]
    [InlineData(0f, -9.5f, 1.35f, false, false)]
    [InlineData(0.2f, -9.5f, -2.05f, false, false)]
    [InlineData(1f, 9.5f, 1.8f, false, true)]
    [InlineData(0.8f, 9.5f, -2.28f, false, true)]
    public void Places_near_the_top_of_a_side_use_that_sides_own_factor(float u, float x, float y, bool bottom, bool right)
    {
        var (place, isBottom, isRight) = StartPosForPryatki.Place(u, 16, 9, 1.5f, 1, 3);
        // Y is rounded because tuples compare exactly and the height carries float error.
        Assert.Equal((x, y, 3f), (place.X, MathF.Round(place.Y, 3), place.Z));
        Assert.Equal((bottom, right), (isBottom, isRight));
    }

    [Fact]
    public void A_wide_play_area_lets_the_character_peek_from_the_bottom()
    {
        var (place, bottom, right) = StartPosForPryatki.Place(0.18f, 100, 9, 1, 1, 0);
        Assert.True(bottom);
        Assert.False(right);
        // Half the height plus the margin, below the centre: -(9 / 2 + 1) = -5.5.
        Assert.Equal(-5.5f, place.Y);
    }

    [Fact]
    public void On_a_screen_shaped_area_the_chosen_edge_is_always_a_side()
    {
        var bottom = new Variable<bool>("bottom");
        var action = new StartPosForPryatki { x = 16f, y = 9f, lx = 1f, ly = 1f, z = 0f, StoreVector = new Variable<Vector3>("v"), Bottom = bottom, Right = new Variable<bool>("r") };
        // AGAIN leads Choose back to itself, so each send enters the state anew and the action
        // chooses again without a frame in between.
        var machine = new SceneObject("seek").Add(new GraphMachine { Template = new GraphTemplate("seek", g => g.State("Choose", action).On("AGAIN", "Choose")) });
        World.StepFrames(1, Frame);
        for (var i = 0; i < 50; i++)
        {
            machine.Send("AGAIN");
            Assert.False(bottom.Value);
        }
    }

    [Fact]
    public void A_place_exactly_the_distance_from_a_found_one_is_free()
    {
        var found = new SceneObject("found");
        // In the plane the star lies 5 away, by the 3-4-5 triangle. Its depth of 50 must not
        // count, or the second check would find the place free too. The limit itself is free; 5.01
        // is not.
        new SceneObject("star", found.Transform).Transform.Position = new Vector3(3, 4, 50);
        Assert.True(CheckPosForPikabooGO.IsFree(Vector3.Zero, 5, found, null));
        Assert.False(CheckPosForPikabooGO.IsFree(Vector3.Zero, 5.01f, found, null));
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 2, 3)]
    public void The_peek_animation_follows_the_edge(bool bottom, int rightIndex, int leftIndex)
    {
        var index = Run(bottom, right: true);
        // At the bottom either of the first two animations will do, so the row's indexes are not
        // compared; at a side the index is fixed, 2 for right and 3 for left.
        Assert.True(bottom ? index is 0 or 1 : index == rightIndex);
        if (!bottom)
            Assert.Equal(leftIndex, Run(bottom, right: false));
    }

    [Fact]
    public void A_runner_slows_the_clock_and_the_physics_step_with_it()
    {
        // The action looks for the isRunner variable on this other object's graph, so that graph
        // is made first and holds it as true.
        var runner = new SceneObject("runner").Add(new GraphMachine { Template = new GraphTemplate("runner", g => { g.Variable("isRunner", true); g.State("Run"); }) });
        var time = new Variable<float>("time");
        var action = new SetTimeScaleIfRunner { timeScale = 0.5f, time = time, neededObject = runner.SceneObject };
        new SceneObject("slow").Add(new GraphMachine { Template = new GraphTemplate("slow", g => g.State("Slow", action)) });
        World.StepFrames(2, Frame);
        // The physics step shrinks with the clock, so a scale of 0.5 leaves it at 0.01.
        Assert.Equal((0.5f, 0.01f, 0.35f), (Clock.TimeScale, Clock.FixedDeltaTime, time.Value));
    }

    /// <summary>
    /// Builds a fresh object and graph for each call, so runs share no state, and returns the index
    /// the action stored, not the animation's name.
    /// </summary>
    private int Run(bool bottom, bool right)
    {
        var num = new Variable<int>("num");
        var action = new Pryatki_SetAnim { anims = new[] { "a", "b", "c", "d" }, boolBottom = bottom, boolRight = right, storeAnimName = new Variable<string>("n", ""), num = num };
        new SceneObject("anim").Add(new GraphMachine { Template = new GraphTemplate("anim", g => g.State("Pick", action)) });
        World.StepFrames(2, Frame);
        return num.Value;
    }
}
