using Lettermill.App.Rating;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Storage;

namespace Lettermill.Content.Scenes.Main;

/// <summary>Spends the marks that a finished game leaves for the conveyor's offers, so that each is made once.</summary>
public sealed class SpendGameMarks : GraphAction
{
    protected override void OnEnter()
    {
        Spend();
        Finish();
    }

    public static void Spend()
    {
        PreferenceStore.SetInt(RateChance.OneGameKey, 0);
        PreferenceStore.SetInt(RateChance.LastGameKey, 0);
    }
}
