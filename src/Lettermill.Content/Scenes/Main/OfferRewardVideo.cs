using Lettermill.Alphabet.Queries;
using Lettermill.App.Promo;
using Lettermill.App.Rating;
using Lettermill.App.Reward;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.Content.Scenes.Main;

/// <summary>
/// Back on the conveyor after a game, with a rewarded video ready, the reward window offers the word where the
/// child left off for watching it; its parcel is the preview. Either way the after-game marks are spent here.
/// </summary>
public sealed class OfferRewardVideo : GraphAction
{
    public required Variable<int> letterIndex { get; init; }

    public required Variable<int> characterPlace { get; init; }

    /// <summary>The word offered, kept for the graph's way into the round once the reward comes.</summary>
    public required Variable<int> offeredLetter { get; init; }

    public required Variable<int> offeredPlace { get; init; }

    protected override void OnEnter()
    {
        var afterGame = PreferenceStore.GetInt(RateChance.OneGameKey, 0) == 1 || PreferenceStore.GetInt(RateChance.LastGameKey, 0) == 1;
        SpendGameMarks.Spend();
        if (afterGame && RewardAds.IsRewardAdLoaded && (AdWindowCreator.Instance ?? SceneObject.FindFirst<AdWindowCreator>()) is { } creator && ListPosition() is { } position)
        {
            PreferenceStore.SetInt(RewardBoxCreator.PersForVideoKey, position);
            offeredLetter.Value = letterIndex.Value;
            offeredPlace.Value = characterPlace.Value;
            creator.CreateView();
        }
        Finish();
    }

    private int? ListPosition()
    {
        var alphabet = Alphabets.instance;
        var characters = letterIndex.Value >= 1 ? alphabet.GetCharacterListByLetterIndex(letterIndex.Value) : [];
        if (characterPlace.Value < 1 || characterPlace.Value > characters.Count)
            return null;
        var entry = PromoInitialize.Entry(alphabet.GetLetterByKey(letterIndex.Value), characters[characterPlace.Value - 1]);
        var position = PromoInitialize.GetCorrectPromoList(alphabet.iconsCount).IndexOf(entry);
        return position < 0 ? null : position;
    }
}
