/*
 * Plays the fireworks step by tapping its launcher, checking the volley count and the scene that
 * follows, and then checking when the launcher's glow is redrawn. Taps aim 200 units above the
 * launcher's position.
 */
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Fireworks;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Tests.Steps;

public sealed class FireworksTests : ContentWorldTest
{
    [Fact]
    public void Three_taps_on_the_launcher_send_three_volleys_and_end_the_step()
    {
        StepPlay.Open(SceneNames.Fireworks);
        var game = SceneObject.FindFirst<FireworksGame>()!;
        var launcher = game.Launcher.Transform.Position + new Vector3(0, 200, 0);

        // A tap away from the launcher comes first, to show that it sends nothing.
        StepPlay.Tap(new Vector3(-800, 400, 0));
        Assert.Equal(0, game.VolleysSent);
        for (var i = 1; i <= FireworksGame.Volleys; i++)
        {
            StepPlay.Tap(launcher);
            // The count is read straight after the tap, so each tap must send its volley without
            // waiting for the previous one to finish.
            Assert.Equal(i, game.VolleysSent);
            StepPlay.Seconds(0.5f);
        }

        Assert.True(StepPlay.Until(() => StepPlay.Current == SceneNames.WordRound, 10));
    }

    [Fact]
    public void The_launchers_glow_is_drawn_again_only_while_a_tap_squashes_the_launcher()
    {
        StepPlay.Open(SceneNames.Fireworks);
        var game = SceneObject.FindFirst<FireworksGame>()!;
        var glow = SceneObject.FindFirst<Glow2DObject>()!;
        StepPlay.Seconds(0.5f);
        Assert.False(glow.cam!.Enabled);

        StepPlay.Tap(game.Launcher.Transform.Position + new Vector3(0, 200, 0));
        Assert.True(glow.cam.Enabled);

        StepPlay.Seconds(1);
        Assert.False(glow.cam.Enabled);
        // The renderer stays enabled while the camera rests, so the glow drawn last remains on
        // screen.
        Assert.True(glow.GetComponent<Engine.Rendering.MeshRenderer>()!.Enabled);
    }
}
