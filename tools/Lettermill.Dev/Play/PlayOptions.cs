namespace Lettermill.Dev.Play;

/// <summary>
/// How rounds are played: the content, a folder for saved state, the logical screen size, whether the step after
/// each word is played too, and a step to play alone in place of the word.
/// </summary>
public sealed record PlayOptions(string ContentRoot, string DataFolder, int Width, int Height, bool Steps = true, string? StepOnly = null);
