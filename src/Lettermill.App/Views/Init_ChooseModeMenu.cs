using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.App.Views;

/// <summary>Offers the mode view once per installation, at the first start in a language that has syllables.</summary>
public sealed class Init_ChooseModeMenu : Component
{
    protected override void OnStart()
    {
        var chosen = PreferenceStore.GetInt(LearningModes.ModeChosenKey, 0);
        var offer = PreferenceStore.GetInt(LearningModes.OfferModeViewKey, 1);
        if (chosen != 1 && LearningModes.OffersSyllables)
        {
            if (offer == 1 && AssetBundleContainer.Instance.LoadObjectFromBundle(LearningModes.ModeViewTemplate, AssetBundleType.Menu) is { } template)
                Instantiate(template);
            PreferenceStore.SetInt(LearningModes.ModeChosenKey, 1);
        }
        Destroy(this);
    }
}
