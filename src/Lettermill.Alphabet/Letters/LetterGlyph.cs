namespace Lettermill.Alphabet.Letters;

/// <summary>The strokes of one letter key, in the order they are written.</summary>
/// <param name="Key">The letter key ("ZH", "A..", "|" for the apostrophe).</param>
/// <param name="Letters">The capitals that share the key, separated by spaces ("H Н").</param>
public sealed record LetterGlyph(string Key, string Letters, IReadOnlyList<LetterStroke> Strokes);
