namespace Lettermill.Dev.Play;

/// <summary>How rounds are played: the content, a folder for saved state, and the logical screen size.</summary>
public sealed record PlayOptions(string ContentRoot, string DataFolder, int Width, int Height);
