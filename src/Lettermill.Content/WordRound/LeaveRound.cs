using Lettermill.Content.Flow;
using Lettermill.Core.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.WordRound;

/// <summary>Leaves the round through the scene's fader, so that sounds fade and the screen flashes as everywhere.</summary>
public static class LeaveRound
{
    public static void ToConveyor() => To(SceneNames.MainIndex);

    /// <summary>Leaves for a registered scene by its name.</summary>
    public static void To(string sceneName) =>
        To(SceneManager.Definitions.First(d => d.Name == sceneName).BuildIndex);

    public static void To(int sceneIndex)
    {
        var fader = SceneObjects.FirstComponent<SceneFader>(include_inactive: false, checkOnlyGameObj: true);
        if (fader is not null)
            fader.LoadScene(sceneIndex);
        else
            SceneManager.Load(sceneIndex);
    }
}
