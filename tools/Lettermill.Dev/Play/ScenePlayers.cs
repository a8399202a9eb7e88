namespace Lettermill.Dev.Play;

/// <summary>The players of the scenes that can be played automatically, by scene name.</summary>
public static class ScenePlayers
{
    private static readonly Dictionary<string, Func<IScenePlayer>> ByScene = new(StringComparer.Ordinal)
    {
        [Content.Flow.SceneNames.WordRound] = () => new WordRoundPlayer(),
    };

    /// <summary>A new player for the scene, or null when none knows it.</summary>
    public static IScenePlayer? For(string sceneName) => ByScene.TryGetValue(sceneName, out var make) ? make() : null;
}
