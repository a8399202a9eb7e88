namespace Lettermill.Alphabet.Tables;

/// <summary>The box variants, joined by '_', that clash with a letter colour.</summary>
public sealed record BadColour(string Colour, string Variants);
