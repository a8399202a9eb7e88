using Lettermill.Core.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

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
        WordInPlay.ReturnToConveyor = false;
        var fader = SceneObjects.FirstComponent<SceneFader>(include_inactive: false, checkOnlyGameObj: true);
        if (fader is not null)
            fader.LoadScene(next);
        else
            SceneManager.Load(next);
    }
}
