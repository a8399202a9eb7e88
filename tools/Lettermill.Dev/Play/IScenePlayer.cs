namespace Lettermill.Dev.Play;

/// <summary>
/// Plays one scene of the game as a child would, through the pointer alone: it looks at what the scene shows,
/// decides what to touch and queues presses, moves and releases on the <see cref="PlayRun.Hand"/>. A step scene
/// adds its own player to <see cref="ScenePlayers"/> under its scene name.
/// </summary>
public interface IScenePlayer
{
    /// <summary>The scene this player knows how to play.</summary>
    string SceneName { get; }

    /// <summary>Called once when the scene has loaded.</summary>
    void Begin(PlayRun run);

    /// <summary>Called every frame while the scene is loaded and the hand is free.</summary>
    void Frame(PlayRun run);
}
