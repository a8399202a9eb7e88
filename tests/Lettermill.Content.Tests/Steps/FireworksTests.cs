using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Fireworks;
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

        StepPlay.Tap(new Vector3(-800, 400, 0));
        Assert.Equal(0, game.VolleysSent);
        for (var i = 1; i <= FireworksGame.Volleys; i++)
        {
            StepPlay.Tap(launcher);
            Assert.Equal(i, game.VolleysSent);
            StepPlay.Seconds(0.5f);
        }

        Assert.True(StepPlay.Until(() => StepPlay.Current == SceneNames.WordRound, 10));
    }
}
