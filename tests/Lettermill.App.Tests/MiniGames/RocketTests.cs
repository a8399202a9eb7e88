/*
 * Checks the firework rockets: where a volley aims, how one rocket moves along its arc or wobble,
 * and how a launcher fires several and they vanish. Path tests hold the rocket back with a long
 * wait and place it by hand at chosen moments, so they don't depend on frame timing. The volley
 * test instead runs the launch action in a graph and steps frames until the rockets are gone.
 */
using Lettermill.App.MiniGames;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Tests.MiniGames;

public sealed class RocketTests : AppWorldTest
{
    [Fact]
    public void Five_targets_two_steps_apart_lie_144_degrees_apart_around_the_first()
    {
        // Five targets divide the circle into steps of 360 / 5 = 72 degrees, so a stride of two
        // gives 144. The first target is the centre, and the others lie half the camera's
        // orthographic size away from it.
        var targets = FireCracker_Init.Targets(Camera, 5, 0, 2);
        var p0 = targets[0];
        Assert.Equal(new Vector3(0, Camera.OrthographicSize / 3, 0), p0);
        for (var i = 1; i < 4; i++)
        {
            var a = targets[i] - p0;
            var b = targets[i + 1] - p0;
            var turn = MathF.Acos(Vector3.Dot(a, b) / (a.Length * b.Length)) * 180 / MathF.PI;
            Assert.Equal(144, turn, 2);
            Assert.Equal(Camera.OrthographicSize / 2, a.Length, 2);
        }
    }

    [Fact]
    public void A_rocket_aimed_straight_up_rises_pointing_up_to_the_apex_and_falls_onto_its_target()
    {
        var rocket = Rocket(parabola: true, to: new Vector3(0, 200, 0));
        Assert.Equal(0, rocket._vx);
        // The apex lies halfway between the target's height of 200 and the top edge of the
        // camera's view.
        var apex = (200 + Camera.OrthographicSize + Camera.Transform.Position.Y) * 0.5f;
        Assert.Equal(apex, rocket._ym);

        // Sampled halfway up, at the apex, a fifth past it and on landing, so the heading must
        // flip from 0 to 180 degrees around the top.
        rocket.PlaceOnArc(rocket._t1 * 0.5f);
        Assert.Equal(0, Turn(rocket), 1);
        rocket.PlaceOnArc(rocket._t1);
        Assert.Equal(apex, rocket.Transform.Position.Y, 0);
        rocket.PlaceOnArc(rocket._t1 * 1.2f);
        Assert.Equal(180, Turn(rocket), 1);
        rocket.PlaceOnArc(rocket._multkoef);
        Assert.Equal(200, rocket.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_wobbling_rocket_starts_and_ends_one_radius_along_its_line(int halves)
    {
        var rocket = Rocket(parabola: false, to: new Vector3(1000, 0, 0), radius: 50, halves: halves);
        World.Step(0);
        rocket.PlaceOnWobble(0, Raketa_Controller.FlightTime);
        // The target lies on the x axis, so one radius along the line is x = 50, for an odd and an
        // even number of halves alike.
        Assert.Equal(50, rocket.Transform.Position.X, 0);
    }

    [Fact]
    public void A_volley_sends_up_five_to_seven_rockets_one_after_another_and_each_goes_away()
    {
        var launcher = new SceneObject("launcher");
        launcher.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = SceneObject.CreateTemplate("rocket");
        template.Add(new Raketa_Controller());
        // Both rocket kinds use the same template, so the checks hold whichever kind the volley
        // picks.
        var volley = new FireCracker_Init { owner = launcher, FireCracker = template, Salute = template };
        launcher.Add(new Engine.Graphs.GraphMachine { Template = new Engine.Graphs.GraphTemplate("launch", g => g.State("Fire", volley)) });
        World.StepFrames(2, Frame);

        Assert.InRange(volley.Launched.Count, 5, 7);
        // Waits grow by a tenth from one: 1, 1.1, 1.2 and so on. Floats are compared exactly, so
        // the expected values are computed in float too.
        Assert.Equal(Enumerable.Range(0, volley.Launched.Count).Select(i => 1 + 0.1f * i), volley.Launched.Select(r => r.WaitTime));
        // The launcher is scaled by 2, so this shows that the rockets don't take on its scale.
        Assert.All(volley.Launched, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        World.StepFrames(200, Frame);
        Assert.All(volley.Launched, r => Assert.False(r.IsAlive()));
    }

    private Raketa_Controller Rocket(bool parabola, Vector3 to, float radius = 0, int halves = 0)
    {
        var obj = new SceneObject("rocket");
        // The wait of 100 far outlasts the single frame stepped here: the rocket gets set up but
        // does not take off, and the test can place it.
        var rocket = obj.Add(new Raketa_Controller { parabola = parabola, PosTo = to, radius = radius, numOfHalfs = halves, WaitTime = 100 });
        World.StepFrames(1, Frame);
        return rocket;
    }

    private static float Turn(Raketa_Controller rocket)
    {
        var up = rocket.Transform.Up;
        // Clamped because rounding can push the value just past 1, where Acos gives NaN. The angle
        // from straight up runs from 0 to 180 and does not tell left from right.
        var angle = MathF.Acos(Math.Clamp(up.Y, -1, 1)) * 180 / MathF.PI;
        return angle;
    }
}
