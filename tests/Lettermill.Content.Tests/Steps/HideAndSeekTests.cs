/*
 * Plays the hide-and-seek step to its end: for each find it waits for a hint, taps an empty spot,
 * then taps the peeking character and checks the star left behind.
 */
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.HideAndSeek;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Tests.Steps;

public sealed class HideAndSeekTests : ContentWorldTest
{
    [Fact]
    public void Three_finds_of_the_peeking_character_end_the_step()
    {
        StepPlay.Open(SceneNames.HideAndSeek);
        var game = SceneObject.FindFirst<HideAndSeekGame>()!;
        for (var i = 1; i <= HideAndSeekGame.Finds; i++)
        {
            Assert.True(StepPlay.Until(() => game.HintPoint is not null, 5));
            StepPlay.Tap(new Vector3(0, 700, 0));
            // The wrong tap must leave the count as it was, which in round 1 is 0.
            Assert.Equal(i - 1, game.FindsMade);
            var place = game.PeekCentre;
            StepPlay.Tap(place);
            Assert.Equal(i, game.FindsMade);
            var star = game.Found.GetChild(i - 1).Position;
            Assert.Equal(place.Y, star.Y, 1);
            // The star keeps the character's height but must lie closer to the middle than the
            // peeking place, on either side.
            Assert.True(MathF.Abs(star.X) < MathF.Abs(place.X));
        }

        Assert.True(StepPlay.Until(() => StepPlay.Current == SceneNames.WordRound, 10));
    }
}
