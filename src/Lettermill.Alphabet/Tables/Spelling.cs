namespace Lettermill.Alphabet.Tables;

/// <summary>A character's name as letter keys joined by '_'; " ", "-" and "|" stand for a space, hyphen and apostrophe.</summary>
public sealed record Spelling(string Lang, int Number, string Keys);
