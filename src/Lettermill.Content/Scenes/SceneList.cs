using Lettermill.Content.Flow;
using Lettermill.Content.WordRound;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Scenes;

/// <summary>Every scene of the game that exists, registered under its fixed number and name in one place.</summary>
public static class SceneList
{
    /// <summary>Registers each scene that is not registered yet; safe to call again after a world reset.</summary>
    public static void Register()
    {
        Add(SceneNames.WordRoundIndex, SceneNames.WordRound, WordRoundScene.Build);
    }

    private static void Add(int index, string name, Action<Scene> build)
    {
        if (!SceneManager.Exists(index) && !SceneManager.Exists(name))
            SceneManager.Register(new SceneDefinition(index, name, build));
    }
}
