using Lettermill.Content.Flow;

namespace Lettermill.Content.Tests.Flow;

/// <summary>The word that follows a finished round waits for the next round, while the step in between still sees the finished word.</summary>
public sealed class WordInPlayTests : ContentWorldTest
{
    [Fact]
    public void The_next_word_is_taken_only_by_the_next_round()
    {
        WordInPlay.Set(3, 1, "C", "KOSHKA");
        WordInPlay.SetNext(3, 2);
        Assert.Equal((3, 1, "KOSHKA"), (WordInPlay.LetterIndex, WordInPlay.CharacterPosition, WordInPlay.CharacterId));

        WordInPlay.TakeNext();
        Assert.Equal((3, 2), (WordInPlay.LetterIndex, WordInPlay.CharacterPosition));
        Assert.Equal(default, WordInPlay.Next);
    }

    [Fact]
    public void A_word_picked_on_the_conveyor_wins_over_a_remembered_next_word()
    {
        WordInPlay.SetNext(3, 2);
        WordInPlay.Set(7, 1, "G", "GIRAFFE");

        WordInPlay.TakeNext();
        Assert.Equal((7, 1), (WordInPlay.LetterIndex, WordInPlay.CharacterPosition));
    }
}
