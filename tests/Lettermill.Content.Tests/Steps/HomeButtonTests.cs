/*
 * Checks both ways out of a step, the house button and the back key, and that a drag released on
 * the house is not taken for a tap. The scenes are opened and driven through StepPlay.
 */
using Lettermill.Content.Flow;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Tests.Steps;

public sealed class HomeButtonTests : ContentWorldTest
{
    [Theory]
    [InlineData(SceneNames.Fireworks, false)]
    [InlineData(SceneNames.HideAndSeek, true)]
    [InlineData(SceneNames.Slicing, false)]
    [InlineData(SceneNames.Pipes, true)]
    public void The_house_and_the_back_key_go_back_to_the_conveyor_from_every_step(string step, bool backKey)
    {
        StepPlay.Open(step);
        if (backKey)
        {
            // The key is held for one stepped frame, so the scene can see it down before it is
            // released.
            InputFeed.PressKey(Key.Escape);
            StepPlay.Frames(1);
            InputFeed.ReleaseKey(Key.Escape);
        }
        else
        {
            StepPlay.Tap(SceneObject.FindFirst<HomeButton>()!.Transform.Position);
        }

        Assert.True(StepPlay.Until(() => StepPlay.Current == SceneNames.Main, 5));
    }

    [Theory]
    [InlineData(SceneNames.Slicing)]
    [InlineData(SceneNames.Colouring)]
    public void A_drag_that_ends_on_the_house_stays_in_the_step(string step)
    {
        StepPlay.Open(step);
        var house = SceneObject.FindFirst<HomeButton>()!.Transform.Position;

        // The drag starts at the middle of the world, at the house's own depth, so only its end
        // touches the button.
        StepPlay.Drag([new Vector3(0, 0, house.Z), house]);
        // Two seconds leave time for a mistaken scene change to show; checking at once could miss
        // it.
        StepPlay.Seconds(2);

        Assert.Equal(step, StepPlay.Current);
    }
}
