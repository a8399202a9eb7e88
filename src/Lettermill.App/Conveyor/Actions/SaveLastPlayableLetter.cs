using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Graphs;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>
/// Remembers, when a game ends, where the conveyor opens next: the same word, or with
/// <see cref="isReadyToNextCharacter"/> the next one (the next character of the letter, else the next letter's first).
/// </summary>
public sealed class SaveLastPlayableLetter : GraphAction
{
    /// <summary>The letter played, 1-based; below 1 nothing is stored.</summary>
    public Variable<int> currentLetterIndex { get; init; } = 0;

    /// <summary>The character's place in the letter's list, 1-based.</summary>
    public Variable<int> currentCharacter { get; init; } = 1;

    public bool isReadyToNextCharacter { get; init; }

    public string prefsParam { get; private set; } = "";

    protected override void OnEnter()
    {
        prefsParam = LetterProgress.CurrentKey;
        if (isReadyToNextCharacter)
            Advance();
        if (currentLetterIndex.Value >= 1)
        {
            if (currentCharacter.Value is < 1 or > InitializeCarousel.OpenablePlaces)
                currentCharacter.Value = 1;
            LetterProgress.Save(prefsParam, currentLetterIndex.Value, currentCharacter.Value);
        }
        Finish();
    }

    private void Advance()
    {
        var characters = Alphabets.instance.GetCharacterListByLetterIndex(currentLetterIndex.Value).Count;
        if (currentCharacter.Value < characters)
        {
            currentCharacter.Value++;
            return;
        }
        currentLetterIndex.Value++;
        currentCharacter.Value = 1;
    }
}
