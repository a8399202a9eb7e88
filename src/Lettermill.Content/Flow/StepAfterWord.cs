namespace Lettermill.Content.Flow;

/// <summary>
/// Which short step follows a finished word: tracing the letter after its first word, then, in turn along the
/// letter's list, colouring, fireworks, hide-and-seek, slicing and water pipes.
/// </summary>
public static class StepAfterWord
{
    private static readonly string[] Turns =
        [SceneNames.Colouring, SceneNames.Fireworks, SceneNames.HideAndSeek, SceneNames.Slicing, SceneNames.Pipes];

    /// <summary>The step's scene name for the character at this 1-based place in its letter's list.</summary>
    public static string SceneFor(int characterPosition) =>
        characterPosition <= 1 ? SceneNames.Tracing : Turns[(characterPosition - 2) % Turns.Length];
}
