using Lettermill.Engine.Runtime;

namespace Lettermill.Content.Flow;

/// <summary>
/// The word the child is on, kept across scene loads: the round writes it when it starts and when it ends, and
/// the short step that follows a word reads it to know its letter and character.
/// </summary>
public static class WordInPlay
{
    static WordInPlay() => StaticState.Register(Clear);

    /// <summary>1-based place of the letter in the current alphabet; 0 before the first round.</summary>
    public static int LetterIndex { get; private set; }

    /// <summary>1-based place of the character in its letter's list.</summary>
    public static int CharacterPosition { get; private set; }

    /// <summary>Letter key of the round's letter ("B", "ZH", "A^").</summary>
    public static string LetterKey { get; private set; } = "";

    /// <summary>Upper-case id of the round's character ("AKULA").</summary>
    public static string CharacterId { get; private set; } = "";

    /// <summary>Set when the word just finished was the alphabet's last: the step returns to the conveyor.</summary>
    public static bool ReturnToConveyor { get; set; }

    /// <summary>The word a finished round moved on to, taken by the next round; none while 0. Picking a word clears it.</summary>
    public static (int LetterIndex, int CharacterPosition) Next { get; private set; }

    /// <summary>Remembers the word that follows the one just finished, while the step still shows the finished one.</summary>
    public static void SetNext(int letterIndex, int characterPosition) => Next = (letterIndex, characterPosition);

    /// <summary>Makes the remembered next word the word in play, if a finished round left one.</summary>
    public static void TakeNext()
    {
        if (Next.LetterIndex < 1)
            return;
        Set(Next.LetterIndex, Next.CharacterPosition, "", "");
    }

    public static void Set(int letterIndex, int characterPosition, string letterKey, string characterId)
    {
        LetterIndex = letterIndex;
        CharacterPosition = characterPosition;
        LetterKey = letterKey;
        CharacterId = characterId;
        Next = default;
    }

    private static void Clear()
    {
        Set(0, 0, "", "");
        ReturnToConveyor = false;
    }
}
