namespace Lettermill.Alphabet.Tables;

/// <summary>A picture-word shared by all languages: its number and its upper-case id.</summary>
public sealed record CharacterEntry(int Number, string Id);
