using Lettermill.App.Ads;
using Lettermill.Content.Scenes.Main;
using Lettermill.Content.WordRound;
using Lettermill.Core.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.Flow;

/// <summary>Leaves a scene through its fader, so that sounds fade and the screen flashes as everywhere.</summary>
public static class LeaveScene
{
    /// <summary>Home to the conveyor by the house or the back key, whose own interstitial hook runs first.</summary>
    public static void ToConveyor(bool backKey)
    {
        if (backKey)
            LeaveGameInterstitial.OnBackKey();
        else
            LeaveGameInterstitial.OnHomeButton();
        WordInPlay.ReturnToConveyor = false;
        To(SceneNames.MainIndex);
    }

    /// <summary>Leaves for a registered scene by its name.</summary>
    public static void To(string sceneName) =>
        To(SceneManager.Definitions.First(d => d.Name == sceneName).BuildIndex);

    /// <summary>Fades out when the scene has a fader, else loads at the end of the frame.</summary>
    public static void To(int sceneIndex)
    {
        // The next scene's wall is drawn on a worker while this one fades out, and sent to the GPU beneath the flash.
        if (sceneIndex == SceneNames.WordRoundIndex)
            WordRoundScene.DrawAhead();
        else if (sceneIndex == SceneNames.MainIndex)
            MainScene.DrawAhead();
        var fader = SceneObjects.FirstComponent<SceneFader>(include_inactive: false, checkOnlyGameObj: true);
        if (fader is not null)
            fader.LoadScene(sceneIndex);
        else
            SceneManager.Load(sceneIndex);
    }
}
