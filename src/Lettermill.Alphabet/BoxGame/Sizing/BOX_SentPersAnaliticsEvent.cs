/*
 * On entry, turns a letter number and a position into a character's id, sends that id as the sole
 * parameter of one analytics event, and finishes in the same call.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Graphs;
using Lettermill.Services.Analytics;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Sizing;

/// <summary>Tells the analytics which character was chosen for a letter, under an event name that ends in the language.</summary>
public sealed class BOX_SentPersAnaliticsEvent : GraphAction
{
    public const string CharacterParameter = "Pers";

    public Variable<string> EventName { get; init; } = "ZZZ_PersClick_";

    public Variable<int> LetterNum { get; init; } = 1;

    /// <summary>
    /// Counts from 1, unlike the list index made from it: 1 picks entry 0, while 0 or anything
    /// above the list's count throws.
    /// </summary>
    public Variable<int> PersNum { get; init; } = 1;

    protected override void OnEnter()
    {
        // With the default prefix and the language "en" this gives "ZZZ_PersClick_en".
        var name = EventName.Value + GlobalSingletonBehaviour<AppState>.instance.currentLangStr;
        var alphabet = Alphabets.instance;
        var characters = alphabet.GetCharacterListByLetterIndex(LetterNum.Value);
        var place = PersNum.Value - 1;
        // The range tests come first so that the list is never indexed outside its bounds; a
        // listed character without an entry in Perses throws the same error, before anything is
        // sent.
        if (place < 0 || place >= characters.Count || !alphabet.Perses.TryGetValue(characters[place], out var id))
            throw new InvalidOperationException($"Letter {LetterNum.Value} has no character at position {PersNum.Value}");
        AnalyticsService.TrackEvent(name, new Dictionary<string, object?> { [CharacterParameter] = id });
        Finish();
    }
}
