namespace Lettermill.Alphabet.Tables;

/// <summary>One letter of a language's alphabet, with the characters offered for it.</summary>
/// <param name="Lang">Language code, such as "ru".</param>
/// <param name="Index">1-based place in the alphabet.</param>
/// <param name="Letter">The capital as the display names write it.</param>
/// <param name="Key">The letter key that names the letter's templates and clips.</param>
/// <param name="Characters">Character numbers joined by '_', main character first ("1_46").</param>
public sealed record AlphabetLetter(string Lang, int Index, string Letter, string Key, string Characters);
