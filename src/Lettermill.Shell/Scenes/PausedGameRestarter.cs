using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Scenes;

/// <summary>Settings of a restart after a long pause; kept with the scene, with no behaviour of its own.</summary>
public sealed class PausedGameRestarter : Component
{
    public int sceneToLoad;

    [Authored]
    private float RestartTimeWhenPaused = 30;

    public float RestartSeconds => RestartTimeWhenPaused;
}
