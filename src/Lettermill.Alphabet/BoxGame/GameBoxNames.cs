namespace Lettermill.Alphabet.BoxGame;

/// <summary>The names by which the word game finds the parts of its boxes, letters and shadows.</summary>
public static class GameBoxNames
{
    public const string Box = "BOX";
    public const string Label = "Marka";
    public const string FloorShadow = "TEN_BOX";
    public const string SlotPrefix = "Letter_Control_";
    public const string SlotPart = "Letter_Control";
    public const string LetterPrefix = "Letter_";
    public const string PlayablePrefix = "LETTER_";
    public const string PlayablePart = "LETTER";
    public const string ShadowPrefix = "Shadow_";
    public const string ShadowPart = "Shadow";
    public const string ApostropheKey = "APOSTROPHE";
    public const string FlatPart = "FLAT";
    public const string StampContainer = "StampContainer";
}
