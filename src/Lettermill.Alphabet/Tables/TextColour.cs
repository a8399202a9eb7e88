namespace Lettermill.Alphabet.Tables;

/// <summary>One entry of the palette of character-name colours, in 255ths.</summary>
public sealed record TextColour(int Index, byte Red, byte Green, byte Blue);
