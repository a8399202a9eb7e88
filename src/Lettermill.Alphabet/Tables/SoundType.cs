namespace Lettermill.Alphabet.Tables;

/// <summary>The sound type ("U", "N", "V" or "S") that picks a letter's animation recording folder.</summary>
public sealed record SoundType(string Key, string Type);
