namespace Lettermill.Alphabet.Tables;

/// <summary>A character's name cut into syllable units, with the sound name of each unit.</summary>
/// <param name="Lang">Language code.</param>
/// <param name="Division">"main", or for Russian "zaitsev", "avanesov" or "shcherba".</param>
/// <param name="Number">Character number.</param>
/// <param name="Pattern">Units joined by '_', the letter keys inside a unit joined by '/'.</param>
/// <param name="Sounds">One sound name per unit, joined by '_'.</param>
public sealed record SyllableDivision(string Lang, string Division, int Number, string Pattern, string Sounds);
