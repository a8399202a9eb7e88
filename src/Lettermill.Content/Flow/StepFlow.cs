using Lettermill.App.Rating;
using Lettermill.Engine.Storage;

namespace Lettermill.Content.Flow;

/// <summary>Ends a short step: on to the next word's round, or back to the conveyor after the alphabet's last word.</summary>
public static class StepFlow
{
    /// <summary>The scene that follows the step now.</summary>
    public static int NextSceneIndex =>
        WordInPlay.ReturnToConveyor ? SceneNames.MainIndex : SceneNames.WordRoundIndex;

    /// <summary>Fades out through the scene's fader when it has one, else loads at the end of the frame.</summary>
    public static void Finish()
    {
        var next = NextSceneIndex;
        // The conveyor's after-game offers (the rate prompt, the reward window) look for these marks.
        PreferenceStore.SetInt(RateChance.OneGameKey, 1);
        if (next == SceneNames.MainIndex)
            PreferenceStore.SetInt(RateChance.LastGameKey, 1);
        WordInPlay.ReturnToConveyor = false;
        LeaveScene.To(next);
    }
}
