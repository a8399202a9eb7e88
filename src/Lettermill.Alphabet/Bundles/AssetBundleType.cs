namespace Lettermill.Alphabet.Bundles;

/// <summary>The content bundles by what they hold; <see cref="Nothing"/> and unknown codes mean the letters.</summary>
public enum AssetBundleType
{
    Nothing = 0,
    Letters = 1,
    Characters = 2,
    Cards = 3,
    Navigations = 4,
    Menu = 5,
    GameBoxes = 6,
    Boxes = 7,
    LetterSkins = 8,
}
