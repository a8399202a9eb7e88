namespace Lettermill.Alphabet.Tables;

/// <summary>A character's display name in one language and the colour number of that name.</summary>
public sealed record CharacterName(string Lang, int Number, string Name, int Colour);
