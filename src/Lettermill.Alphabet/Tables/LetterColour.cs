namespace Lettermill.Alphabet.Tables;

/// <summary>The colour name of a letter key, one for every script that uses the key.</summary>
public sealed record LetterColour(string Key, string Colour);
