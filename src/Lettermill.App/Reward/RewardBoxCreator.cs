using Lettermill.Alphabet.Queries;
using Lettermill.App.Buttons;
using Lettermill.App.Conveyor;
using Lettermill.App.Promo;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Text;
using Lettermill.Shell.State;

namespace Lettermill.App.Reward;

/// <summary>
/// The reward window's preview parcel: the letter, the card and the name of the character that the video would
/// unlock. On the main screen that is the parcel picked last; in a game it is the character after the one played.
/// </summary>
public sealed class RewardBoxCreator : Component
{
    public const string NumPlayedKey = "NumPlayed";
    public const string PersNumKey = "PersNum";
    public const string PersForVideoKey = "PersForVideo";
    public const string FaceColorProperty = "_FaceColor";

    public string euroFont = "Andika";
    public string ruFont = "Andika";
    public int letterNum;
    public int persNum;

    /// <summary>The font that the name was given, by the language.</summary>
    public string? ChosenFont { get; private set; }

    /// <summary>The character's number whose parcel is shown, 0 when none could be.</summary>
    public int ShownCharacter { get; private set; }

    /// <summary>Moves on to the next character: past a letter's last one comes the first of the next letter.</summary>
    public void IncrementCharacterIndex(int persCount)
    {
        if (persNum == persCount)
        {
            letterNum++;
            persNum = 1;
        }
        else
        {
            persNum++;
        }
    }

    protected override void OnStart()
    {
        EngineLog.Info("We started!!!");
        letterNum = PreferenceStore.GetInt(NumPlayedKey, 0);
        persNum = PreferenceStore.GetInt(PersNumKey, 0);
        var alphabet = Alphabets.instance;
        IncrementCharacterIndex(alphabet.GetCharacterListByLetterIndex(letterNum).Count);
        if (Shown(alphabet) is not { } shown)
            return;
        ShownCharacter = shown.Character;
        var logic = CarouselLogic.instance;
        if (logic.alp is null)
            logic.InitializeParams();
        foreach (var place in Descendants(CarouselLogic.LetterPlace))
            logic.CreateLetter(shown.Letter, place.Transform);
        foreach (var place in Descendants(CarouselLogic.CardPlace))
        {
            logic.CreateCharacterCard(shown.Character, place.Transform);
            CreateName(alphabet, shown.Character);
        }
    }

    // In a game the character after the one played is shown whole: its letter, card, name and colour all come
    // from that character, never from a conveyor place that may hold another one or a promo.
    private (string Letter, int Character)? Shown(Alphabets alphabet)
    {
        if (SceneManager.ActiveScene.BuildIndex == HomeButtonController.MainSceneIndex)
        {
            var list = PromoInitialize.GetCorrectPromoList(alphabet.iconsCount);
            var position = PreferenceStore.GetInt(PersForVideoKey, 0);
            if (position < 0 || position >= list.Count || PromoInitialize.IsPromo(list[position]))
                return null;
            var (letter, character) = CarouselLogic.Split(list[position]);
            return (letter, character);
        }
        if (letterNum < 1 || letterNum > alphabet.AlphabetLength)
            return null;
        var characters = alphabet.GetCharacterListByLetterIndex(letterNum);
        if (persNum < 1 || persNum > characters.Count)
            return null;
        var key = characters[persNum - 1];
        var spelling = alphabet.GetSpellingPatternByLetterIndex(key);
        return spelling.Count == 0 ? null : (spelling[0], key);
    }

    // The name stays on the parcel's own name strip, as on the conveyor: drawn to follow the card, it rose onto
    // the lid and grew its box, so it read small and out of place.
    private void CreateName(Alphabets alphabet, int character)
    {
        var textObject = SceneObject.FindChild(CarouselLogic.TextName);
        if (textObject?.GetComponent<WorldText>() is not { } text)
            return;
        ChosenFont = AppState.instance.currentLang == DovaAppUILang.ru ? ruFont : euroFont;
        text.Text = alphabet.GetPersText().TryGetValue(character, out var name) ? name : "";
        var index = alphabet.GetTextColor(character);
        var colour = index >= 0 && index < alphabet.TextColors.Count ? alphabet.TextColors[index] : Color.White;
        // Our text draws in its own colour; the face colour is kept for materials that read it.
        text.Color = colour;
        text.Material.SetColor(FaceColorProperty, colour);
    }

    private List<SceneObject> Descendants(string name)
    {
        var found = new List<SceneObject>();
        foreach (var child in SceneObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (child.SceneObject.Name == name && !ReferenceEquals(child.SceneObject, SceneObject))
                found.Add(child.SceneObject);
        }
        return found;
    }
}
