/*
 * Pins the scene that follows a word by its place within the letter: place 1 is traced, then five
 * games take turns, so place 7 is back at colouring like place 2.
 */
using Lettermill.Content.Flow;
using Xunit;

namespace Lettermill.Content.Tests.Flow;

public sealed class StepAfterWordTests
{
    [Theory]
    [InlineData(1, SceneNames.Tracing)]
    [InlineData(2, SceneNames.Colouring)]
    [InlineData(3, SceneNames.Fireworks)]
    [InlineData(4, SceneNames.HideAndSeek)]
    [InlineData(5, SceneNames.Slicing)]
    [InlineData(6, SceneNames.Pipes)]
    [InlineData(7, SceneNames.Colouring)]
    public void A_letters_first_word_is_traced_and_the_others_take_the_games_in_turn(int position, string scene) =>
        Assert.Equal(scene, StepAfterWord.SceneFor(position));
}
